using System.Globalization;
using System.Text;
using Engine;
using Engine.Logging;
using OrvCommon;

namespace AppModel;

/// <summary>
/// One level's playing field: a grid of piece values addressed [row, column], row 0 at the top. It fills itself
/// with shuffled pairs, answers whether two cells connect, finds moves, shuffles and applies gravity. It needs
/// nothing but the log and the random sources, so a level can be played on it headless.
/// </summary>
public sealed partial class Board
{
    /// <summary>Marks the absence of a cell where a list index is expected.</summary>
    public const int InvalidArrayIndex = -1;
    public const int PieceValueEmpty = 0;
    public const int PieceFxShuffleValue = 100;
    public const int PieceFxBombValue = 101;
    public const int PieceFxFreezeTimeValue = 102;

    /// <summary>Where the remaining pieces slide after each match.</summary>
    public enum BoardGravityEnum
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
        HorizontalSplit = 5,
        HorizontalJoin = 6,
    }

    private int[,] board;
    private int row;
    private int column;
    private int pieceCount;
    private int distinctPieceNumber;
    private BoardGravityEnum gravity = BoardGravityEnum.None;
    private List<GridPoint>? appliedGravityPos;

    // The passes take turns between two lists kept for the board's lifetime, so a pass allocates nothing once they
    // have grown, and the moves of one pass stay as they were while the next pass records its own.
    private readonly List<GridPoint> gravityMovesA = new();
    private readonly List<GridPoint> gravityMovesB = new();

    /// <summary>An empty model without cells, to be given its grid by <see cref="SetValuesManually"/>.</summary>
    public Board()
    {
        board = new int[0, 0];
    }

    /// <summary>
    /// A row × column board dealt with shuffled values 1..distinctPiece, leaving the cells of
    /// <paramref name="customBlankIndexes"/> (distinct list indexes inside the grid) empty. The deal always
    /// leaves at least one move when the values allow it.
    /// </summary>
    public Board(int row, int column, int distinctPiece, IReadOnlyList<int>? customBlankIndexes)
    {
        this.row = row;
        this.column = column;
        board = new int[row, column];
        pieceCount = row * column - (customBlankIndexes?.Count ?? 0);
        distinctPieceNumber = distinctPiece;
        InitPieceValues(customBlankIndexes);
    }

    public int Row => row;

    public int Column => column;

    /// <summary>The number of cells that received a piece when the board was dealt.</summary>
    public int PieceCount => pieceCount;

    /// <summary>The grid itself, not a copy.</summary>
    public int[,] Values => board;

    /// <summary>
    /// Set by the owner once per level, after the deal. A board with gravity sizes its move lists here for the
    /// longest pass it can make, so no pass later in the level has to grow them; the hint's look-ahead makes its
    /// buffers here too, so the level's first hint allocates nothing either.
    /// </summary>
    public BoardGravityEnum Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (value != BoardGravityEnum.None)
            {
                gravityMovesA.EnsureCapacity(MostGravityMoves);
                gravityMovesB.EnsureCapacity(MostGravityMoves);
            }
            PrepareLookAhead();
        }
    }

    // Every empty cell of a line shifts the part of the line behind it by one, empty cells included: at most
    // n (n − 1) / 2 copies on a line of n cells.
    private int MostGravityMoves => Math.Max(row * column * (row - 1), row * column * (column - 1)) / 2;

    /// <summary>
    /// The (from, to) list-index copies of the last gravity pass; absent before the first pass. A list read here is
    /// left alone by the next pass and reused by the one after it.
    /// </summary>
    public IReadOnlyList<GridPoint>? AppliedGravityPos => appliedGravityPos;

    /// <summary>Deals the values over every cell that is not blank, then makes sure a move exists.</summary>
    public void InitPieceValues(IReadOnlyList<int>? customBlankIndexes)
    {
        Logger.Info("InitPieceValues");
        List<int> values = listPieceValuesRandom();
        int next = 0;
        for (int r = 0; r < row; r++)
        {
            for (int c = 0; c < column; c++)
            {
                bool blank = customBlankIndexes != null && IsListed(customBlankIndexes, r * column + c);
                board[r, c] = blank ? PieceValueEmpty : values[next++];
            }
        }
        if (!HasAvailableMove())
        {
            MakeBoardValid();
        }
    }

    /// <summary>
    /// The values to deal, shuffled: each of 1..D in turn, ceil(pieceCount / D) copies each, until pieceCount
    /// values are listed (so the last value used gets what remains).
    /// </summary>
    public List<int> listPieceValuesRandom()
    {
        var values = new List<int>(pieceCount);
        List<int> distinctValues = ListUtils.ListNumberInclusive(1, distinctPieceNumber);
        int loop = (int)MathF.Ceiling((float)pieceCount / distinctPieceNumber);
        Logger.Info(string.Format(CultureInfo.InvariantCulture,
            "pieceCount={0}, pieceDistinctValuesCount={1}, loop={2}", pieceCount, distinctPieceNumber, loop));
        foreach (int value in distinctValues)
        {
            for (int i = 0; i < loop && values.Count < pieceCount; i++)
            {
                values.Add(value);
            }
        }
        // A generator of its own, seeded from the shared source: a seeded run deals the same board again.
        RandomUtils.Shuffle(new Random(SharedRandom.Range(0, int.MaxValue)), values);
        return values;
    }

    /// <summary>Adopts <paramref name="grid"/> (not a copy) and its dimensions; the piece counts stay as they were.</summary>
    public void SetValuesManually(int[,] grid)
    {
        board = grid;
        row = grid.GetLength(0);
        column = grid.GetLength(1);
    }

    public void SetPiece(int row, int col, int pieceValue) => board[row, col] = pieceValue;

    public int PieceValue(int row, int col) => board[row, col];

    public int PieceValue(int arrayIndex) => board[arrayIndex / column, arrayIndex % column];

    /// <summary>True when no cell holds a piece, special pieces included.</summary>
    public bool HasCompleted()
    {
        foreach (int value in board)
        {
            if (value != PieceValueEmpty)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True for the shuffle, bomb and freeze-time values.</summary>
    public static bool IsSpecialPieceValue(int value) => value is >= PieceFxShuffleValue and <= PieceFxFreezeTimeValue;

    /// <summary>True for a picture piece: neither empty nor special.</summary>
    public static bool IsNormalPieceValue(int value) => value != PieceValueEmpty && !IsSpecialPieceValue(value);

    /// <summary>True when some cell holds a picture piece (not empty and not special).</summary>
    public bool ContainsNormalPieceValue()
    {
        foreach (int value in board)
        {
            if (IsNormalPieceValue(value))
            {
                return true;
            }
        }
        return false;
    }

    public int ListIndexFromPosition(int row, int col) => row * column + col;

    public static int ListIndexFromPosition(int rowIndex, int colIndex, int totalColumn) => rowIndex * totalColumn + colIndex;

    public GridPoint PositionFromListIndex(int arrayIndex) => new(arrayIndex / column, arrayIndex % column);

    public void Empty(GridPoint pos) => board[pos.x, pos.y] = PieceValueEmpty;

    public void EmptyPair(GridPoint pos1, GridPoint pos2)
    {
        Empty(pos1);
        Empty(pos2);
    }

    public void Clear() => Array.Clear(board);

    /// <summary>Writes the grid to the log as one line: each row's values as "v," followed by a line break.</summary>
    public void PrintBoard()
    {
        var text = new StringBuilder();
        for (int r = 0; r < row; r++)
        {
            for (int c = 0; c < column; c++)
            {
                text.AppendFormat(CultureInfo.InvariantCulture, "{0},", board[r, c]);
            }
            text.Append(Environment.NewLine);
        }
        Logger.Info(text.ToString());
    }

    private static bool IsListed(IReadOnlyList<int> indexes, int listIndex)
    {
        for (int i = 0; i < indexes.Count; i++)
        {
            if (indexes[i] == listIndex)
            {
                return true;
            }
        }
        return false;
    }
}
