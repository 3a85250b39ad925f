using AppCommon;

namespace App;

/// <summary>Sets up the current level, then lets it run.</summary>
public sealed class StateNewLevel : BaseState
{
    private readonly GameManager gameManager;

    public StateNewLevel(GameManager gameManager) => this.gameManager = gameManager;

    public override void Enter()
    {
        gameManager.NewLevel();
        var machine = gameManager.StateMachine!;
        machine.TransitionTo(machine.StateGameRun);
    }
}
