using AppCommon;

namespace App;

/// <summary>The countdown ran out; the controller and the game screen handle the loss.</summary>
public sealed class StateGameTimeOut : BaseState
{
    private readonly GameManager gameManager;

    public StateGameTimeOut(GameManager gameManager) => this.gameManager = gameManager;
}
