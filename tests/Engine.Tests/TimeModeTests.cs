/*
 * Tests which clock, game or real, drives the things that play on an object, and that hiding the
 * object pauses them. Build puts a tween, a routine or an animator on an object and returns a
 * function reading its seconds played, so one test body serves the three kinds. Tests let it run a
 * little, freeze game time through Time.TimeScale or hide an object, step on, and compare the
 * readings. A standard step is 1/60 s, so 30 steps make half a second of real time.
 */
using Engine.Rendering;
using Engine.Routines;
using Engine.Tests.Support;
using Engine.Tweening;
using System.Collections;

namespace Engine.Tests;

/// <summary>An object's clock, inherited down its tree and followed by its tweens, routines and animators.</summary>
[Collection(EngineStatics.Name)]
public sealed class TimeModeTests : IDisposable
{
    // A routine counts in tenths of a second, so its progress is read to within one tenth.
    private const float Tenth = 0.1f;

    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The kinds of playing thing that Build can make, so that each theory runs the same checks on
    /// them.
    /// </summary>
    public enum Clocked
    {
        Tween,
        Routine,
        Animator,
    }

    [Fact]
    public void Children_follow_the_nearest_own_setting_above_them_also_after_a_move()
    {
        var popup = new SceneObject("popup");
        var panel = new SceneObject("panel", popup);
        var board = new SceneObject("board");
        var piece = new SceneObject("piece", board);
        Assert.Equal(TimeMode.Game, panel.TimeMode);

        popup.TimeModeSelf = TimeMode.Real;
        // Created after the popup's setting changed, while panel existed before it: both must pick
        // up the popup's clock.
        var label = new SceneObject("label", panel);
        Assert.Equal([TimeMode.Real, TimeMode.Real], [panel.TimeMode, label.TimeMode]);

        panel.TimeModeSelf = TimeMode.Game; // a child's own setting wins
        Assert.Equal([TimeMode.Game, TimeMode.Game], [panel.TimeMode, label.TimeMode]);

        // Null removes the panel's own setting, so it inherits from the popup again and its label
        // follows.
        panel.TimeModeSelf = null;
        piece.SetParent(popup);
        Assert.Equal([TimeMode.Real, TimeMode.Real, TimeMode.Real], [panel.TimeMode, label.TimeMode, piece.TimeMode]);

        // Moving back restores game time, so the piece kept no copy of the clock it had under the
        // popup.
        piece.SetParent(board);
        Assert.Equal(TimeMode.Game, piece.TimeMode);
    }

    [Theory]
    [InlineData(Clocked.Tween, TimeMode.Real, 0.5f)]
    [InlineData(Clocked.Tween, TimeMode.Game, 0f)]
    [InlineData(Clocked.Routine, TimeMode.Real, 0.5f)]
    [InlineData(Clocked.Routine, TimeMode.Game, 0f)]
    [InlineData(Clocked.Animator, TimeMode.Real, 0.5f)]
    [InlineData(Clocked.Animator, TimeMode.Game, 0f)]
    public void While_game_time_is_frozen_a_real_time_subtree_animates_and_a_game_time_one_holds(
        Clocked kind, TimeMode mode, float expectedSeconds)
    {
        var popup = new SceneObject("popup") { TimeModeSelf = mode };
        var progress = Build(kind, new SceneObject("content", popup));
        // One frame at normal speed lets the thing get going, and the reading after it is the base
        // for the difference below.
        host.Step();
        float before = progress();

        Time.TimeScale = 0f;
        // Thirty frames of 1/60 s give 0.5 s of real time but no game time, hence the expected 0.5
        // or 0.
        host.Step(30);

        Assert.Equal(expectedSeconds, progress() - before, Tenth);
    }

    [Theory]
    [InlineData(Clocked.Tween)]
    [InlineData(Clocked.Routine)]
    [InlineData(Clocked.Animator)]
    public void Each_pauses_while_its_object_is_inactive_and_goes_on_from_there_once_shown(Clocked kind)
    {
        var panel = new SceneObject("panel");
        var progress = Build(kind, new SceneObject("content", panel));
        host.Step(31);
        float shown = progress();

        panel.SetActive(false);
        host.Step(60);
        // Compared exactly, without the tolerance used below, since a hidden object's progress
        // must not move at all.
        Assert.Equal(shown, progress());

        panel.SetActive(true);
        host.Step(30);
        // Counts on from the value at hiding. If the 60 hidden frames were caught up, the reading
        // would be a full second higher and far outside the tolerance.
        Assert.Equal(shown + 0.5f, progress(), Tenth);
    }

