/*
 * Checks the state machine inside the game, through its log lines and the time scale, and then
 * alone, with Probe states that write to one shared list. A Probe given a next state moves on from
 * its own Enter, so a single Initialize call nests several transitions. Initialize has to come
 * before TransitionTo, which otherwise throws.
 */
using App;
using AppCommon;
using Engine;

namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class StateMachineTests : ControllerFixture
{
    [Fact]
    public void The_first_frame_logs_a_new_game_sets_up_one_level_and_rests_in_the_running_state()
    {
        StartGame(Crossed);

        var machine = game.StateMachine!;
        Assert.Same(machine.StateGameRun, machine.CurrentState);
        Assert.Same(machine.StateNewLevel, machine.PreviousState);
        Assert.Equal(
            ["StateMachine: Initialize with state StateInitGame", "StateMachine: Enter StateNewLevel.", "StateMachine: Enter StateGameRun."],
            Messages.Where(m => m.StartsWith("StateMachine: ", StringComparison.Ordinal)));
        Assert.Single(sdk.Events, e => e.Name == "game_new");
        Assert.True(Messages.ToList().IndexOf("EventAnalytics: LogEvent [game_new]")
            < Messages.ToList().IndexOf("StateMachine: Enter StateNewLevel."));
        Assert.Equal(1, board.InitCount);
        Assert.Equal(["NewLevel Level_1"], screen.Calls);
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void The_paused_state_stops_game_time_until_it_is_left()
    {
        StartGame(Crossed);
        var machine = game.StateMachine!;

        machine.TransitionTo(machine.StateGamePaused);
        Assert.Equal(0f, Time.TimeScale);
        machine.TransitionTo(machine.StateGameRun);
        Assert.Equal(1f, Time.TimeScale);

        // The shortened ending matches both messages, whose letter F differs in case.
        Assert.Equal(["FreezeTime", "UnfreezeTime"], Messages.Where(m => m.EndsWith("reezeTime", StringComparison.Ordinal)));
    }

    [Fact]
    public void Nested_transitions_run_in_order_and_report_the_innermost_state_first()
    {
        var machine = new BaseStateMachine();
        var calls = new List<string>();
        // Built from last to first, since each probe takes its successor.
        var last = new Probe("C", null, machine, calls);
        var middle = new Probe("B", last, machine, calls);
        var first = new Probe("A", middle, machine, calls);
        var changes = new List<IState>();
        machine.OnStateChanged = changes.Add;

        machine.Initialize(first);

        Assert.Equal(["enter A", "exit A", "enter B", "exit B", "enter C"], calls);
        // A's Enter has not returned when B and C are entered. The change is reported after Enter,
        // so C reports first, then B and A as the calls unwind, while CurrentState stays at C.
        Assert.Equal([last, middle, first], changes);
        Assert.Same(last, machine.CurrentState);
        Assert.Same(middle, machine.PreviousState);
    }

    [Fact]
    public void A_transition_before_the_first_state_is_refused()
    {
        var machine = new BaseStateMachine();

        Assert.Throws<InvalidOperationException>(() => machine.TransitionTo(new Probe("A", null, machine, [])));
    }

    /// <summary>Moves on to <c>next</c> from its own enter, as the game's first two states do.</summary>
    private sealed class Probe(string name, IState? next, BaseStateMachine machine, List<string> calls) : BaseState
    {
        /// <summary>
        /// Records the enter before moving on; otherwise "exit A" would come ahead of "enter A" in
        /// the list.
        /// </summary>
        public override void Enter()
        {
            calls.Add("enter " + name);
            if (next is not null)
            {
                machine.TransitionTo(next);
            }
        }

        public override void Exit() => calls.Add("exit " + name);
    }
}
