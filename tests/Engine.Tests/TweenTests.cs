/*
 * Checks tweens, sequences and delayed calls by stepping the engine a known number of frames and
 * comparing the values and callbacks that come out. A tween reads and writes a captured local
 * through its getter and setter, and is first stepped in the frame after the one it was made in.
 * With a fixed time per frame, the frame of each callback can therefore be worked out by hand.
 * Callbacks write their frame number into a shared list, which is new for each test, so one
 * comparison covers order, timing and count.
 */
using Engine.Routines;
using Engine.Tests.Support;
using Engine.Tweening;
using System.Collections;
using System.Numerics;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class TweenTests : IDisposable
{
    private readonly Host host = new();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The times are multiples of 0.05 so that whole frames reach them. Back and elastic curves
    /// pass one on the way: OutBack at half time puts the value at about 20.877, beyond its end of
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void A_float_tween_follows_its_easing_and_ends_exactly_on_its_end_value(Ease ease, float at, float expected)
    {
        float value = 10f;
        Tween.To(() => value, v => value = v, 20f, 1f).SetEase(ease);

        // Rounding matters because the float division can land just under a whole number, and a
        // bare cast would then drop a frame.
        host.Step((int)MathF.Round(at / 0.05f), 0.05f); // made in frame 0, first stepped in frame 1

        Assert.Equal(10f + 10f * expected, value, 3);

        host.Step(100);
        // Compared without a tolerance: the last step must set the end value itself, not something
        // interpolated close to it.
        Assert.Equal(20f, value);
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_easing_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Catches a curve that is only pinned to one at the very end and jumps there. The range is
        // wide because steep curves are still short of one: InCirc gives about 0.955 here.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added easing is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> EveryEase() => new(Enum.GetValues<Ease>());

    [Fact]
    public void The_start_value_is_read_at_the_first_step_in_the_next_frame()
    {
        var position = new Vector3(0, 0, 0);
        Probe.On("mover").OnUpdate = _ =>
        {
            // The frame check makes a single tween; without it each update would start another one
            // on the same variable.
            if (Time.FrameCount == 1)
            {
                Tween.To(() => position, v => position = v, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear);
                position = new Vector3(5, 0, 0); // moved after the tween was made, before its first step
            }
        };

        host.Step(1, 0.1f);
        Assert.Equal(new Vector3(5, 0, 0), position);
        host.Step(1, 0.1f);

        // The start is read as 5 in frame 2, and 0.1 of 0.5 seconds covers a fifth of the way to
        // 10, giving 6. A start read when the tween was made would give 2.
        Assert.Equal(6f, position.X, 4);
    }

    [Fact]
    public void Delay_start_and_complete_callbacks_come_once_in_order()
    {
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.2f)
            .SetDelay(0.3f)
            .OnStart(() => calls.Add($"start@{Time.FrameCount} value={value}"))
            .OnComplete(() => calls.Add($"complete@{Time.FrameCount} value={value}"));

        host.Step(10, 0.1f);

        // The delay of 0.3 s runs out in frame 3 and the 0.2 s of movement in frame 5. The five
        // frames left over show that neither callback comes again.
        Assert.Equal(["start@3 value=0", "complete@5 value=1"], calls);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_on_game_time_stops_while_frozen_and_one_on_real_time_goes_on()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        // Passing true puts this tween on real time, which a time scale of zero doesn't stop.
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        Time.TimeScale = 0f;

        host.Step(40);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_tween_linked_to_a_destroyed_object_stops_without_calling_back()
    {
        float value = 0f;
        var target = new SceneObject("target");
        var tween = Tween.To(() => value, v => value = v, 1f, 1f)
            .SetLink(target)
            .OnComplete(() => calls.Add("complete"));
        host.Step(10);

        SceneObject.Destroy(target);
        host.Step(); // the object goes at the end of this frame
        // Read only after the frame in which the object goes, since the tween may still move
        // during it; from here on the value must stand still.
        float reached = value;
        host.Step(120);

        Assert.Empty(calls);
        // Shows that the tween was really under way, so the silence afterwards comes from the link
        // and not from a tween that never ran.
        Assert.InRange(reached, 0.1f, 0.5f);
        Assert.Equal(TweenState.Killed, tween.State);
        Assert.Equal(reached, value);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_and_calls_back()
    {
        float a = 0f, b = 0f;
        var stopped = Tween.To(() => a, v => a = v, 1f, 1f).OnComplete(() => calls.Add("a"));
        var finished = Tween.To(() => b, v => b = v, 1f, 1f).OnComplete(() => calls.Add("b"));
        host.Step(6);

        stopped.Kill();
        // Completing on the kill writes the end value and calls OnComplete, while the plain kill
        // above does neither.
        finished.Kill(complete: true);
        host.Step(60);

        Assert.InRange(a, 0.01f, 0.5f);
        Assert.Equal(1f, b);
        Assert.Equal(["b"], calls);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void A_tween_killed_by_its_own_start_callback_sets_no_value_after_the_kill(bool complete, float expected)
    {
        float value = 0f;
        Tween? tween = null;
        // The callback captures the variable, not its value. It runs in the first step, when the
        // assignment is long done, so the tween is not null there.
        tween = Tween.To(() => value, v => value = v, 10f, 1f).OnStart(() => tween!.Kill(complete));

        host.Step(10, 0.1f);

        // After the callback returns, the step in progress must not write its own value: that
        // would overwrite the 10 set by a completing kill, or move the 0 left by a plain one.
        Assert.Equal(expected, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_sequence_plays_appended_members_in_a_row_joined_ones_together_and_calls_back_on_time()
    {
        var position = Vector2.Zero;
        float alpha = 0f;
        // On the time line both first tweens run from 0 to 0.2, the callback sits at 0.2, the
        // pause lasts until 0.3 and the last move until 0.5. The callback inserted at zero adds no
        // length.
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => position, v => position = v, new Vector2(10, 0), 0.2f).SetEase(Ease.Linear))
            .Join(Tween.To(() => alpha, v => alpha = v, 1f, 0.2f))
            .AppendCallback(() => calls.Add($"middle@{Time.FrameCount} x={position.X}"))
            .AppendInterval(0.1f)
            .Append(Tween.To(() => position, v => position = v, new Vector2(10, 10), 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => calls.Add($"zero@{Time.FrameCount}"))
            .OnStart(() => calls.Add($"start@{Time.FrameCount}"))
            .OnComplete(() => calls.Add($"complete@{Time.FrameCount} y={position.Y}"));
        Assert.Equal(0.5f, sequence.Duration, 5);

        host.Step(1, 0.1f);
        Assert.Equal(5f, position.X, 4);
        host.Step(3, 0.1f);
        Assert.True(Vector2.Distance(new Vector2(10, 5), position) < 1e-4f, $"at {position}"); // the second move starts where the first ended
        host.Step(3, 0.1f);

        // Insertion time decides the order, not the order of the calls above: the callback at zero
        // was added late but comes right after the start.
        Assert.Equal(["start@1", "zero@1", "middle@2 x=10", "complete@5 y=10"], calls);
        Assert.Equal(1f, alpha);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time_on_its_clock()
    {
        Tween.Delay(0.25f, () => calls.Add($"game@{Time.FrameCount}"));
        Tween.Delay(0.25f, () => calls.Add($"real@{Time.FrameCount}"), unscaled: true);
        Time.TimeScale = 0.5f;

        host.Step(10, 0.05f);

        // Real time gains 0.05 a frame and reaches 0.25 in frame 5; game time gains half as much
        // and needs ten frames.
        Assert.Equal(["real@5", "game@10"], calls);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_or_a_sequence()
    {
        var owner = new SceneObject("owner").AddComponent<Recorder>();
        float value = 0f;
        IEnumerator Play()
        {
            yield return Tween.To(() => value, v => value = v, 1f, 0.1f);
            calls.Add($"tween done@{Time.FrameCount} value={value}");
            yield return Tween.Sequence().AppendInterval(0.1f);
            calls.Add($"sequence done@{Time.FrameCount}");
        }
        // The routine runs to its first yield at once, in frame 0. The tween then steps in frames
        // 1 and 2, and the routine goes on in frame 3, where it makes the sequence that ends in
        // frame 5.
        owner.StartRoutine(Play());

        host.Step(20, 0.05f);

        // Routines step before tweens, so a routine goes on in the frame after its tween ended.
        Assert.Equal(["tween done@3 value=1", "sequence done@6"], calls);
    }

    [Fact]
    public void A_failing_setter_kills_its_tween_and_is_reported_while_others_play_on()
    {
        var reported = new List<Exception>();
        Engine.Application.UnhandledException += reported.Add;
        float value = 0f;
        var failing = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter failed"), 1f, 1f);
        // Made after the failing one, so an exception that broke off the stepping would leave this
        // tween short of its end.
        Tween.To(() => value, v => value = v, 1f, 0.1f);

        host.Step(10);

        Assert.Equal(TweenState.Killed, failing.State);
        // One report in ten frames: the tween is killed at its first failure and the setter is not
        // tried again.
        Assert.Single(reported);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Colours_mix_channel_by_channel()
    {
        var color = Color.Black;
        Tween.To(() => color, c => color = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Step(5, 0.1f);

        // Halfway, each channel has gone half its own distance: red from 0 to 1, green from 0 to
        // 0.5, and alpha down from 1 to 0.
        Assert.Equal(0.5f, color.R, 4);
        Assert.Equal(0.25f, color.G, 4);
        Assert.Equal(0.5f, color.A, 4);
    }
}
