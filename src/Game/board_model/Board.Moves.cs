using System.Globalization;
using Engine;
using Engine.Logging;
using OrvCommon;

namespace AppModel;

// Finding a pair that can still be matched, and shuffling the values over the occupied cells until one exists.
public sealed partial class Board
{
    /// <summary>Shuffle passes <see cref="MakeBoardValid()"/> makes before it places a pair itself.</summary>
    public const int MaxShufflePasses = 1000;

    /// <summary>
    /// The first connectable pair, scanning the first piece and then its partner in row-major order; absent when
    /// no pair can be matched.
    /// </summary>
    public GridPoint[]? AnyAvailableMove()
    {
        Span<GridPoint> path = stackalloc GridPoint[MaxPathPoints];
        return ToArray(path, AnyAvailableMove(path));
    }

    /// <summary>As <see cref="AnyAvailableMove()"/>, written to <paramref name="path"/>: the number of points, 0 for none.</summary>
    public int AnyAvailableMove(Span<GridPoint> path) => FirstMove(rowsAscending: true, columnsAscending: true, path);

    /// <summary>True when some pair can be matched.</summary>
    public bool HasAvailableMove() => AnyAvailableMove(stackalloc GridPoint[MaxPathPoints]) > 0;

    /// <summary>
    /// Like <see cref="AnyAvailableMove()"/>, but the first piece is scanned with rows and columns each running
    /// up or down at random, so hints do not always come from the same corner.
    /// </summary>
    public GridPoint[]? AnyAvailableMoveRandomSearchDirection()
    {
        Span<GridPoint> path = stackalloc GridPoint[MaxPathPoints];
        return ToArray(path, AnyAvailableMoveRandomSearchDirection(path));
    }

    /// <summary>As <see cref="AnyAvailableMoveRandomSearchDirection()"/>, written to <paramref name="path"/>: the number of points, 0 for none.</summary>
    public int AnyAvailableMoveRandomSearchDirection(Span<GridPoint> path)
    {
        bool rowsAscending = RandomUtils.RandomTrue(0.5f);
        bool columnsAscending = RandomUtils.RandomTrue(0.5f);
        return FirstMove(rowsAscending, columnsAscending, path);
    }

    /// <summary>The first connectable pair, the first piece scanned with rows and columns each running up or down.</summary>
    private int FirstMove(bool rowsAscending, bool columnsAscending, Span<GridPoint> path)
    {
        for (int i = 0; i < row; i++)
        {
            int r = rowsAscending ? i : row - 1 - i;
            for (int j = 0; j < column; j++)
            {
                int c = columnsAscending ? j : column - 1 - j;
                int count = FirstPathFrom(r, c, path);
                if (count > 0)
                {
                    return count;
                }
            }
        }
        return 0;
    }

    /// <summary>One pass that swaps every occupied cell with a random occupied cell; empty cells stay empty.</summary>
    public void shuffle()
    {
        for (int r = 0; r < row; r++)
        {
            for (int c = 0; c < column; c++)
            {
                if (board[r, c] == PieceValueEmpty)
                {
                    continue;
                }
                GridPoint other = findRandomAvailableSwapPosition();
                (board[r, c], board[other.x, other.y]) = (board[other.x, other.y], board[r, c]);
            }
        }
    }

    /// <summary>A random occupied cell. The board must hold at least one piece.</summary>
    public GridPoint findRandomAvailableSwapPosition()
    {
        while (true)
        {
            int r = SharedRandom.Range(0, row);
            int c = SharedRandom.Range(0, column);
            if (board[r, c] != PieceValueEmpty)
            {
                return new GridPoint(r, c);
            }
        }
    }

    /// <summary>
    /// Shuffles at least once and until a move exists. A board on which no value occurs twice cannot get a move
    /// and is left as it is; if the shuffles find none in <see cref="MaxShufflePasses"/> passes, an equal pair is
    /// put into the first two occupied cells, which always connect. Both cases are logged as warnings.
    /// </summary>
    public void MakeBoardValid() => MakeBoardValid(MaxShufflePasses);

    internal void MakeBoardValid(int maxShufflePasses)
    {
        if (!HasRepeatedValue())
        {
            Logger.Warning("MakeBoardValid: no value occurs twice on the board, so no shuffle can make a move; the board is left as it is");
            return;
        }
        for (int pass = 0; pass < maxShufflePasses; pass++)
        {
            shuffle();
            if (HasAvailableMove())
            {
                return;
            }
        }
        PlaceConnectablePair(out GridPoint first, out GridPoint second);
        Logger.Warning(string.Format(CultureInfo.InvariantCulture,
            "MakeBoardValid: no move after {0} shuffles; put an equal pair at {1} and {2}", maxShufflePasses, first, second));
    }

    private int FirstPathFrom(int rowA, int colA, Span<GridPoint> path)
    {
        int value = board[rowA, colA];
        if (value == PieceValueEmpty)
        {
            return 0;
        }
        var a = new GridPoint(rowA, colA);
        for (int r = 0; r < row; r++)
        {
            for (int c = 0; c < column; c++)
            {
                // Only an equal piece can connect; skipping the others here spares a call per cell on a full
                // board and finds the same first partner.
                if (board[r, c] != value)
                {
                    continue;
                }
                int count = SearchConnectPath(a, new GridPoint(r, c), path);
                if (count > 0)
                {
                    return count;
                }
            }
        }
        return 0;
    }

    private bool HasRepeatedValue() => FirstRepeatedValue() != PieceValueEmpty;

    // Every cell before the first two occupied cells, and between them, is empty, so an equal pair there always
    // connects (along their row or column, or over the free rows above). Swapping keeps every value on the board.
    private void PlaceConnectablePair(out GridPoint first, out GridPoint second)
    {
        int firstIndex = FindOccupiedCell(0);
        int secondIndex = FindOccupiedCell(firstIndex + 1);
        int value = PieceValue(firstIndex);
        if (FindCell(value, firstIndex + 1) == InvalidArrayIndex)
        {
            value = FirstRepeatedValue();
            SwapCells(firstIndex, FindCell(value, 0));
        }
        if (PieceValue(secondIndex) != value)
        {
            SwapCells(secondIndex, FindCell(value, secondIndex + 1));
        }
        first = PositionFromListIndex(firstIndex);
        second = PositionFromListIndex(secondIndex);
    }

    /// <summary>The first value, in row-major order, that occurs twice; empty when none does.</summary>
    private int FirstRepeatedValue()
    {
        for (int i = 0; i < row * column; i++)
        {
            int value = PieceValue(i);
            if (value != PieceValueEmpty && FindCell(value, i + 1) != InvalidArrayIndex)
            {
                return value;
            }
        }
        return PieceValueEmpty;
    }

    private int FindCell(int value, int fromIndex)
    {
        for (int i = fromIndex; i < row * column; i++)
        {
            if (PieceValue(i) == value)
            {
                return i;
            }
        }
        return InvalidArrayIndex;
    }

    private int FindOccupiedCell(int fromIndex)
    {
        for (int i = fromIndex; i < row * column; i++)
        {
            if (PieceValue(i) != PieceValueEmpty)
            {
                return i;
            }
        }
        return InvalidArrayIndex;
    }

    private void SwapCells(int index1, int index2)
    {
        GridPoint a = PositionFromListIndex(index1);
        GridPoint b = PositionFromListIndex(index2);
        (board[a.x, a.y], board[b.x, b.y]) = (board[b.x, b.y], board[a.x, a.y]);
    }
}
