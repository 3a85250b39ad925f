using AppCommon;

namespace App;

/// <summary>The level is being played; the controller's own state says whether it runs, is paused or is over.</summary>
public sealed class StateGameRun : BaseState
{
    private readonly GameManager gameManager;

    public StateGameRun(GameManager gameManager) => this.gameManager = gameManager;
}
