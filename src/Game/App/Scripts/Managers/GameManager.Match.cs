using System.Collections;
using App;
using App.Utils;
using AppModel;
using Engine.Routines;
using OrvCommon;

// The match of a connected pair, and what the board left behind decides: a win, or a free shuffle.
public sealed partial class GameManager
{
    // The pause between the line appearing and the pair vanishing. One wait serves every match: each routine that
    // yields it counts its own time.
    private readonly WaitForSeconds pairShownWait = Wait.Seconds(0.08f);

    // One match object, made with the controller, serves every match. A new one takes its place only while an
    // earlier match still waits to shuffle its stuck board (its pair is gone, so the next match may already start).
    private MatchRoutine matchRoutine;

    private IEnumerator ConnectPieceRoutine(IPieceView piece1, IPieceView piece2, ReadOnlyMemory<GridPoint> path)
    {
        if (matchRoutine.IsRunning)
        {
            matchRoutine = new MatchRoutine(this);
        }
        return matchRoutine.Begin(piece1, piece2, path);
    }

    /// <summary>
    /// A match, restarted for each pair so that a match allocates nothing: the line, a short pause with the pair
    /// shown, the board's removal of the pair, then what the board left behind decides.
    /// </summary>
    private sealed class MatchRoutine(GameManager game) : RestartableRoutine
    {
        private const int DrawLine = 0;
        private const int ShowPair = 1;
        private const int RemovePair = 2;
        private const int Decide = 3;
        private const int WaitForPowerUp = 4;
        private const int Win = 5;

        private IBoardView? board;
        private IPieceView? piece1;
        private IPieceView? piece2;
        private ReadOnlyMemory<GridPoint> path;
        private AppModel.Board? stuckModel;
        private AppModel.Board? clearedModel;

        public IEnumerator Begin(IPieceView first, IPieceView second, ReadOnlyMemory<GridPoint> connectPath)
        {
            Restart();
            board = game.Board!;
            piece1 = first;
            piece2 = second;
            path = connectPath;
            return this;
        }

        protected override bool RunStep(int step)
        {
            var view = board!;
            switch (step)
            {
                case DrawLine:
                    return WaitFor(view.DrawConnectPathRoutine(path, 0f), ShowPair);
                case ShowPair:
                    return WaitFor(game.pairShownWait, RemovePair);
                case RemovePair:
                    game.RemoveMarksOf(piece1!, piece2!);
                    return WaitFor(view.ConnectPiecesRoutine(piece1!, piece2!, path), Decide);
                case Decide:
                    // The pair is gone: a shuffle asked for from here on may run.
                    game.ConnectingPiecesRoutine = default;
                    if (view.Model is { } model && model.HasCompleted())
                    {
                        clearedModel = model;
                        return RunStep(Win);
                    }
                    if (!view.NoPossibleMove)
                    {
                        return End();
                    }
                    // A stuck board must be shuffled even if a hint is showing: wait for it rather than drop the
                    // shuffle (unless a new level has replaced the board meanwhile).
                    stuckModel = view.Model;
                    return RunStep(WaitForPowerUp);
                case Win:
                    // The last pair may finish its removal under the pause popup: the level is won once the pause
                    // is over, so its popup never comes over the pause's. A level dealt again from the pause popup
                    // meanwhile is not won, and one already lost to the clock is not won by a match still running.
                    if (view.Model != clearedModel)
                    {
                        return End();
                    }
                    if (game.gameState == GameState.Paused)
                    {
                        return WaitFor(null, Win);
                    }
                    if (game.gameState != GameState.Finished)
                    {
                        game.HandleGameWin();
                    }
                    return End();
                case WaitForPowerUp:
                default:
                    if (game.IsUsingPowerUp)
                    {
                        return WaitFor(null, WaitForPowerUp);
                    }
                    if (view.Model == stuckModel && view.NoPossibleMove)
                    {
                        game.OnNoPossibleMove.Invoke();
                        if (game.TryStartShuffle(paidByPlayer: false))
                        {
                            game.OnNoMoveShuffled.Invoke();
                        }
                    }
                    return End();
            }
        }

        protected override void OnRunEnded()
        {
            board = null;
            piece1 = piece2 = null;
            path = default;
            stuckModel = null;
            clearedModel = null;
        }
    }

    private void HandleGameWin()
    {
        LogUtils.Log("OnGameWin");
        gameState = GameState.Finished;
        // A freeze still holding the clock has nothing left to hold: it ends with the level, and its veil with it.
        EndCountdownHold();
        // A relaxed level has no time left to report.
        EventAnalytics.EventGameCompleted(IsRelaxed ? 0f : remainingTime, GameData!.hasUseRewardCurrentGame);
        OnGameWin?.Invoke();
    }
}
