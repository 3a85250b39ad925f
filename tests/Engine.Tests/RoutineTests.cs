/*
 * Pins down the frame in which a routine resumes, the order among routines and tweens, and the
 * ways a routine ends. Most tests start Steps on the shared owner, advance the host by a set
 * number of frames and compare the whole call log. The frame count is 0 until the first host.Step
 * and grows by one with each frame, so "r@0" means the entry was logged while the scene was still
 * being built.
 */
using Engine.Routines;
using Engine.Tests.Support;
using System.Collections;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the owner object is
    /// created.
    /// </summary>
    private readonly Host host = new();
    private readonly Recorder owner = new SceneObject("owner").AddComponent<Recorder>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Typed as object so that Steps("r", NextFrame) passes an array with one null in it. A literal
    /// null would be taken as the array itself, and the foreach would throw.
    /// </summary>
    private static readonly object? NextFrame = null;

    private List<string> Calls => owner.Calls;

    /// <summary>Logs "name@frame" at the start and after each wait it is given.</summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        Calls.Add($"{name}@{Time.FrameCount}");
        foreach (var wait in waits)
        {
            // The yielded value picks the wait: null for the next frame, a Wait, a nested
            // enumerator or a running routine.
            yield return wait;
            Calls.Add($"{name}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_a_null_yield_resumes_next_frame()
    {
        // This step uses up frame 1, so the starter begins the routine in the middle of frame 2,
        // and its first null must hold until frame 3.
        host.Step();
        Probe.On("starter").OnUpdate = p =>
        {
            if (Time.FrameCount == 2)
            {
                owner.StartRoutine(Steps("r", NextFrame, NextFrame));
            }
        };

        host.Step(3);

        Assert.Equal(["r@2", "r@3", "r@4"], Calls);
    }

    [Fact]
    public void A_routine_started_while_building_first_resumes_in_the_first_frame()
    {
        var routine = owner.StartRoutine(Steps("r", NextFrame));
        Assert.Equal(["r@0"], Calls);
        // The body has one yield left, and the routine counts as done only once it has run past it
        // in frame 1.
        Assert.False(routine.IsDone);

        host.Step();

        Assert.Equal(["r@0", "r@1"], Calls);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// The wait lasts the smallest number of frames whose total reaches the time. With frames of
    /// 1/30 s, two give 0.067 s, short of 0.08, and three give 0.1, so it resumes after 3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(1f / 30f, 0.08f, 3)]
    [InlineData(1f / 144f, 0.08f, 12)]
    public void A_seconds_wait_resumes_in_the_first_frame_its_time_has_passed(float frame, float seconds, int framesWaited)
    {
        host.Step(1, frame);
        owner.StartRoutine(Steps("r", Wait.Seconds(seconds)));

        host.Step(framesWaited - 1, frame);
        // One frame short of the expected count, only the starting entry may be there; this
        // catches a wait that ends too early.
        Assert.Single(Calls);
        host.Step(1, frame);

        Assert.Equal(["r@1", $"r@{1 + framesWaited}"], Calls);
    }

    [Fact]
    public void A_game_time_wait_stands_still_while_time_is_frozen_and_a_real_time_wait_does_not()
    {
        owner.StartRoutine(Steps("game", Wait.Seconds(0.5f)));
        owner.StartRoutine(Steps("real", Wait.RealSeconds(0.5f)));
        Time.TimeScale = 0f;

        host.Step(120);
        // A default step is 1/60 s, so 0.5 s of real time ends at frame 30. The game wait gains
        // nothing in 120 frozen frames and needs 30 more, ending at frame 150.
        Assert.Equal(["game@0", "real@0", "real@30"], Calls);

        Time.TimeScale = 1f;
        host.Step(30);
        Assert.Equal("game@150", Calls[^1]);
    }

    [Fact]
    public void Condition_waits_are_tested_once_per_frame_from_the_next_frame_on()
    {
        int tests = 0;
        bool open = false;
        owner.StartRoutine(Steps("until", Wait.Until(() => { tests++; return open; })));
        owner.StartRoutine(Steps("while", Wait.While(() => !open)));

        host.Step(3);
        open = true;
        host.Step();

        // Four tests for frames 1 to 4 and none in frame 0: the condition is not tried when the
        // wait is yielded.
        Assert.Equal(4, tests);
        Assert.Equal(["until@0", "while@0", "until@4", "while@4"], Calls);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_to_its_end_before_its_parent_goes_on()
    {
        owner.StartRoutine(Steps("outer", Steps("inner", NextFrame, NextFrame), NextFrame));

        host.Step(3);

        // The parent goes on in the frame its child ends, at 2, and its own null yield then holds
        // it until 3.
        Assert.Equal(["outer@0", "inner@0", "inner@1", "inner@2", "outer@2", "outer@3"], Calls);
    }

    [Fact]
    public void Yielding_a_running_routine_waits_for_it_to_end_and_goes_on_in_the_same_frame()
    {
        var slow = owner.StartRoutine(Steps("slow", Wait.Seconds(0.1f)));
        owner.StartRoutine(Steps("waiter", slow));

        // Five frames of 0.02 s make up the 0.1 s wait, so both routines finish in frame 5, the
        // waiter after the one it waits for.
        host.Step(10, 0.02f);

        Assert.Equal(["slow@0", "waiter@0", "slow@5", "waiter@5"], Calls);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_tweens_and_before_destruction_of_the_same_frame()
    {
        float value = 0f;
        Tweening.Tween.To(() => value, v => value = v, 1f, 0.5f);
        var doomed = Probe.On("doomed");
        doomed.OnUpdate = _ => SceneObject.Destroy(doomed.SceneObject);
        IEnumerator AtEnd()
        {
            yield return Wait.EndOfFrame;
            // A value above 0 shows the tween has already moved this frame, and doomed not yet
            // destroyed shows that the Destroy call made in Update is still pending.
            Calls.Add($"end@{Time.FrameCount} tweened={value > 0f} doomed={doomed.IsDestroyed}");
        }
        Probe.On("starter").OnUpdate = _ => owner.StartRoutine(AtEnd());

        host.Step();

        Assert.Equal(["end@1 tweened=True doomed=False"], Calls);
    }

    [Fact]
    public void An_exception_ends_only_its_routine_and_a_parent_waiting_for_it_goes_on()
    {
        var reported = new List<Exception>();
        Application.UnhandledException += reported.Add;
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        var failing = owner.StartRoutine(Failing());
        owner.StartRoutine(Steps("waiter", failing));
        owner.StartRoutine(Steps("bystander", NextFrame, NextFrame, NextFrame));

        host.Step(3);

        Assert.True(failing.IsDone);
        Assert.Equal("routine failed", Assert.Single(reported).Message);
        // The failure comes in frame 1 and frees the waiter in that same frame, while the
        // bystander runs on to frame 3 as if nothing had happened.
        Assert.Contains("waiter@1", Calls);
        Assert.Contains("bystander@3", Calls);
    }

    [Fact]
    public void Routines_of_a_destroyed_object_never_resume_and_their_finally_blocks_run()
    {
        IEnumerator Forever()
        {
            try
            {
                while (true)
                {
                    Calls.Add($"tick@{Time.FrameCount}");
                    yield return null;
                }
            }
            finally
            {
                Calls.Add("finally");
            }
        }
        var routine = owner.StartRoutine(Forever());
        host.Step();

        // Destruction takes effect at the end of the next frame, so the routine still ticks in
        // frame 2. It is then disposed while suspended at its yield, which runs the finally block.
        SceneObject.Destroy(owner.SceneObject);
        host.Step(3);

        Assert.True(routine.IsDone);
        Assert.Equal(["tick@0", "tick@1", "tick@2", "finally"], Calls);
        // Starting on a destroyed owner returns a routine that is already done, and its body never
        // runs, so the log stays at four entries.
        Assert.True(owner.StartRoutine(Forever()).IsDone);
        Assert.Equal(4, Calls.Count);
    }

    [Fact]
    public void Routines_pause_while_their_object_is_inactive_and_go_on_when_it_is_active_again()
    {
        owner.StartRoutine(Steps("r", NextFrame, NextFrame));
        owner.SceneObject.SetActive(false);
        host.Step(3);
        Assert.Equal(["r@0"], Calls);

        owner.SceneObject.SetActive(true);
        host.Step(2);

        // Frames 1 to 3 pass while the object is inactive and resume nothing; the pending wait is
        // picked up in frame 4.
        Assert.Equal(["r@0", "r@4", "r@5"], Calls);
    }

    [Fact]
    public void Stopping_ends_one_routine_or_all_of_a_component()
    {
        var first = owner.StartRoutine(Steps("a", NextFrame, NextFrame));
        var second = owner.StartRoutine(Steps("b", NextFrame, NextFrame));
        var other = new SceneObject("other").AddComponent<Recorder>();
        // Three waits keep this routine unfinished after the two frames below, so IsDone being
        // false shows that it was not stopped.
        var foreign = other.StartRoutine(Steps("c", NextFrame, NextFrame, NextFrame));

        owner.StopRoutine(first);
        owner.StopRoutine(foreign); // not its own: left alone
        host.Step();
        owner.StopAllRoutines();
        host.Step();

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.False(foreign.IsDone);
        // The first routine never gets past its start, the second resumes once before
        // StopAllRoutines, and the one on the other component carries on.
        Assert.Equal(["a@0", "b@0", "c@0", "b@1", "c@1", "c@2"], Calls);
    }
}
