using Engine.Routines;
using Engine.Tests.Support;
using System.Collections;
using TestSupport;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class RecycledRoutineTests : IDisposable
{
    private readonly Host host = new();
    /// <summary>
    /// Field initializers run in textual order, so the host exists before this object is created in
    /// it.
    /// </summary>
    private readonly Recorder owner = new SceneObject("owner").AddComponent<Recorder>();

    public void Dispose() => host.Dispose();

    private List<string> Calls => owner.Calls;

    /// <summary>
    /// Typed as object so that Begin("b", NextFrame) passes an array holding one null. A bare null
    /// literal would become the params array itself.
    /// </summary>
    private static readonly object? NextFrame = null;

    /// <summary>Logs "name@frame" at the start and after each wait, as an iterator with the same yields would.</summary>
    private sealed class LoggedSteps(List<string> calls) : RestartableRoutine
    {
        private object?[] waits = [];
        private string name = "";

        public int RunsEnded { get; private set; }

        public IEnumerator Begin(string runName, params object?[] runWaits)
        {
            // Comes first because it throws while a run is in progress, which leaves that run's
            // name and waits untouched.
            Restart();
            name = runName;
            waits = runWaits;
            return this;
        }

        /// <summary>
        /// Step numbers start at 0 and index the wait to do next, so n waits give n + 1 log lines,
        /// the last one just before End.
        /// </summary>
        protected override bool RunStep(int step)
        {
            calls.Add($"{name}@{Time.FrameCount}");
            return step < waits.Length ? WaitFor(waits[step], step + 1) : End();
        }

        /// <summary>
        /// Called for a run that was stopped as well as for one that finished.
        /// </summary>
        protected override void OnRunEnded() => RunsEnded++;
    }

    /// <summary>Waits on each of its waits in turn, and logs nothing (a log line is an allocation).</summary>
    private sealed class SilentSteps(object?[] waits) : RestartableRoutine
    {
        public IEnumerator Begin()
        {
            Restart();
            return this;
        }

        protected override bool RunStep(int step) => step < waits.Length ? WaitFor(waits[step], step + 1) : End();
    }

    private IEnumerator Iterator(string name, params object?[] waits)
    {
        Calls.Add($"{name}@{Time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            Calls.Add($"{name}@{Time.FrameCount}");
        }
    }

    public static TheoryData<string> WaitKinds => new() { "next frame", "seconds", "end of frame", "nested", "mixed" };

    /// <summary>
    /// Called once for each side of the comparison, because a nested routine is stateful and has to
    /// log into its own side's list.
    /// </summary>
    private static object?[] Waits(string kind, List<string> calls) => kind switch
    {
        "next frame" => [null, null],
        "seconds" => [Wait.Seconds(0.1f), Wait.Seconds(0.05f)],
        "end of frame" => [Wait.EndOfFrame, null, Wait.EndOfFrame],
        "nested" => [new LoggedSteps(calls).Begin("inner", NextFrame, NextFrame), null],
        _ => [null, Wait.Seconds(0.1f), Wait.EndOfFrame, null],
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Steps_run_in_the_same_frames_as_an_iterator_with_the_same_yields(string kind)
    {
        var other = new SceneObject("other").AddComponent<Recorder>();
        host.Step();

        owner.StartRoutine(Iterator("r", Waits(kind, Calls)));
        other.StartRecycledRoutine(new LoggedSteps(other.Calls).Begin("r", Waits(kind, other.Calls)));
        host.Step(20);

        // Guards against two logs that are equal only because little or nothing ran.
        Assert.True(Calls.Count > 2);
        Assert.Equal(Calls, other.Calls);
    }

    [Fact]
    public void A_restartable_routine_runs_again_from_its_first_step_after_it_ended_or_was_stopped()
    {
        var steps = new LoggedSteps(Calls);
        host.Step();
        var first = owner.StartRecycledRoutine(steps.Begin("a", NextFrame, NextFrame, NextFrame));
        host.Step();
        first.Stop();
        Assert.False(steps.IsRunning);
        Assert.Equal(1, steps.RunsEnded);

        owner.StartRecycledRoutine(steps.Begin("b", NextFrame));
        // Run "b" is still waiting, so a new Begin is refused, and the log below shows that "b"
        // carries on undisturbed.
        Assert.Throws<InvalidOperationException>(() => steps.Begin("c"));
        host.Step(3);

        // A start runs the first step at once, in the current frame. So "a" logs in frame 1 and
        // again in frame 2, is stopped, and "b" starts in that same frame 2.
        Assert.Equal(["a@1", "a@2", "b@2", "b@3"], Calls);
        Assert.Equal(2, steps.RunsEnded);
        Assert.False(steps.IsRunning);
    }

    public enum Ending
    {
        Finished,
        Stopped,
        OwnerDestroyed,
    }

    [Theory]
    [InlineData(Ending.Finished)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.OwnerDestroyed)]
    public void A_stale_handle_reads_as_over_and_cannot_stop_the_next_run(Ending ending)
    {
        var firstOwner = ending == Ending.OwnerDestroyed ? new SceneObject("gone").AddComponent<Recorder>() : owner;
        var stale = firstOwner.StartRecycledRoutine(new LoggedSteps(Calls).Begin("a", NextFrame, NextFrame));
        host.Step();
        if (ending == Ending.Stopped)
        {
            stale.Stop();
        }
        else if (ending == Ending.OwnerDestroyed)
        {
            SceneObject.Destroy(firstOwner.SceneObject);
        }
        host.Step(3);
        Assert.False(stale.IsRunning);

        var next = owner.StartRecycledRoutine(new LoggedSteps(Calls).Begin("b", NextFrame, NextFrame, NextFrame));
        // The first run is over and its handle's slot may by now serve "b", so this call must do
        // nothing. The proof is below: three waits give all four "b" lines.
        stale.Stop();
        host.Step(3);

        Assert.False(stale.IsRunning);
        Assert.Equal(4, Calls.Count(call => call.StartsWith('b')));
        Assert.False(next.IsRunning);
    }

    [Fact]
    public void A_run_still_in_progress_is_never_handed_out_again()
    {
        var longRun = owner.StartRecycledRoutine(new LoggedSteps(Calls).Begin("long", Wait.Seconds(1f)));
        host.Step();
        var shortRun = owner.StartRecycledRoutine(new LoggedSteps(Calls).Begin("short", NextFrame));
        // Six frames are about 0.1 s, so the one-second run is still going while the short one has
        // ended and can be recycled.
        host.Step(5);

        Assert.True(longRun.IsRunning);
        Assert.False(shortRun.IsRunning);
        var again = owner.StartRecycledRoutine(new LoggedSteps(Calls).Begin("again", NextFrame));
        Assert.True(longRun.IsRunning);
        Assert.True(again.IsRunning);
    }

    [Fact]
    public void Restarting_a_recycled_restartable_routine_in_play_allocates_nothing()
    {
        var steps = new SilentSteps([null, Wait.Seconds(0.05f), Wait.EndOfFrame]);
        for (int warm = 0; warm < 3; warm++)
        {
            owner.StartRecycledRoutine(steps.Begin());
            host.Step(8);
        }

        long bytes = ThreadAllocations.During(() =>
        {
            for (int run = 0; run < 200; run++)
            {
                owner.StartRecycledRoutine(steps.Begin());
                host.Step(8);
            }
        });

        Assert.Equal(0, bytes);
    }
}
