using AppCommon;

namespace App;

/// <summary>The board has no move left; the controller shuffles it itself.</summary>
public sealed class StateGameOutOfMove : BaseState
{
    private readonly GameManager gameManager;

    public StateGameOutOfMove(GameManager gameManager) => this.gameManager = gameManager;
}
