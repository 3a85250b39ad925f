using System.Collections;
using App;
using AppModel;
using OrvCommon;

// Hints, shuffles and the automatic move: at most one hint or shuffle runs at a time, and one the player paid for
// that cannot run is paid back.
public sealed partial class GameManager
{
    // A hint (or shuffle) the player paid for whose used-notification has not come yet: a second press meanwhile is
    // ignored and costs nothing.
    private bool paidHintInProgress;
    private bool paidShuffleInProgress;

    /// <summary>
    /// The player asks for a hint (the H key, the game screen's hint button): while the level runs, with a hint left
    /// and no paid hint still in progress, takes one from <see cref="GameData"/> and calls
    /// <see cref="OnUIShowHintTriggered"/>. True when it paid.
    /// </summary>
    public bool SpendHint()
    {
        if (!IsGameRunning || paidHintInProgress || GameData is not { hintNum: > 0 } data)
        {
            return false;
        }
        paidHintInProgress = true;
        data.hintNum--;
        OnUIShowHintTriggered();
        return true;
    }

    /// <summary>The shuffle's counterpart of <see cref="SpendHint"/>, calling <see cref="OnUIShuffleTriggered"/>.</summary>
    public bool SpendShuffle()
    {
        if (!IsGameRunning || paidShuffleInProgress || GameData is not { shuffleNum: > 0 } data)
        {
            return false;
        }
        paidShuffleInProgress = true;
        data.shuffleNum--;
        OnUIShuffleTriggered();
        return true;
    }

    /// <summary>The game screen's hint button, after it has taken one hint from <see cref="GameData"/>.</summary>
    public void OnUIShowHintTriggered()
    {
        if (!TryStartHint(paidByPlayer: true))
        {
            RefundHint();
        }
    }

    /// <summary>The game screen's shuffle button, after it has taken one shuffle from <see cref="GameData"/>.</summary>
    public void OnUIShuffleTriggered()
    {
        if (!TryStartShuffle())
        {
            RefundShuffle();
        }
    }

    /// <summary>Shows a connectable pair, unless a hint or shuffle is already running.</summary>
    public void ShowHint() => TryStartHint(paidByPlayer: false);

    /// <summary>Shuffles the board until a move exists, unless a hint or shuffle is already running.</summary>
    public void InvokeShuffleBoard() => TryStartShuffle();

    public void HandleNoPossibleMove() => InvokeShuffleBoard();

    /// <summary>Finds a connectable pair and plays it as two taps would, a frame apart; shuffles when there is none.</summary>
    public void AutoFindAndConnect()
    {
        if (IsConnectingPieces)
        {
            return;
        }
        StartRoutine(AutoConnectRoutine());
    }

    private bool TryStartHint(bool paidByPlayer)
    {
        if (IsUsingPowerUp)
        {
            return false;
        }
        UsingPowerUpRoutine = StartRoutine(ShowHintRoutine(paidByPlayer));
        return true;
    }

    private bool TryStartShuffle()
    {
        if (IsUsingPowerUp)
        {
            return false;
        }
        UsingPowerUpRoutine = StartRoutine(ShuffleBoardAsync());
        return true;
    }

    private void RefundHint()
    {
        GameData!.hintNum++;
        ReportHintUsed();
    }

    private void RefundShuffle()
    {
        GameData!.shuffleNum++;
        ReportShuffleUsed();
    }

    private IEnumerator ShowHintRoutine(bool paidByPlayer)
    {
        var board = Board!;
        ClearSelection();
        // The hint prefers a pair whose match leaves a move, so a paid hint does not lead into a stuck board.
        if (!board.FindHintPieces(out var first, out var second))
        {
            // Only a board that has just been cleared (or is about to be shuffled) has no move: nothing to show.
            UsingPowerUpRoutine = null;
            if (paidByPlayer)
            {
                RefundHint();
            }
            else
            {
                ReportHintUsed();
            }
            yield break;
        }
        var path = board.SearchConnectPath(first.PieceIndex, second.PieceIndex);
        HighlightBothPieces(first, second);
        AudioManager?.PlayShowHint();
        if (path is not null)
        {
            yield return board.DrawConnectPathRoutine(path, Durations.Seconds_05);
        }
        UsingPowerUpRoutine = null;
        ReportHintUsed();
    }

    private void ReportHintUsed()
    {
        paidHintInProgress = false;
        OnPowerUpHintUsed?.Invoke();
    }

    private void ReportShuffleUsed()
    {
        paidShuffleInProgress = false;
        OnPowerUpShuffleUsed?.Invoke();
    }

    private void HighlightBothPieces(IPieceView first, IPieceView second)
    {
        selectedPiece1 = first;
        first.SetSelect(true);
        selectedPiece2 = second;
        second.SetSelect(true);
    }

    private IEnumerator ShuffleBoardAsync()
    {
        // A pair being removed must be gone from the model before its cells are shuffled under it. A new level
        // dealt meanwhile is not shuffled: the shuffle was asked for on the board that went.
        var askedOn = Board!.Model;
        while (IsConnectingPieces)
        {
            yield return null;
        }
        if (Board.Model == askedOn)
        {
            ClearSelection();
            Board.ShuffleBoard();
            yield return RoutineUtils.WAIT_FOR_SECONDS_1;
        }
        UsingPowerUpRoutine = null;
        ReportShuffleUsed();
    }

    private IEnumerator AutoConnectRoutine()
    {
        var pieces = Board!.FindConnectablePieces();
        yield return null;
        if (pieces is null)
        {
            LogUtils.Warning("No connectable pieces found! Will InvokeShuffleBoard");
            InvokeShuffleBoard();
            yield break;
        }
        if (Live(pieces[0]) is null || Live(pieces[1]) is null)
        {
            yield break; // the board changed under the pair (a shuffle or a new level)
        }
        selectPiece1(pieces[0]);
        yield return null;
        if (Live(pieces[1]) is not null)
        {
            selectPiece2(pieces[1]);
        }
        yield return null;
    }
}
