using Engine;

namespace AppModel;

// The hint's choice: a pair the player pays to be shown should not lead straight into a stuck board, so each
// connectable pair is tried on a copy of the board, with the level's gravity, before it is offered.
public sealed partial class Board
{
    // Kept from call to call, so that after the first hint of a level a choice allocates nothing: the connectable
    // pairs found (as list indexes, smaller first) and the board each one is tried on.
    private readonly List<GridPoint> connectablePairs = new();
    private Board? trialBoard;

    // The trial board's passes are thrown away with it, so it does not record their moves.
    private bool recordsGravityMoves = true;

    /// <summary>
    /// A move after whose match (its pair emptied and the gravity applied) the board still has a move, picked at
    /// random among all such moves, written to <paramref name="path"/>: the number of points. When every move
    /// leaves the board stuck, the plain random pick of <see cref="AnyAvailableMoveRandomSearchDirection(Span{GridPoint})"/>;
    /// 0 when there is no move at all.
    /// </summary>
    public int LookAheadMove(Span<GridPoint> path)
    {
        FindConnectablePairs(path);
        if (connectablePairs.Count == 0)
        {
            return 0;
        }
        var trial = TrialBoard();
        // Trying the pairs in a random order and keeping the first that leaves a move picks uniformly among the
        // pairs that do, and usually stops after one try.
        for (int left = connectablePairs.Count; left > 0; left--)
        {
            int pick = SharedRandom.Range(0, left);
            GridPoint pair = connectablePairs[pick];
            if (LeavesAMove(trial, pair))
            {
                return SearchConnectPath(PositionFromListIndex(pair.x), PositionFromListIndex(pair.y), path);
            }
            connectablePairs[pick] = connectablePairs[left - 1];
        }
        return AnyAvailableMoveRandomSearchDirection(path);
    }

    /// <summary>Every connectable pair once, as (smaller, larger) list indexes; <paramref name="scratch"/> takes the paths.</summary>
    private void FindConnectablePairs(Span<GridPoint> scratch)
    {
        connectablePairs.Clear();
        int cells = row * column;
        for (int first = 0; first < cells; first++)
        {
            int value = PieceValue(first);
            if (value == PieceValueEmpty)
            {
                continue;
            }
            GridPoint a = PositionFromListIndex(first);
            for (int second = first + 1; second < cells; second++)
            {
                if (PieceValue(second) == value && SearchConnectPath(a, PositionFromListIndex(second), scratch) > 0)
                {
                    connectablePairs.Add(new GridPoint(first, second));
                }
            }
        }
    }

    /// <summary>True when, on a copy of this board, matching the pair and applying the gravity leaves a move.</summary>
    private bool LeavesAMove(Board trial, GridPoint pair)
    {
        Array.Copy(board, trial.board, board.Length);
        trial.Empty(PositionFromListIndex(pair.x));
        trial.Empty(PositionFromListIndex(pair.y));
        trial.ApplyGravity();
        return trial.HasAvailableMove();
    }

    private Board TrialBoard()
    {
        if (trialBoard == null || trialBoard.row != row || trialBoard.column != column)
        {
            trialBoard = ForSearch(row, column, gravity);
        }
        trialBoard.gravity = gravity;
        return trialBoard;
    }

    /// <summary>
    /// An empty board of the given size for a search to play on: it records no gravity moves, and (set through the
    /// field, not the property) needs neither move lists nor a trial board of its own.
    /// </summary>
    /// <summary>Sets a search board's gravity without sizing the move lists a played board keeps.</summary>
    internal void UseGravityForSearch(BoardGravityEnum mode) => gravity = mode;

    internal static Board ForSearch(int rows, int columns, BoardGravityEnum gravity)
    {
        var scratch = new Board { recordsGravityMoves = false, gravity = gravity };
        scratch.SetValuesManually(new int[rows, columns]);
        return scratch;
    }

    /// <summary>
    /// Makes the trial board and room for every pair the board's values can form: matches and shuffles only take
    /// values away or move them, so no later choice in the level needs more.
    /// </summary>
    private void PrepareLookAhead()
    {
        TrialBoard();
        int cells = row * column;
        int equalPairs = 0;
        for (int first = 0; first < cells; first++)
        {
            int value = PieceValue(first);
            for (int second = first + 1; value != PieceValueEmpty && second < cells; second++)
            {
                equalPairs += PieceValue(second) == value ? 1 : 0;
            }
        }
        connectablePairs.EnsureCapacity(equalPairs);
    }
}
