/*
 * Checks the ways game code starts a navigation: the NavigateViewTo button component and a routine
 * that yields on NavigateRoutine. Both reach the navigator that the fixture set up, and both use
 * the fixture's scale popup, whose show lasts 0.25 s, so stepping 0.5 s is enough to finish it.
 */
using System.Collections;
using Engine;
using UnifiedUISystem;
using static Game.Tests.Navigation.NavigationFixture;

namespace Game.Tests.Navigation;

[Collection(GameStatics.Name)]
public sealed class NavigationComponentTests : IDisposable
{
    private readonly NavigationFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The second tap comes one frame after the first, while the popup is still animating. Views
    /// listed, objects under the root and done callbacks must agree, so a refused tap leaves no
    /// slice and raises no callback.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Two_quick_taps_show_the_view_once_unless_duplicates_are_allowed(bool allowDuplicate, int shown)
    {
        var button = new SceneObject("Button").AddComponent<NavigateViewTo>();
        button.TargetView = ScalePopup("Popup");
        button.AllowShowDuplicate = allowDuplicate;
        int done = 0;
        button.OnNavigateDone.AddSceneListener(() => done++);

        button.Navigate();
        ui.Step();
        button.Navigate();
        ui.StepSeconds(0.5f);

        Assert.Equal(shown, ui.Navigator.ViewList.Count);
        Assert.Equal(shown, ui.Root.Children.Count);
        Assert.Equal(shown, done);
    }

    [Fact]
    public void A_routine_waiting_on_a_navigation_resumes_on_the_first_test_after_the_done_callback()
    {
        var popup = ScalePopup("Popup");
        // -1 means not reached yet; the callback below relies on it to tell whether the routine
        // has already resumed.
        int doneFrame = -1;
        int resumedFrame = -1;
        bool resumedBeforeDone = false;
        ui.Host.NewCarrier().StartRoutine(WaitFor());

        ui.StepSeconds(0.5f);

        Assert.False(resumedBeforeDone);
        // Callback and resumption fall on neighbouring frames, so code after the yield can rely on
        // the callback having run.
        Assert.Equal(doneFrame + 1, resumedFrame);

        IEnumerator WaitFor()
        {
            yield return ViewNavigation.NavigateRoutine(popup, null, () =>
            {
                doneFrame = Time.FrameCount;
                resumedBeforeDone = resumedFrame >= 0;
            });
            resumedFrame = Time.FrameCount;
        }
    }
}
