using System.Collections;
using App;
using App.Utils;
using AppModel;
using Engine.Routines;
using OrvCommon;

// The match of a connected pair, and what the board left behind decides: a win, or a free shuffle.
public sealed partial class GameManager
{
    // The pause between the line appearing and the pair vanishing. One wait serves every match: it restarts each
    // time it is yielded, and only one match runs at a time.
    private readonly WaitForSeconds pairShownWait = Wait.Seconds(0.08f);

    private IEnumerator ConnectPieceRoutine(IPieceView piece1, IPieceView piece2, ReadOnlyMemory<GridPoint> path)
    {
        var board = Board!;
        yield return board.DrawConnectPathRoutine(path, 0f);
        yield return pairShownWait;
        RemoveMarksOf(piece1, piece2);
        yield return board.ConnectPiecesRoutine(piece1, piece2, path);
        // The pair is gone: a shuffle asked for from here on may run.
        ConnectingPiecesRoutine = null;

        if (board.Model is { } model && model.HasCompleted())
        {
            // A level already lost to the clock is not won by a match that was still running.
            if (gameState != GameState.Finished)
            {
                HandleGameWin();
            }
        }
        else if (board.NoPossibleMove)
        {
            // A stuck board must be shuffled even if a hint is showing: wait for it rather than drop the shuffle
            // (unless a new level has replaced the board meanwhile).
            var stuckModel = board.Model;
            while (IsUsingPowerUp)
            {
                yield return null;
            }
            if (board.Model == stuckModel && board.NoPossibleMove)
            {
                OnNoPossibleMove?.Invoke();
                InvokeShuffleBoard();
            }
        }
    }

    private void HandleGameWin()
    {
        LogUtils.Log("OnGameWin");
        gameState = GameState.Finished;
        EventAnalytics.EventGameCompleted(remainingTime, GameData!.hasUseRewardCurrentGame);
        OnGameWin?.Invoke();
    }
}
