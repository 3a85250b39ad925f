using AppCommon;
using OrvCommon;

namespace App;

/// <summary>Game time stands still while this state is current.</summary>
public sealed class StateGamePaused : BaseState
{
    private readonly GameManager gameManager;

    public StateGamePaused(GameManager gameManager) => this.gameManager = gameManager;

    public override void Enter() => TimeUtils.FreezeTime();

    public override void Exit() => TimeUtils.UnfreezeTime();
}
