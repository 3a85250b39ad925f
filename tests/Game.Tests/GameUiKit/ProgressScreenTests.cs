/*
 * Drives a ProgressScreen by stepping an engine host through time and checks when its milestones
 * are reached, when their callbacks run and how it ends. The constructor builds a screen with a
 * bar on a layer of its own, and the test framework makes a new instance for each test, so the
 * recorded names and the completion count start empty. Tests queue milestones with Mark, which
 * appends a name to the shared list when its callback runs, so the list shows both order and
 * repetition. Nothing moves until the host is stepped.
 */
using App.Scenes.Templates;
using BaseGameUI;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Common;
using TestSupport;

namespace Game.Tests.GameUiKit;

[Collection(GameStatics.Name)]
public sealed class ProgressScreenTests : IDisposable
{
    // One step: 0.5 s of tween and 0.3 s of rest, plus a few frames of slack for the loop's own frame waits.
    private const float OneStep = 0.9f;

    /// <summary>
    /// Created by its initialiser, and so before the constructor body, which needs a running engine
    /// to build the layer and the screen.
    /// </summary>
    private readonly EngineHost host = new();
    private readonly ProgressScreen screen;
    private readonly ProgressBar bar;
    private readonly List<string> ran = new();
    private int completed;

    public ProgressScreenTests()
    {
        // A fixed seed makes whatever is drawn from the shared source the same on each run.
        SharedRandom.Seed(7);
        var layer = UiKit.Layer("Splash", null, 0);
        screen = ProgressScreenTemplate.Build(layer.RectTransform!, ProgressDisplayKind.Bar, "Two Turns");
        bar = (ProgressBar)screen.ProgressUI!;
        screen.OnProgressCompleted.AddListener(() => completed++);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns an action and does not add the name itself; the name is recorded each time the
    /// action is called, so a callback that ran twice would show up twice.
    /// </summary>
    private Action Mark(string name) => () => ran.Add(name);

    private string Percentage => bar.TxtPercentage!.Text!.Content;

    [Fact]
    public void A_step_eases_out_to_its_milestone_then_runs_its_callback_once()
    {
        screen.StartProgress();
        screen.QueueProgressTo(0.3f, Mark("a third"));

        // Half of the 0.5 s tween. Ease-out gives 1 - 0.5 x 0.5 = 0.75 of the way, which is 0.225
        // of the 0.3 aimed at; the range 0.21 to 0.24 leaves room for whole frames.
        host.StepSeconds(0.25f);
        float halfway = bar.CurrentProgress;
        host.StepSeconds(OneStep);

        // Quadratic ease-out is past three quarters of the way at half the time.
        Assert.InRange(halfway, 0.3f * 0.7f, 0.3f * 0.8f);
        Assert.Equal(["a third"], ran);
        // The comparison is exact, so the step has to end on the milestone itself and not merely
        // near it, and the screen, the bar and the slider must agree.
        Assert.Equal((0.3f, 0.3f, 0.3f), (screen.CurrentProgress, bar.CurrentProgress, bar.slider!.Value));
        Assert.Equal("30%", Percentage);
    }

    [Fact]
    public void A_milestone_at_or_below_the_progress_is_never_animated_to_and_its_callback_runs_once_at_once()
    {
        screen.SetProgress(0.5f);
        screen.StartProgress();
        screen.QueueProgressTo(0.5f, Mark("same"));
        // Two frames are far less than a tween takes, so a callback that has run by now did not
        // wait for an animation.
        host.Step(2);
        screen.QueueProgressTo(0.2f, Mark("below"));
        host.Step(2);
        Assert.Equal(["same", "below"], ran);
        // Waits out a full step to show that neither callback runs again and that the bar does not
        // sink from 0.5 to 0.2.
        host.StepSeconds(OneStep);

        Assert.Equal(["same", "below"], ran);
        Assert.Equal((0.5f, 0.5f), (screen.CurrentProgress, bar.slider!.Value));
    }

    /// <summary>
    /// With 0 frames between, all three are queued before the loop has run a frame; with 12, the
    /// later two arrive while the first step is under way. The order called back must be by value
    /// in both cases, not by time of queuing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void Milestones_queued_before_the_first_is_reached_each_call_back_once_in_the_order_reached(int framesBetween)
    {
        screen.StartProgress();
        screen.QueueProgressTo(0.3f, Mark("0.3"));
        host.Step(framesBetween);
        screen.QueueProgressTo(0.6f, Mark("0.6"));
        // A lower one, queued during the step that heads for the higher ones.
        screen.QueueProgressTo(0.1f, Mark("0.1"));

        // 3.6 s is enough for three whole steps of 0.8 s, even if each milestone were animated to
        // separately.
        host.StepSeconds(4 * OneStep);

        Assert.Equal(["0.1", "0.3", "0.6"], ran);
        Assert.Equal(0.6f, screen.CurrentProgress);
    }

    [Fact]
    public void Finishing_during_a_step_still_calls_that_steps_milestone_back_then_runs_to_full_and_removes_the_screen()
    {
        screen.StartProgress();
        screen.QueueProgressTo(0.3f, Mark("a third"));
        // 0.2 s falls inside the 0.5 s tween, so the finish arrives with the milestone's callback
        // still outstanding.
        host.StepSeconds(0.2f);
        screen.FinishProgress();

        host.StepSeconds(3 * OneStep);

        Assert.Equal(["a third"], ran);
        Assert.Equal(1, completed);
        Assert.True(screen.SceneObject.IsDestroyed);
        Assert.Equal("100%", Percentage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_display_or_none_at_all_still_leads_to_every_milestone_and_the_end(bool noDisplay)
    {
        if (noDisplay)
        {
            screen.ProgressUI = null;
        }
        screen.StartProgress();
        // The callback hides the display and queues the next milestone from inside the loop's own
        // call, so the loop must cope with its queue growing while it calls back.
        screen.QueueProgressTo(0.3f, () =>
        {
            ran.Add("a third");
            screen.SetProgressUIActive(false);
            screen.QueueProgressTo(0.6f, Mark("two thirds"));
        });

        host.StepSeconds(3 * OneStep);
        screen.FinishProgress();
        host.StepSeconds(2 * OneStep);

        Assert.Equal(["a third", "two thirds"], ran);
        Assert.Equal(1, completed);
        Assert.True(screen.SceneObject.IsDestroyed);
        var errors = host.Log.Messages(Engine.Logging.LogLevel.Error).ToList();
        // A missing display is reported once for the whole run, not once per step or frame; a
        // merely hidden one is no error.
        Assert.Equal(noDisplay ? 1 : 0, errors.Count(line => line.StartsWith("ProgressScreen: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0.999f, false)]
    [InlineData(1f, true)]
    public void Only_full_progress_ends_the_loop(float progress, bool ends)
    {
        int started = 0;
        // Added before StartProgress so that the start event cannot be missed.
        screen.OnProgressStarted.AddListener(() => started++);
        screen.SetProgress(progress);
        screen.StartProgress();

        host.Step(3);

        Assert.Equal(1, started);
        Assert.Equal(ends ? 1 : 0, completed);
        Assert.Equal(ends, screen.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Queuing_logs_the_value_and_raises_the_step_index_and_the_random_milestones_keep_to_their_ranges()
    {
        // The index is -1 while nothing is queued. The 0.25 makes it 0, and the 50 pairs that
        // follow bring it to 100.
        Assert.Equal(-1, screen.StepIndex);
        screen.QueueProgressTo(0.25f);
        for (int i = 0; i < 50; i++)
        {
            screen.QueueProgressTo033();
            screen.QueueProgressTo066();
        }

        Assert.Contains("ProgressScreen: QueueProgressTo: 0.25", host.Log.Messages(Engine.Logging.LogLevel.Info));
        Assert.Equal(100, screen.StepIndex);
        // Skipping the 0.25 leaves the two kinds alternating, with the 033 values at even places
        // and the 066 values at odd ones. Each range reaches 0.13 either side of 0.33 or 0.66.
        Assert.All(screen.ProgressMilestones.Skip(1).Where((_, i) => i % 2 == 0), value => Assert.InRange(value, 0.2f, 0.46f));
        Assert.All(screen.ProgressMilestones.Skip(1).Where((_, i) => i % 2 == 1), value => Assert.InRange(value, 0.53f, 0.79f));
    }

    [Fact]
    public void A_cross_scene_screen_draws_above_everything_and_outlives_the_scene_load()
    {
        SceneManager.Register("Next", _ => { });
        screen.StartProgress();
        // Has to come before the load, which would otherwise take the screen away with its scene.
        // The loop is already running and must carry on to the milestone in the new scene.
        screen.MakeCrossScene();
        screen.QueueProgressTo(0.4f, Mark("reached"));

        SceneManager.LoadScene("Next");
        host.StepSeconds(OneStep);

        Assert.False(screen.SceneObject.IsDestroyed);
        Assert.Null(screen.SceneObject.Parent);
        Assert.Equal(ProgressScreen.CrossSceneSortingOrder, screen.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(["reached"], ran);
    }

    [Fact]
    public void A_screen_drawn_through_its_parents_canvas_takes_a_canvas_of_its_own_when_made_cross_scene()
    {
        SceneManager.Register("Next", _ => { });
        var slice = UiKit.Layer("Slice", null, 3);
        var box = UiKit.Fill("Cover", slice.SceneObject);
        // Built inside another layer's box, so until it is made cross-scene it has only the
        // parent's canvas to be drawn through.
        var nested = ProgressScreenTemplate.Build(box, ProgressDisplayKind.Text, "Loading");

        nested.MakeCrossScene();
        SceneManager.LoadScene("Next");
        host.Step(2);

        Assert.True(slice.IsDestroyed);
        Assert.False(nested.IsDestroyed);
        Assert.Equal(ProgressScreen.CrossSceneSortingOrder, nested.GetComponent<Canvas>()!.SortingOrder);
        // Looks at the drawn frame itself, since a screen may outlive its parent and still not be
        // drawn.
        Assert.Contains(host.Backend.LastFrame, command => command.Text == "0%");
    }

    [Fact]
    public void The_display_can_be_hidden_and_shown_again()
    {
        screen.SetProgressUIActive(false);
        Assert.False(screen.IsProgressUIActive);

        screen.SetProgressUIActive(true);
        Assert.True(screen.IsProgressUIActive);
    }

    [Fact]
    public void A_resting_screen_with_a_spinning_icon_allocates_nothing_a_frame()
    {
        Camera.CreateMain();
        var iconLayer = UiKit.Layer("Icon", null, 1);
        var icon = ProgressScreenTemplate.Build(iconLayer.RectTransform!, ProgressDisplayKind.Icon, "Loading");
        screen.StartProgress();
        icon.StartProgress();
        screen.QueueProgressTo(0.3f);
        icon.QueueProgressTo(0.3f);
        // Takes both screens past their step to 0.3, so the measured frames hold only the rest and
        // the icon's spin.
        host.StepSeconds(OneStep);

        long allocated = ThreadAllocations.During(() => host.Step(300));

        Assert.Equal(0, allocated);
        // Shows that the icon really turned; otherwise zero allocation might only mean that
        // nothing was running.
        Assert.NotEqual(0f, ((ProgressIconRotate)icon.ProgressUI!).TweenAnimation!.Transform.LocalRotation);
    }
}
