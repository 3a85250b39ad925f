/*
 * Checks the stack of views behind the static ViewNavigation calls: when a view joins and leaves
 * it, when its slices are made and destroyed, and when callbacks run. Tests build views with the
 * fixture's helpers, call ViewNavigation, move time on with ui.StepSeconds, then read
 * Navigator.ViewList, the slices and the objects under ui.Root. Callbacks add to the shared calls
 * list, so one comparison checks both which ran and in what order. xUnit makes a new instance for
 * each test, so the fixture and the list start fresh.
 */
using Engine;
using Engine.Logging;
using OrvCommon;
using UnifiedUISystem;
using static Game.Tests.Navigation.NavigationFixture;

namespace Game.Tests.Navigation;

/// <summary>
/// ViewNavigation is reached through static members, so these tests share a collection, within
/// which xUnit runs tests one after another.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ViewNavigationTests : IDisposable
{
    private readonly NavigationFixture ui = new();
    private readonly List<string> calls = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_popup_over_a_screen_stacks_on_it_and_Back_leaves_the_screen()
    {
        var screen = FadeScreen("Screen");
        var popup = ScalePopup("Popup");
        ViewNavigation.Show(screen, null);
        ui.StepSeconds(0.5f);
        ViewNavigation.Show(popup, null);
        ui.StepSeconds(0.5f);
        // ViewList runs from the bottom of the stack to the top, so the view shown last comes
        // last.
        Assert.Equal([screen, popup], ui.Navigator.ViewList);

        ViewNavigation.Back();
        ui.StepSeconds(0.5f);

        Assert.Equal([screen], ui.Navigator.ViewList);
        Assert.Null(popup.Slices);
        Assert.Equal(["ScreenSlice"], ui.Root.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_view_that_hides_the_previous_one_shows_over_it_then_replaces_it_without_its_hide_animation()
    {
        var first = FadeScreen("A");
        var second = FadeScreen("B", hidePrevious: true);
        ViewNavigation.Show(first, null);
        ui.StepSeconds(0.5f);
        var firstSlice = first.Slices![0]!;
        // Alpha lies between 0 and 1, so -1 makes the later check fail if the callback never ran.
        float firstAlphaAtDone = -1f;
        // The callback reads the captured slice, because first.Slices is null once the replacement
        // is over. An alpha of 1 here shows that the first view was never faded out.
        ViewNavigation.Show(second, () => firstAlphaAtDone = firstSlice.AllPanels[0].CanvasGroup!.Alpha);

        ui.StepSeconds(0.1f);
        // A view joins ViewList only when its show ends: 0.1 seconds in, the second is half faded
        // in and the list still holds just the first.
        Assert.Equal([first], ui.Navigator.ViewList);
        Assert.Equal(1f, Panel(first, "Page").CanvasGroup!.Alpha);
        Assert.InRange(Panel(second, "Page").CanvasGroup!.Alpha, 0.01f, 0.99f);
        Assert.False(firstSlice.SceneObject.IsDestroyRequested);

        ui.StepSeconds(0.3f);
        Assert.Equal([second], ui.Navigator.ViewList);
        Assert.Equal(1f, firstAlphaAtDone);
        Assert.True(firstSlice.SceneObject.IsDestroyed);
        Assert.Null(first.Slices);
    }

    [Fact]
    public void A_view_exists_from_the_first_moment_of_its_show_to_the_first_moment_of_its_hide()
    {
        var popup = ScalePopup("Popup");
        bool existedAtStart = false;
        ViewNavigation.Show(popup, () => existedAtStart = ViewNavigation.IsContains(popup), null);
        Assert.True(ViewNavigation.IsContains(popup));
        ui.StepSeconds(0.5f);
        Assert.True(existedAtStart);
        Assert.True(ViewNavigation.IsContains(popup));

        ViewNavigation.Hide(popup, null);

        // The two answers differ during a hide: IsContains turns false within the Hide call, while
        // ViewList keeps the view until its animation ends.
        Assert.False(ViewNavigation.IsContains(popup));
        Assert.Equal([popup], ui.Navigator.ViewList);
    }

    [Fact]
    public void Showing_a_view_already_on_the_stack_makes_new_slices_and_pushes_it_again()
    {
        var popup = ScalePopup("Popup");
        ViewNavigation.Show(popup, null);
        ui.StepSeconds(0.5f);
        var firstSlice = popup.Slices![0];

        ViewNavigation.Show(popup, null);
        ui.StepSeconds(0.5f);

        Assert.Equal([popup, popup], ui.Navigator.ViewList);
        // Both copies stand in the scene, but popup.Slices holds only the newest, so the older
        // slice can be reached only through a reference taken earlier.
        Assert.Equal(2, ui.Root.Children.Count);
        Assert.Single(popup.Slices!);
        Assert.NotSame(firstSlice, popup.Slices![0]);
    }

    [Fact]
    public void Two_shows_of_one_view_in_one_frame_each_act_on_their_own_slices_and_Back_hides_the_top_copy_first()
    {
        var popup = ScalePopup("Popup");
        ViewNavigation.Show(popup, () => calls.Add("first done"));
        // Taken before the second Show, which replaces popup.Slices. No frame passes between the
        // two shows, so both animations run side by side.
        var first = popup.Slices![0]!;
        ViewNavigation.Show(popup, () => calls.Add("second done"));
        var second = popup.Slices![0]!;
        ui.StepSeconds(0.5f);

        Assert.Equal(["first done", "second done"], calls);
        // Each copy took back the click flags its own show took away.
        Assert.True(first.AllPanels.Single(p => p.Name == "Body").AllowClick);
        Assert.True(second.AllPanels.Single(p => p.Name == "Body").AllowClick);

        ViewNavigation.Back();
        ui.StepSeconds(0.5f);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyRequested);
        Assert.Equal([popup], ui.Navigator.ViewList);
        // One copy is still on the stack, so the view counts as contained although its other copy
        // has just been hidden.
        Assert.True(ViewNavigation.IsContains(popup));

        ViewNavigation.Back();
        ui.StepSeconds(0.5f);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Empty(ui.Navigator.ViewList);
        Assert.Empty(ui.Root.Children);
    }

    [Fact]
    public void A_navigation_under_way_when_its_navigator_goes_calls_nothing_back_and_a_routine_waiting_on_it_ends_there()
    {
        var popup = ScalePopup("Popup");
        // The waiter has an object of its own, outside ui.Root, so destroying the root does not
        // remove the component that runs the routine.
        var waiter = new SceneObject("Waiter").AddComponent<Waiter>();
        var routine = waiter.StartRoutine(WaitForShow(popup));
        ui.StepSeconds(0.1f);
        Assert.Equal(["start"], calls);

        // Only 0.1 seconds of the show have passed, so its done callback is still due when the
        // navigator goes.
        SceneObject.Destroy(ui.Root);
        ui.StepSeconds(0.5f);

        Assert.Equal(["start"], calls);
        // Done, yet "after the wait" is not in calls: the routine was ended at its yield and did
        // not resume past it.
        Assert.True(routine.IsDone);
    }

    private System.Collections.IEnumerator WaitForShow(ViewConfig view)
    {
        yield return ViewNavigation.NavigateRoutine(view, () => calls.Add("start"), () => calls.Add("done"));
        calls.Add("after the wait");
    }

    /// <summary>
    /// StartRoutine needs a component to run on; this one adds no behaviour.
    /// </summary>
    private sealed class Waiter : Component
    {
    }

    [Fact]
    public void Back_on_an_empty_stack_calls_nothing_and_its_wait_does_not_hold()
    {
        ViewNavigation.Back(() => calls.Add("start"), () => calls.Add("done"));
        ui.StepSeconds(0.5f);

        Assert.Empty(calls);
        Assert.Empty(ui.Navigator.ViewList);
        // A routine that yields this goes straight on, as there is no hide to wait for.
        Assert.False(ViewNavigation.BackRoutine().KeepWaiting);
    }

    [Fact]
    public void A_view_without_animations_shows_and_hides_within_the_call()
    {
        var plain = View("Plain", null, null, Popup("PlainSlice"));

        ViewNavigation.Show(plain, () => calls.Add("show start"), () => calls.Add("show done"));
        // No time is stepped before this check, so both callbacks must have run before Show
        // returned.
        Assert.Equal(["show start", "show done"], calls);
        Assert.Equal([plain], ui.Navigator.ViewList);
        Assert.Equal(1f, Panel(plain, "Body").CanvasGroup!.Alpha);
        var slice = plain.Slices![0]!;

        ViewNavigation.Hide(plain, () => calls.Add("hide start"), () => calls.Add("hide done"));
        Assert.Equal(["show start", "show done", "hide start", "hide done"], calls);
        Assert.Empty(ui.Navigator.ViewList);
        // Destruction is requested within the call; the check stops at the request because no
        // frame has been stepped since.
        Assert.True(slice.SceneObject.IsDestroyRequested);
    }

    [Fact]
    public void A_view_shown_for_a_while_hides_after_that_much_real_time_while_the_game_clock_is_frozen()
    {
        var notice = ScalePopup("Notice");
        TimeUtils.FreezeTime();
        // The 1.5 seconds count from the end of the show animation, not from the call. At 1.7
        // seconds in all the hide has not begun, at 1.85 it has, and at 2.15 it is over.
        ViewNavigation.ShowInDuration(notice, 1.5f, () => calls.Add("prepare show"), () => calls.Add("shown"),
            () => calls.Add("prepare hide"), () => calls.Add("hidden"));

        ui.StepSeconds(0.3f);
        Assert.Equal(["prepare show", "shown"], calls);
        ui.StepSeconds(1.4f);
        Assert.Equal(2, calls.Count);
        // Unlike Show, which pushes a second copy, this ignores a view that is already up. It does
        // not restart the wait either: the hide still begins on the first call's schedule.
        ViewNavigation.ShowInDuration(notice, 1.5f, null, null, null, null);
        Assert.Contains("ViewNavigation: View 'Notice' is existing. Ignore show.", ui.Host.Log.Messages(LogLevel.Warning));

        ui.StepSeconds(0.15f);
        Assert.Equal(["prepare show", "shown", "prepare hide"], calls);
        // After a plain Hide this would be false at once; here the view counts as contained until
        // its timed hide is done.
        Assert.True(ViewNavigation.IsContains(notice));
        ui.StepSeconds(0.3f);

        Assert.Equal(["prepare show", "shown", "prepare hide", "hidden"], calls);
        Assert.False(ViewNavigation.IsContains(notice));
        Assert.Equal(0f, Time.GameTimeSinceStart);
    }

    [Fact]
    public void Setting_the_start_view_shown_callback_drops_the_listeners_the_scene_set()
    {
        ui.Navigator.StartView = ScalePopup("Start");
        ui.Navigator.startViewShownEvent!.AddSceneListener(() => calls.Add("scene"));
        // Assigning replaces the whole event, so the scene's listener added just above is lost.
        // Both are set before the first step, in which the start view has not yet been shown.
        ViewNavigation.OnStartViewShown = () => calls.Add("code");

        ui.StepSeconds(0.5f);

        Assert.Equal(["code"], calls);
        Assert.Equal([ui.Navigator.StartView], ui.Navigator.ViewList);
    }

    [Fact]
    public void A_navigator_made_on_demand_has_no_start_view_and_makes_slices_under_itself()
    {
        using var bare = new NavigationFixture(withNavigator: false);
        // The fixture brings no navigator, so reading Instance creates one; later reads return the
        // same object.
        var navigator = ViewNavigation.Instance;

        Assert.Same(navigator, ViewNavigation.Instance);
        Assert.Equal("ViewNavigation", navigator.Name);
        Assert.Null(navigator.StartView);
        Assert.False(navigator.AutoShowStartView);
        Assert.Same(navigator.SceneObject, navigator.RootUIParent);

        ViewNavigation.Show(ScalePopup("Popup"), null);
        Assert.Equal(["PopupSlice"], navigator.SceneObject.Children.Select(c => c.Name));
    }
}
