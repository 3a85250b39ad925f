using System.Collections;
using App;
using AppModel;
using Engine.Routines;
using OrvCommon;

// Hints, shuffles and the automatic move: at most one hint or shuffle runs at a time, and one the player paid for
// that cannot run is paid back.
public sealed partial class GameManager
{
    // A hint (or shuffle) the player paid for whose used-notification has not come yet: a second press meanwhile is
    // ignored and costs nothing.
    private bool paidHintInProgress;
    private bool paidShuffleInProgress;

    // One hint and one shuffle object, made with the controller, serve all its hints and shuffles; a new one is made
    // only if one is asked for from inside the last one's own run (by a listener of its notification).
    private HintRoutine hintRoutine;
    private ShuffleRoutine shuffleRoutine;

    // How long a shuffled board is left alone before another hint or shuffle may run.
    private readonly WaitForSeconds shuffleShownWait = Wait.Seconds(1f);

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
        if (TryStartShuffle(paidByPlayer: true))
        {
            matchHistory.Clear();
        }
        else
        {
            RefundShuffle();
        }
    }

    /// <summary>Shows a connectable pair, unless a hint or shuffle is already running.</summary>
    public void ShowHint() => TryStartHint(paidByPlayer: false);

    /// <summary>Shuffles the board until a move exists, unless a hint or shuffle is already running.</summary>
    public void InvokeShuffleBoard() => TryStartShuffle(paidByPlayer: false);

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
        if (hintRoutine.IsRunning)
        {
            hintRoutine = new HintRoutine(this);
        }
        UsingPowerUpRoutine = StartRecycledRoutine(hintRoutine.Begin(paidByPlayer));
        return true;
    }

    private bool TryStartShuffle(bool paidByPlayer)
    {
        if (IsUsingPowerUp)
        {
            return false;
        }
        if (shuffleRoutine.IsRunning)
        {
            shuffleRoutine = new ShuffleRoutine(this);
        }
        UsingPowerUpRoutine = StartRecycledRoutine(shuffleRoutine.Begin(paidByPlayer));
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

    /// <summary>
    /// A hint: the pair found is highlighted and its line drawn for half a second; on a board without a move there is
    /// nothing to show, and a paid hint is paid back.
    /// </summary>
    private sealed class HintRoutine(GameManager game) : RestartableRoutine
    {
        // Step 0 finds and shows the pair; the report follows once its line is over.
        private const int Report = 1;

        private readonly GridPoint[] path = new GridPoint[AppModel.Board.MaxPathPoints];
        private bool paidByPlayer;

        public IEnumerator Begin(bool paid)
        {
            Restart();
            paidByPlayer = paid;
            return this;
        }

        protected override bool RunStep(int step)
        {
            if (step == Report)
            {
                game.UsingPowerUpRoutine = default;
                game.ReportHintUsed();
                return End();
            }
            var board = game.Board!;
            if (board.IsSettling)
            {
                return WaitFor(null, step); // the pair to show is on the board the solver is making
            }
            game.ClearSelection();
            // The hint prefers a pair whose match leaves a move, so a paid hint does not lead into a stuck board.
            if (!board.FindHintPieces(out var first, out var second))
            {
                // Only a board that has just been cleared (or is about to be shuffled) has no move: nothing to show.
                game.UsingPowerUpRoutine = default;
                if (paidByPlayer)
                {
                    game.RefundHint();
                }
                else
                {
                    game.ReportHintUsed();
                }
                return End();
            }
            int count = board.SearchConnectPath(first.PieceIndex, second.PieceIndex, path);
            game.HighlightBothPieces(first, second);
            game.AudioManager?.PlayShowHint();
            if (paidByPlayer)
            {
                game.OnPaidHintShown.Invoke();
            }
            return count > 0
                ? WaitFor(board.DrawConnectPathRoutine(path.AsMemory(0, count), Durations.Seconds_05), Report)
                : RunStep(Report);
        }
    }

    private void ReportHintUsed()
    {
        paidHintInProgress = false;
        OnPowerUpHintUsed.Invoke();
    }

    private void ReportShuffleUsed()
    {
        paidShuffleInProgress = false;
        OnPowerUpShuffleUsed.Invoke();
    }

    private void HighlightBothPieces(IPieceView first, IPieceView second)
    {
        selectedPiece1 = first;
        selectionVersion = Board!.PiecesVersion;
        first.SetSelect(true);
        selectedPiece2 = second;
        second.SetSelect(true);
    }

    /// <summary>
    /// A shuffle: a pair being removed must be gone from the model before its cells are shuffled under it, and a new
    /// level dealt meanwhile is not shuffled (the shuffle was asked for on the board that went).
    /// </summary>
    private sealed class ShuffleRoutine(GameManager game) : RestartableRoutine
    {
        private const int Shuffle = 0;
        private const int Report = 1;
        private const int Shuffled = 2;

        private AppModel.Board? askedOn;
        private bool paidByPlayer;

        public IEnumerator Begin(bool paid)
        {
            Restart();
            askedOn = game.Board!.Model;
            paidByPlayer = paid;
            return this;
        }

        protected override bool RunStep(int step)
        {
            if (step == Shuffle)
            {
                if (game.IsConnectingPieces || game.Board!.IsSettling)
                {
                    return WaitFor(null, Shuffle);
                }
                if (game.Board.Model == askedOn)
                {
                    game.ClearSelection();
                    game.Board.ShuffleBoard();
                    if (paidByPlayer)
                    {
                        game.OnPaidShuffleMade.Invoke();
                    }
                    return RunStep(Shuffled);
                }
            }
            if (step == Shuffled)
            {
                // With solvable deals the shuffle is drawn on a worker: the board is shown alone once it is laid in.
                return game.Board!.IsSettling ? WaitFor(null, Shuffled) : WaitFor(game.shuffleShownWait, Report);
            }
            game.UsingPowerUpRoutine = default;
            game.ReportShuffleUsed();
            return End();
        }

        protected override void OnRunEnded() => askedOn = null;
    }

    private IEnumerator AutoConnectRoutine()
    {
        var board = Board!;
        var pieces = board.FindConnectablePieces();
        int version = board.PiecesVersion;
        yield return null;
        if (pieces is null)
        {
            LogUtils.Warning("No connectable pieces found! Will InvokeShuffleBoard");
            InvokeShuffleBoard();
            yield break;
        }
        if (board.PiecesVersion != version || Live(pieces[0]) is null || Live(pieces[1]) is null)
        {
            yield break; // the board changed under the pair (a shuffle or a new level)
        }
        selectPiece1(pieces[0]);
        yield return null;
        if (board.PiecesVersion == version && Live(pieces[1]) is not null)
        {
            selectPiece2(pieces[1]);
        }
        yield return null;
    }
}
