/*
 * Runs a StartupChain inside an EngineHost with one step made to fail, and checks that the chain
 * still reaches its end and blames the right step. Most tests build their steps through Step,
 * which notes each start in begun and each switch-off in switchedOff, so those lists hold the
 * order the assertions compare. Chain puts the step under test between two that report done at
 * once. Faults planted for a later frame surface only when a test steps the host after Run.
 */
using System.Collections;
using AppCommon;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Game.Tests.Common;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class StartupChainTests : IDisposable
{
    private const string Planted = "planted fault";

    private readonly EngineHost host = new();
    private readonly List<string> begun = new();
    private readonly List<string> switchedOff = new();
    /// <summary>
    /// Null until the second step begins; kept so that a test can call back after the chain has
    /// moved on.
    /// </summary>
    private Action? secondDone;

    public void Dispose() => host.Dispose();

    /// <summary>How the middle step of three fails: at once, or on a later frame through each road the engine runs code by.</summary>
    public enum Failure
    {
        ThrowsWhenBegun,
        DelayedCallThrows,
        RoutineThrows,
        ComponentUpdateThrows,
    }

    private StartupStep Step(string name, Action<Action> start) => new(name, done =>
    {
        begun.Add(name);
        start(done);
    }, () =>
    {
        switchedOff.Add(name);
        return name + " is off";
    });

    private StartupChain Chain(Action<Action> second) => new(
        Step("first", done => done()),
        Step("second", done =>
        {
            // Saved before the body runs, because a body that throws at once would leave no later
            // chance to keep the callback.
            secondDone = done;
            second(done);
        }),
        Step("third", done => done()));

    private static InvalidOperationException Fault() => new(Planted);

    private static void Fail(Failure failure)
    {
        switch (failure)
        {
            case Failure.ThrowsWhenBegun:
                throw Fault();
            case Failure.DelayedCallThrows:
                // Fires at 0.1 s, well inside the 0.5 s the tests step the host after Run.
                Tween.Delay(0.1f, () => throw Fault(), unscaled: true);
                break;
            case Failure.RoutineThrows:
                new SceneObject("service").AddComponent<EngineHost.Carrier>().StartRoutine(ThrowsLater());
                break;
            default:
                new SceneObject("service").AddComponent<ThrowsInUpdate>();
                break;
        }
    }

    private static IEnumerator ThrowsLater()
    {
        // The yields put the throw on a later frame, so it cannot come out of the step's own start
        // call.
        yield return null;
        yield return null;
        throw Fault();
    }

    /// <summary>
    /// Matches the message from its start through the switch-off's own text, for example "Start-up:
    /// second failed (InvalidOperationException: planted fault); second is off".
    /// </summary>
    private int FailureLines(string step) => host.Log.Messages(LogLevel.Error).Count(line =>
        line.StartsWith($"Start-up: {step} failed (InvalidOperationException: {Planted}); {step} is off", StringComparison.Ordinal));

    [Theory]
    [InlineData(Failure.ThrowsWhenBegun)]
    [InlineData(Failure.DelayedCallThrows)]
    [InlineData(Failure.RoutineThrows)]
    [InlineData(Failure.ComponentUpdateThrows)]
    public void A_step_that_fails_is_logged_by_name_left_off_and_the_chain_goes_on(Failure failure)
    {
        // The callback is ignored, so only the failure itself can move the chain on to the third
        // step.
        var chain = Chain(_ => Fail(failure));

        chain.Run();
        host.StepSeconds(0.5f);

        Assert.True(chain.IsFinished);
        Assert.Equal(["first", "second", "third"], begun);
        Assert.Equal(["second"], switchedOff);
        Assert.Equal(1, FailureLines("second"));
        // The fault itself is logged with its stack, as any other the game did not expect.
        Assert.Contains(host.Log.Messages(LogLevel.Error), line => line.StartsWith("System.InvalidOperationException: " + Planted, StringComparison.Ordinal));

        // The failed step's service calling back at last changes nothing.
        secondDone!();
        Assert.Equal(["first", "second", "third"], begun);
    }

    [Fact]
    public void Faults_once_a_step_is_done_are_not_its_own_and_a_second_call_back_begins_nothing()
    {
        var chain = Chain(done =>
        {
            done();
            done();
            // By the time this fires the step has reported done, so the log must hold no
            // "Start-up:" line for it.
            Tween.Delay(0.1f, () => throw Fault(), unscaled: true);
        });

        chain.Run();
        host.StepSeconds(0.5f);

        Assert.True(chain.IsFinished);
        Assert.Equal(["first", "second", "third"], begun);
        Assert.Empty(switchedOff);
        Assert.DoesNotContain(host.Log.Messages(LogLevel.Error), line => line.StartsWith("Start-up:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_that_throws_after_saying_it_is_done_does_not_fail_the_step_under_way_after_it()
    {
        Action? thirdDone = null;
        var chain = new StartupChain(
            Step("first", done =>
            {
                done();
                throw Fault();
            }),
            Step("second", done => thirdDone = done));

        chain.Run();
        host.Step(3);

        // Neither step may be switched off: first had reported done before it threw, and second is
        // only waiting. The chain stays unfinished until second's kept callback is called.
        Assert.Empty(switchedOff);
        Assert.False(chain.IsFinished);
        thirdDone!();
        Assert.True(chain.IsFinished);
    }

    [Fact]
    public void A_step_whose_switching_off_fails_too_is_said_and_the_chain_still_goes_on()
    {
        bool thirdBegun = false;
        // Built without Step, whose switch-off cannot throw. Both steps settle inside Run, so no
        // frames are stepped.
        var chain = new StartupChain(
            new StartupStep("broken", _ => throw Fault(), () => throw new IOException("no way back")),
            new StartupStep("after", done =>
            {
                thirdBegun = true;
                done();
            }, () => ""));

        chain.Run();

        Assert.True(thirdBegun);
        Assert.Contains(host.Log.Messages(LogLevel.Error), line =>
            line.StartsWith("Start-up: broken failed", StringComparison.Ordinal) && line.Contains("(IOException: no way back)", StringComparison.Ordinal));
    }

    private sealed class ThrowsInUpdate : Component
    {
        private int frames;

        protected override void Update()
        {
            // Equality makes a single fault: the count passes 2 and later updates do not throw,
            // which the check for exactly one failure line relies on.
            if (++frames == 2)
            {
                throw Fault();
            }
        }
    }
}
