/*
 * Drives small scene components through a headless engine and checks when they act, by frame
 * number or by game time. Each test builds its scene objects in code, advances them with
 * `host.Step`, and compares what the listeners added to `raised`, or what the captured log holds.
 * The test framework makes a new instance, and so a new host and an empty list, for each test
 * case. The engine's clock, log and build flag are static, so the class belongs to a shared
 * collection whose tests do not run side by side.
 */
using AppCommon;
using Engine;
using Engine.Logging;
using OrvCommon;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class ComponentsTests : IDisposable
{
    private readonly EngineHost host = new();
    /// <summary>
    /// Kept so that Dispose can put the static flag back after a test has changed it.
    /// </summary>
    private readonly bool development = Application.IsDevelopmentBuild;
    private readonly List<string> raised = new();

    public void Dispose()
    {
        Application.IsDevelopmentBuild = development;
        host.Dispose();
    }

    [Fact]
    public void A_loop_raises_after_its_start_delay_then_every_loop_delay_and_Run_restarts_it()
    {
        var loop = new SceneObject("loop").AddComponent<LoopEventRunner>();
        loop.StartDelay = 1f;
        loop.LoopDelay = 2f;
        loop.AutoStart = true;
        // Rounding to one decimal hides an offset of a frame or two: 61 frames, or 1.017 s, still
        // read "1.0".
        loop.RunActions.AddListener(() => raised.Add($"{Time.GameTimeSinceStart:F1}"));

        host.Step(360, 1f / 60f);
        Assert.Equal(["1.0", "3.0", "5.0"], raised);

        // At 6.0 s Run begins again with the start delay, which gives 7.0. The old loop was due at
        // 7.0 as well (5.0 + 2.0), so a single new entry shows that it did not go on beside the
        // new one.
        loop.Run();
        host.Step(120, 1f / 60f);
        Assert.Equal(["1.0", "3.0", "5.0", "7.0"], raised);

        loop.Stop();
        host.Step(600, 1f / 60f);
        Assert.Equal(4, raised.Count);
        Assert.Null(loop.Loop);
    }

    [Fact]
    public void A_loop_without_auto_start_waits_to_be_run()
    {
        var loop = new SceneObject("loop").AddComponent<LoopEventRunner>();
        loop.RunActions.AddListener(() => raised.Add("raised"));

        host.Step(60);

        Assert.Empty(raised);
    }

    /// <summary>
    /// Start falls in frame 1, and 0.5 s is 30 frames of 1/60 s, hence frame 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void Run_on_start_raises_once_after_its_delay(float delay, int frame)
    {
        var runner = new SceneObject("runner").AddComponent<RunOnStart>();
        runner.DelaySecs = delay;
        runner.OnStartEvent.AddListener(() => raised.Add($"@{Time.FrameCount}"));

        host.Step(100);

        Assert.Equal([$"@{frame}"], raised);
    }

    [Fact]
    public void A_routine_runner_runs_the_routine_its_subclass_gives_and_the_base_runs_none()
    {
        var plain = new SceneObject("plain").AddComponent<RoutineRunner>();
        var counting = new SceneObject("counting").AddComponent<CountingTask>();

        Assert.Null(plain.StartRoutine());
        var routine = counting.StartRoutine();
        // Three frames leave time for both halves of the counting routine, which yields once
        // between its two increments.
        host.Step(3);

        Assert.NotNull(routine);
        Assert.True(routine.IsDone);
        Assert.Equal(2, counting.Steps);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_debug_only_object_and_its_children_exist_only_in_development_builds(bool developmentBuild, bool destroyed)
    {
        // Set before the component exists, so the value holds at whatever moment the component
        // reads it.
        Application.IsDevelopmentBuild = developmentBuild;
        var panel = new SceneObject("debug panel");
        var button = new SceneObject("button", panel);
        panel.AddComponent<DebugBuildOnly>();

        host.Step();

        Assert.Equal(destroyed, panel.IsDestroyed);
        Assert.Equal(destroyed, button.IsDestroyed);
    }

    [Fact]
    public void The_exception_thrower_throws_its_test_exception_which_the_engine_logs_and_reports()
    {
        var reported = new List<Exception>();
        Application.UnhandledException += reported.Add;
        var thrower = new SceneObject("thrower").AddComponent<ExceptionThrower>();
        var caller = new SceneObject("caller").AddComponent<CallOnUpdate>();
        // Execute goes through an Update so that the exception surfaces inside the engine's step;
        // called directly, it would end the test itself.
        caller.Action = thrower.Execute;

        host.Step();

        Assert.Equal("ExceptionThrower throw test exception.", Assert.Single(reported).Message);
        Assert.Contains("ExceptionThrower throw test exception.", Assert.Single(host.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void The_debug_log_behaviour_writes_its_message()
    {
        var behaviour = new SceneObject("log").AddComponent<DebugLogBehavior>();
        behaviour.Message = "menu opened";

        behaviour.Log();

        Assert.Equal(["menu opened"], host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_time_freezer_stops_and_restarts_game_time()
    {
        var freezer = new SceneObject("freezer").AddComponent<TimeFreezer>();

        freezer.Freeze();
        host.Step(10);
        Assert.Equal(0, Time.GameTimeSinceStart);
        freezer.Unfreeze();
        host.Step(6);

        // The ten frozen frames add nothing and the six running ones add 6/60 = 0.1 s.
        Assert.Equal(0.1, Time.GameTimeSinceStart, 5);
        Assert.Equal(["FreezeTime", "UnfreezeTime"], host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void An_action_routine_calls_its_action_once_one_frame_later()
    {
        var carrier = host.NewCarrier();
        carrier.StartRoutine(App.Utils.GameUtils.ActionRoutine(() => raised.Add($"@{Time.FrameCount}")));
        // A null action is accepted: its routine adds nothing, so the list still holds one entry.
        carrier.StartRoutine(App.Utils.GameUtils.ActionRoutine(null));

        host.Step(3);

        Assert.Equal(["@1"], raised);
    }

    private sealed class CountingTask : RoutineRunner
    {
        public int Steps { get; private set; }

        public override System.Collections.IEnumerator Routine()
        {
            Steps++;
            yield return null;
            Steps++;
        }
    }

    private sealed class CallOnUpdate : Component
    {
        public Action? Action;

        protected override void Update() => Action?.Invoke();
    }
}
