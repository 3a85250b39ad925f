using AppCommon;
using Engine;
using OrvCommon;

namespace App;

/// <summary>Game time stands still while this state is current.</summary>
public sealed class StateGamePaused : BaseState
{
    private readonly GameManager gameManager;

    public StateGamePaused(GameManager gameManager) => this.gameManager = gameManager;

    public override void Enter()
    {
        LogUtils.Log("FreezeTime");
        Time.TimeScale = 0f;
    }

    public override void Exit()
    {
        LogUtils.Log("UnfreezeTime");
        Time.TimeScale = 1f;
    }
}
