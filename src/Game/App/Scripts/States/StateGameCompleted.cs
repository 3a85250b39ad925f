using AppCommon;

namespace App;

/// <summary>The board was cleared; the controller and the game screen handle the win.</summary>
public sealed class StateGameCompleted : BaseState
{
    private readonly GameManager gameManager;

    public StateGameCompleted(GameManager gameManager) => this.gameManager = gameManager;
}
