using App.Utils;
using AppCommon;

namespace App;

/// <summary>The start of a new game: logs it, then sets up the first level.</summary>
public sealed class StateInitGame : BaseState
{
    private readonly GameManager gameManager;

    public StateInitGame(GameManager gameManager) => this.gameManager = gameManager;

    public override void Enter()
    {
        EventAnalytics.EventNewGame();
        var machine = gameManager.StateMachine!;
        machine.TransitionTo(machine.StateNewLevel);
    }
}
