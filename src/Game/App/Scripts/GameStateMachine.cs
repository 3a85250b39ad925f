using AppCommon;

namespace App;

/// <summary>
/// Sequences the start of the game scene: the new game is logged, the first level is set up, and the machine then
/// rests in <see cref="StateGameRun"/>. Pause, win, time-over and a stuck board are the controller's own state.
/// </summary>
public sealed class GameStateMachine : BaseStateMachine
{
    public readonly StateInitGame StateInitGame;
    public readonly StateNewLevel StateNewLevel;
    public readonly StateGameRun StateGameRun;
    public readonly StateGamePaused StateGamePaused;
    public readonly StateGameOutOfMove StateGameOutOfMove;
    public readonly StateGameCompleted StateGameCompleted;
    public readonly StateGameTimeOut StateGameTimeOut;

    public GameStateMachine(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        StateInitGame = new StateInitGame(gameManager);
        StateNewLevel = new StateNewLevel(gameManager);
        StateGameRun = new StateGameRun(gameManager);
        StateGamePaused = new StateGamePaused(gameManager);
        StateGameOutOfMove = new StateGameOutOfMove(gameManager);
        StateGameCompleted = new StateGameCompleted(gameManager);
        StateGameTimeOut = new StateGameTimeOut(gameManager);
    }
}
