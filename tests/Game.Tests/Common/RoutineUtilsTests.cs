/*
 * Checks the waits that RoutineUtils offers to routines, using an engine host whose frames advance
 * only when a test calls Step. Most tests start a routine on a new carrier, let it record the
 * frame before and after its wait, then step the host and compare the recorded lines. Frame counts
 * are therefore exact and no real time is involved, except for the task waits, which finish on a
 * worker thread and are polled by StepUntil. The host is created and disposed per test and also
 * supplies the captured log and simulated input.
 */
using Engine;
using Engine.Logging;
using OrvCommon;
using System.Collections;
using System.Numerics;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class RoutineUtilsTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first line is recorded as soon as StartRoutine is called, before any Step, and the
    /// second when the wait ends; a single entry in the list means the routine is still waiting.
    /// </summary>
    private IEnumerator After(object? wait, string name)
    {
        calls.Add($"{name} from {Time.FrameCount}");
        yield return wait;
        calls.Add($"{name} @{Time.FrameCount}");
    }

    /// <summary>
    /// The waits named after frames are also measured in seconds, rounded from a rate of 60 per
    /// second: 5 frames are 0.08 and 25 are 0.42.
    /// </summary>
    public static TheoryData<string, float> FixedWaits => new()
    {
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_01), 0.1f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_025), 0.25f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_033), 0.33f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_04), 0.4f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_05), 0.5f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_066), 0.66f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_075), 0.75f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_1), 1f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_2), 2f },
        { nameof(RoutineUtils.WAIT_FOR_SECONDS_3), 3f },
        { nameof(RoutineUtils.WAIT_FOR_FRAMES_1), 0.016f },
        { nameof(RoutineUtils.WAIT_FOR_FRAMES_5), 0.08f },
        { nameof(RoutineUtils.WAIT_FOR_FRAMES_10), 0.16f },
        { nameof(RoutineUtils.WAIT_FOR_FRAMES_20), 0.33f },
        { nameof(RoutineUtils.WAIT_FOR_FRAMES_25), 0.42f },
    };

    [Theory]
    [MemberData(nameof(FixedWaits))]
    public void Each_fixed_wait_is_a_new_game_time_wait_of_its_seconds(string name, float seconds)
    {
        // The name from the data row selects the property by reflection, so one test covers the
        // whole table.
        var property = typeof(RoutineUtils).GetProperty(name)!;
        var first = (Engine.Routines.WaitForSeconds)property.GetValue(null)!;
        var second = property.GetValue(null);

        Assert.Equal(seconds, first.Seconds);
        Assert.False(first.Unscaled);
        // Every read must make a new wait, so routines that use the same property at once don't
        // share an instance.
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.05f)]
    public void Five_frames_is_eighty_milliseconds_of_game_time_whatever_the_frame_rate(float frame)
    {
        host.Step(1, frame);
        double from = Time.GameTimeSinceStart;
        double resumedAt = -1;
        IEnumerator Timed()
        {
            yield return RoutineUtils.WAIT_FOR_FRAMES_5;
            resumedAt = Time.GameTimeSinceStart;
        }
        host.NewCarrier().StartRoutine(Timed());

        host.Step(200, frame);

        // A routine can resume only on a frame, so it may be late by up to one frame but never
        // early. At 30 frames per second, 0.08 seconds ends on the third frame, at about 0.1; the
        // tiny margin absorbs rounding.
        Assert.InRange(resumedAt - from, 0.08 - 1e-5, 0.08 + frame + 1e-5);
    }

    /// <summary>
    /// The routine starts in frame 1, so 3 frames end in frame 4. Zero or a negative count doesn't
    /// wait at all and resumes in frame 1 itself.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Waiting_for_frames_resumes_that_many_frames_later(int frames, int later)
    {
        host.Step();
        host.NewCarrier().StartRoutine(After(RoutineUtils.WaitForFrames(frames), "r"));

        host.Step(5);

        Assert.Equal(["r from 1", $"r @{1 + later}"], calls);
    }

    [Fact]
    public void A_half_second_wait_does_not_end_while_time_is_frozen()
    {
        host.NewCarrier().StartRoutine(After(RoutineUtils.WAIT_FOR_SECONDS_05, "r"));
        TimeUtils.FreezeTime();
        // Frames go on being counted while time is frozen, but game time stands still, so 120
        // frames bring the wait no nearer to its end.
        host.Step(120);
        Assert.Single(calls);

        TimeUtils.UnfreezeTime();
        host.Step(30);

        // The wait needs its full 30 frames after the thaw, so it ends in frame 120 + 30 = 150.
        Assert.Equal(["r from 0", "r @150"], calls);
        Assert.Equal(["FreezeTime", "UnfreezeTime"], host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Waiting_until_done_calls_the_action_at_once_and_ends_once_it_calls_back()
    {
        Action? done = null;
        host.NewCarrier().StartRoutine(After(RoutineUtils.WaitUntilDone(callback => done = callback), "r"));
        // The action has already run inside StartRoutine, before any Step, and handed over its
        // callback.
        Assert.NotNull(done);
        host.Step(3);
        Assert.Single(calls);

        // Calling back in frame 3 doesn't resume the routine on the spot; the next step notices
        // it, hence frame 4.
        done();
        host.Step();

        Assert.Equal(["r from 0", "r @4"], calls);
    }

    [Fact]
    public void Waiting_for_a_touch_ends_in_the_frame_the_pointer_goes_down()
    {
        host.NewCarrier().StartRoutine(After(RoutineUtils.WaitUntilTouch(), "r"));
        host.Step(2);
        // The click comes after frame 2 and is seen in frame 3. Two more frames follow, but the
        // routine must have ended in the first.
        host.Backend.Click(new Vector2(5, 5));

        host.Step(3);

        Assert.Equal(["r from 0", "r @3"], calls);
    }

    [Fact]
    public void A_task_that_fails_skips_the_callback_and_logs_one_error()
    {
        bool called = false;
        var failing = Task.FromException(new InvalidOperationException("no network"));
        var routine = host.NewCarrier().StartRoutine(RoutineUtils.WaitForTask(failing, () => called = true));

        // The task failed before the routine started, yet the wait still needs frames to notice
        // it. The failure is logged, not thrown into the routine.
        StepUntil(() => routine.IsDone);

        Assert.False(called);
        var error = Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.EndsWith("failed or canceled!", error);
        Assert.StartsWith("RoutineUtils: ", error);
    }

    [Fact]
    public void A_task_that_succeeds_hands_its_result_to_the_callback_on_the_main_thread()
    {
        // The thread running the test is also the one stepping the host, so it counts as the main
        // thread. The callback must run there, not on the worker that completes the task.
        int mainThread = Environment.CurrentManagedThreadId;
        var results = new List<(int Value, int Thread)>();
        var source = new TaskCompletionSource<int>();
        var routine = host.NewCarrier().StartRoutine(
            RoutineUtils.WaitForTask(source.Task, value => results.Add((value, Environment.CurrentManagedThreadId))));
        // While the task is pending, frames pass without the callback being called.
        host.Step(3);
        Assert.Empty(results);

        source.SetResult(42);
        StepUntil(() => routine.IsDone);

        Assert.Equal([(42, mainThread)], results);
        Assert.EndsWith("completed successfully.", Assert.Single(host.Log.Messages(LogLevel.Info)));
    }

    [Fact]
    public void Frames_convert_to_seconds_at_sixty_per_second()
    {
        Assert.Equal(0.5f, TimeUtils.FrameNumberToSeconds(30));
        Assert.Equal(0f, TimeUtils.FrameNumberToSeconds(0));
    }

    // The task's watcher ends on a worker thread; frames are stepped (no sleeping) until the routine has seen it.
    private void StepUntil(Func<bool> condition)
    {
        // The cap turns a routine that never finishes into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 1_000_000 && !condition(); i++)
        {
            host.Step();
            // Gives the worker thread a chance to run between frames.
            Thread.Yield();
        }
        Assert.True(condition());
    }
}