    [Fact]
    public void A_clock_chosen_on_the_tween_wins_over_its_objects_time_mode()
    {
        var popup = new SceneObject("popup") { TimeModeSelf = TimeMode.Real };
        float value = 0f;
        // SetUpdate(false) picks game time for this tween, against the popup's real time. Moving
        // 10 units in 10 seconds at a linear ease makes the value equal the seconds played.
        popup.TweenValue(0f, 10f, 10f, v => value = v).SetEase(Ease.Linear).SetUpdate(false);
        host.Step();
        float before = value;

        Time.TimeScale = 0f;
        host.Step(30);

        Assert.Equal(before, value);
    }

    [Fact]
    public void One_wait_yielded_by_two_routines_at_different_times_ends_each_on_its_own_count()
    {
        // Both routines yield this same object, so the time left must be kept per routine: if it
        // were kept in the wait, the second start would disturb the first.
        var wait = Wait.Seconds(0.5f);
        var ends = new List<string>();
        var owner = new SceneObject("owner").AddComponent<Counter>();
        owner.StartRoutine(WaitThenNote(wait, "first", ends));
        host.Step(15);
        owner.StartRoutine(WaitThenNote(wait, "second", ends));

        // The first routine has now waited 30 frames, or 0.5 s, but the second only 15; it ends
        // after 15 more.
        host.Step(15);
        Assert.Equal(["first"], ends);
        host.Step(15);
        Assert.Equal(["first", "second"], ends);
    }

    [Theory]
    [InlineData(TimeMode.Real, false, 0.5f)]  // frozen game time: the member goes on with its real-time sequence
    [InlineData(TimeMode.Game, false, 0f)]
    [InlineData(TimeMode.Real, true, 0f)]     // the sequence's object hidden: the member holds with it
    public void A_member_of_a_sequence_follows_the_sequences_owner_not_its_own_object(
        TimeMode ownerMode, bool ownerHidden, float expectedSeconds)
    {
        var owner = new SceneObject("transition") { TimeModeSelf = ownerMode };
        var board = new SceneObject("board"); // game time, always active
        float value = 0f;
        // The tween's own object, the board, runs on game time, but the link to owner on the
        // sequence decides the clock and the pausing for its members.
        Tween.Sequence().Append(board.TweenValue(0f, 10f, 10f, v => value = v).SetEase(Ease.Linear)).SetLink(owner);
        host.Step(2);
        float before = value;

        Time.TimeScale = 0f;
        // Only the third case hides the owner. It uses real time, so a held value there comes from
        // the hiding and not from the frozen game time.
        owner.SetActive(!ownerHidden);
        host.Step(30);

        Assert.Equal(expectedSeconds, value - before, 3);
    }

    /// <summary>Puts one clocked thing on <paramref name="target"/>; the result reads its seconds played so far.</summary>
    private static Func<float> Build(Clocked kind, SceneObject target)
    {
        switch (kind)
        {
            case Clocked.Tween:
                float value = 0f;
                // 100 units over 100 seconds at a linear ease, so the value reads directly as
                // seconds and the tween does not end during a test.
                target.TweenValue(0f, 100f, 100f, v => value = v).SetEase(Ease.Linear);
                return () => value;
            case Clocked.Routine:
                var counter = target.AddComponent<Counter>();
                counter.StartRoutine(counter.CountTenths());
                // Five finished waits read as 0.5 s; a wait still under way is not counted, so the
                // reading can lag by up to a tenth.
                return () => counter.Tenths * Tenth;
            default:
                var animator = target.AddComponent<Animator>();
                // No call to play follows: adding the state must be enough for its time to
                // advance.
                animator.AddState("open", new AnimationClip().Scale(0f, 0f).Scale(100f, 1f));
                return () => animator.CurrentStateTime;
        }
    }

    private static IEnumerator WaitThenNote(WaitForSeconds wait, string name, List<string> ends)
    {
        yield return wait;
        ends.Add(name);
    }

    private sealed class Counter : Component
    {
        public int Tenths { get; private set; }

        public IEnumerator CountTenths()
        {
            // One wait object serves the endless loop, and each yield of it begins a new count of
            // a tenth.
            var tenth = Wait.Seconds(Tenth);
            while (true)
            {
                yield return tenth;
                Tenths++;
            }
        }
    }
}
