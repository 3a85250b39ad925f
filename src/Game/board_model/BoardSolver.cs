namespace AppModel;

/// <summary>
/// Finds a sequence of matches that clears a board under its gravity, or proves that none exists, within a budget
/// counted in searched positions (never in time, so every machine gives the same answer for the same board). The
/// search is a depth-first walk over the matches with three shortcuts that keep it exact:
/// <list type="bullet">
/// <item>positions already shown to lead nowhere are remembered by a hash of their cells and not searched again;</item>
/// <item>without gravity, taking every remaining copy of a picture that can all be matched now never spoils a later
/// match (cells only ever become free), so such a match is the only one tried;</item>
/// <item>without gravity, two pictures with two copies each, where each pair's every path runs through the other
/// pair, can never be cleared: the position is given up at once.</item>
/// </list>
/// Special pieces match their own kind like pictures; what their effects do to the board is random and is the
/// caller's to keep solvable. One solver serves one thread; once it has seen a board of a size it allocates nothing
/// per position.
/// </summary>
public sealed class BoardSolver
{
    /// <summary>A budget that decides almost every shipped deal, on one core, in well under a second.</summary>
    public const int DefaultNodeBudget = 200_000;

    private const int FailedTableBits = 18;
    private const int FailedTableLimit = (1 << FailedTableBits) / 4 * 3;

    private readonly int nodeBudget;
    private readonly ulong[] failedPositions = new ulong[1 << FailedTableBits];
    private readonly List<GridPoint> solution = new();
    private int failedCount;

    // One board, one move list and one chosen move per depth: a match removes two pieces, so a board of n cells
    // needs at most n / 2 + 1 of them.
    private Board[] levels = [];
    private GridPoint[][] moves = [];
    private GridPoint[] chosen = [];
    private GridPoint[] blockedPairs = [];

    // The copies left of each listed move's picture, for the sort; moves are sorted before the search goes deeper,
    // so one array serves every depth.
    private int[] moveCopies = [];

    // The position's cells grouped by picture, the pictures numbered 1..pictures (see NumberPictures).
    private int[] groupedCells = [];
    private int[] groupSize = [];
    private int[] groupStart = [];
    private int[] groupFill = [];
    private int[] pictureValues = [];
    private int pictures;
    private int pieces;
    private Board blockScratch = Board.ForSearch(0, 0, Board.BoardGravityEnum.None);
    private Board.BoardGravityEnum gravity;
    private long nodes;
    private bool outOfBudget;

    public BoardSolver(int nodeBudget = DefaultNodeBudget)
    {
        this.nodeBudget = nodeBudget;
    }

    /// <summary>The positions the last search visited.</summary>
    public long NodesSearched => nodes;

    /// <summary>
    /// The last search's way to clear the board when it found one: each match as (smaller, larger) list indexes, in
    /// the order to play them, each read on the board as it stands after the matches before it and their gravity.
    /// </summary>
    public IReadOnlyList<GridPoint> Solution => solution;

    /// <summary>Searches the board as it stands, under its gravity; the board itself is left untouched.</summary>
    public SolveOutcome Solve(Board board) => Solve(board.Values, board.Gravity);

    /// <summary>Searches a grid of piece values under the given gravity; the grid is left untouched.</summary>
    public SolveOutcome Solve(int[,] values, Board.BoardGravityEnum gravityMode)
    {
        gravity = gravityMode;
        Prepare(values);
        solution.Clear();
        nodes = 0;
        outOfBudget = false;
        Array.Clear(failedPositions);
        failedCount = 0;
        if (Search(0, out int length))
        {
            for (int i = 0; i < length; i++)
            {
                solution.Add(chosen[i]);
            }
            return SolveOutcome.Solved;
        }
        return outOfBudget ? SolveOutcome.Unknown : SolveOutcome.NoSolution;
    }

    private bool Search(int depth, out int length)
    {
        length = depth;
        Board current = levels[depth];
        if (2 * depth == pieces)
        {
            return true;
        }
        if (nodes >= nodeBudget)
        {
            outOfBudget = true;
            return false;
        }
        nodes++;
        ulong hash = PositionHash(current.Values);
        if (IsKnownFailure(hash))
        {
            return false;
        }
        GridPoint[] options = moves[depth];
        int count = CollectMoves(current, options);
        Board next = levels[depth + 1];
        for (int i = 0; i < count; i++)
        {
            GridPoint pair = options[i];
            Array.Copy(current.Values, next.Values, current.Values.Length);
            next.Empty(next.PositionFromListIndex(pair.x));
            next.Empty(next.PositionFromListIndex(pair.y));
            next.ApplyGravity();
            chosen[depth] = pair;
            if (Search(depth + 1, out length))
            {
                return true;
            }
            if (outOfBudget)
            {
                return false;
            }
        }
        RememberFailure(hash);
        return false;
    }

    /// <summary>
    /// The matches worth trying from this position, written to <paramref name="options"/>: pictures with fewer
    /// copies left first, since they leave the fewest choices later. Without gravity, a match that clears a picture
    /// for good is the only one listed, and a position whose pairs block each other lists none.
    /// </summary>
    private int CollectMoves(Board board, GridPoint[] options)
    {
        GroupCellsByPicture(board);
        int cells = board.Row * board.Column;
        int count = 0;
        int blocked = 0;
        Span<GridPoint> path = stackalloc GridPoint[Board.MaxPathPoints];
        for (int first = 0; first < cells; first++)
        {
            int value = board.PieceValue(first);
            if (value == Board.PieceValueEmpty || groupedCells[groupStart[value]] != first)
            {
                continue;
            }
            int from = groupStart[value], copies = groupSize[value];
            int firstMove = count;
            for (int i = from; i < from + copies; i++)
            {
                GridPoint a = board.PositionFromListIndex(groupedCells[i]);
                for (int j = i + 1; j < from + copies; j++)
                {
                    if (board.SearchConnectPath(a, board.PositionFromListIndex(groupedCells[j]), path) > 0)
                    {
                        moveCopies[count] = copies;
                        options[count++] = new GridPoint(groupedCells[i], groupedCells[j]);
                    }
                }
            }
            if (gravity != Board.BoardGravityEnum.None)
            {
                continue;
            }
            int clearing = ClearingMove(options, firstMove, count, copies);
            if (clearing >= 0)
            {
                options[0] = options[clearing];
                return 1;
            }
            if (copies == 2 && count == firstMove)
            {
                blockedPairs[blocked++] = new GridPoint(groupedCells[from], groupedCells[from + 1]);
            }
        }
        if (gravity == Board.BoardGravityEnum.None && PairsBlockEachOther(board, blocked))
        {
            return 0;
        }
        SortByCopiesLeft(options, count);
        return count;
    }

    /// <summary>
    /// Lists the occupied cells picture by picture, each picture's cells in list-index order (a counting sort over
    /// the pictures, which <see cref="Prepare"/> numbered 1..n), so a picture's pairs are found without scanning the
    /// board for its copies.
    /// </summary>
    private void GroupCellsByPicture(Board board)
    {
        Array.Clear(groupSize, 0, pictures + 1);
        int cells = board.Row * board.Column;
        for (int i = 0; i < cells; i++)
        {
            groupSize[board.PieceValue(i)]++;
        }
        int next = 0;
        for (int value = 1; value <= pictures; value++)
        {
            groupStart[value] = next;
            groupFill[value] = next;
            next += groupSize[value];
        }
        for (int i = 0; i < cells; i++)
        {
            int value = board.PieceValue(i);
            if (value != Board.PieceValueEmpty)
            {
                groupedCells[groupFill[value]++] = i;
            }
        }
    }

    /// <summary>
    /// Among one picture's connectable pairs (options[from..to)), one that, with another disjoint one, takes every
    /// copy of the picture; -1 when the picture cannot be cleared now.
    /// </summary>
    private static int ClearingMove(GridPoint[] options, int from, int to, int copies)
    {
        if (copies == 2)
        {
            return to > from ? from : -1;
        }
        if (copies != 4)
        {
            return -1;
        }
        for (int i = from; i < to; i++)
        {
            for (int j = i + 1; j < to; j++)
            {
                GridPoint p = options[i], q = options[j];
                if (p.x != q.x && p.x != q.y && p.y != q.x && p.y != q.y)
                {
                    return i;
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// True when two pictures left with two copies each cannot be matched in either order: with nothing else on
    /// the board, each pair is walled off by the other. Other pieces only add walls, and without gravity nothing
    /// moves, so neither pair can ever go first.
    /// </summary>
    private bool PairsBlockEachOther(Board board, int blocked)
    {
        Span<GridPoint> path = stackalloc GridPoint[Board.MaxPathPoints];
        for (int i = 0; i < blocked; i++)
        {
            for (int j = i + 1; j < blocked; j++)
            {
                GridPoint v = blockedPairs[i], w = blockedPairs[j];
                Place(board, v);
                Place(board, w);
                bool walled = !Connects(v, path) && !Connects(w, path);
                Lift(v);
                Lift(w);
                if (walled)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void Place(Board board, GridPoint pair)
    {
        GridPoint a = board.PositionFromListIndex(pair.x), b = board.PositionFromListIndex(pair.y);
        blockScratch.SetPiece(a.x, a.y, board.PieceValue(pair.x));
        blockScratch.SetPiece(b.x, b.y, board.PieceValue(pair.y));
    }

    private void Lift(GridPoint pair)
    {
        blockScratch.Empty(blockScratch.PositionFromListIndex(pair.x));
        blockScratch.Empty(blockScratch.PositionFromListIndex(pair.y));
    }

    private bool Connects(GridPoint pair, Span<GridPoint> path) =>
        blockScratch.SearchConnectPath(blockScratch.PositionFromListIndex(pair.x), blockScratch.PositionFromListIndex(pair.y), path) > 0;

    /// <summary>A stable insertion sort of the moves by the copies their picture has left, fewest first.</summary>
    private void SortByCopiesLeft(GridPoint[] options, int count)
    {
        for (int i = 1; i < count; i++)
        {
            GridPoint move = options[i];
            int copies = moveCopies[i];
            int j = i - 1;
            while (j >= 0 && moveCopies[j] > copies)
            {
                options[j + 1] = options[j];
                moveCopies[j + 1] = moveCopies[j];
                j--;
            }
            options[j + 1] = move;
            moveCopies[j + 1] = copies;
        }
    }

    /// <summary>Sizes the per-depth boards and move lists for this grid, reusing them when they already fit.</summary>
    private void Prepare(int[,] values)
    {
        int rows = values.GetLength(0), columns = values.GetLength(1);
        int cells = rows * columns;
        int depths = cells / 2 + 2;
        if (levels.Length != depths || levels[0].Row != rows || levels[0].Column != columns)
        {
            levels = new Board[depths];
            for (int i = 0; i < depths; i++)
            {
                levels[i] = Board.ForSearch(rows, columns, gravity);
            }
            moves = new GridPoint[depths][];
            chosen = new GridPoint[depths];
            blockScratch = Board.ForSearch(rows, columns, Board.BoardGravityEnum.None);
        }
        foreach (Board level in levels)
        {
            level.UseGravityForSearch(gravity);
        }
        NumberPictures(values, levels[0].Values);
        int equalPairs = EqualPairs(values);
        for (int i = 0; i < depths; i++)
        {
            if (moves[i] == null || moves[i].Length < equalPairs)
            {
                moves[i] = new GridPoint[equalPairs];
            }
        }
        if (moveCopies.Length < equalPairs)
        {
            moveCopies = new int[equalPairs];
        }
        if (blockedPairs.Length < cells / 2)
        {
            blockedPairs = new GridPoint[cells / 2];
        }
    }

    /// <summary>
    /// Copies the grid with its pictures numbered 1..n in the order they first appear (special pieces included:
    /// each kind is a picture of its own), so the search can index its per-picture tables by value, and counts the
    /// pieces.
    /// </summary>
    private void NumberPictures(int[,] values, int[,] numbered)
    {
        int cells = values.Length;
        if (groupedCells.Length < cells)
        {
            groupedCells = new int[cells];
            groupSize = new int[cells + 1];
            groupStart = new int[cells + 1];
            groupFill = new int[cells + 1];
            pictureValues = new int[cells];
        }
        int columns = values.GetLength(1);
        pictures = 0;
        pieces = 0;
        for (int i = 0; i < cells; i++)
        {
            int value = values[i / columns, i % columns];
            int number = Board.PieceValueEmpty;
            if (value != Board.PieceValueEmpty)
            {
                pieces++;
                number = Array.IndexOf(pictureValues, value, 0, pictures) + 1;
                if (number == 0)
                {
                    pictureValues[pictures++] = value;
                    number = pictures;
                }
            }
            numbered[i / columns, i % columns] = number;
        }
    }

    /// <summary>Every pair of equal pieces: matches only take pieces away, so no later position has more moves.</summary>
    private static int EqualPairs(int[,] values)
    {
        int rows = values.GetLength(0), columns = values.GetLength(1);
        int cells = rows * columns;
        int pairs = 0;
        for (int a = 0; a < cells; a++)
        {
            int value = values[a / columns, a % columns];
            for (int b = a + 1; value != Board.PieceValueEmpty && b < cells; b++)
            {
                pairs += values[b / columns, b % columns] == value ? 1 : 0;
            }
        }
        return pairs;
    }

    /// <summary>A hash of which value stands on which cell (never 0, which marks a free slot of the table).</summary>
    private static ulong PositionHash(int[,] values)
    {
        ulong hash = 0;
        int index = 0;
        foreach (int value in values)
        {
            if (value != Board.PieceValueEmpty)
            {
                hash ^= Mix(((ulong)(uint)index << 32) | (uint)value);
            }
            index++;
        }
        return hash == 0 ? 1 : hash;
    }

    // A fixed 64-bit mixer, so positions hash alike on every run and machine.
    private static ulong Mix(ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private bool IsKnownFailure(ulong hash)
    {
        int mask = failedPositions.Length - 1;
        for (int slot = (int)(hash >> (64 - FailedTableBits)); ; slot = (slot + 1) & mask)
        {
            ulong entry = failedPositions[slot];
            if (entry == hash)
            {
                return true;
            }
            if (entry == 0)
            {
                return false;
            }
        }
    }

    // A full table keeps what it has: later failures are simply searched again if met.
    private void RememberFailure(ulong hash)
    {
        if (failedCount >= FailedTableLimit)
        {
            return;
        }
        int mask = failedPositions.Length - 1;
        int slot = (int)(hash >> (64 - FailedTableBits));
        while (failedPositions[slot] != 0 && failedPositions[slot] != hash)
        {
            slot = (slot + 1) & mask;
        }
        if (failedPositions[slot] == 0)
        {
            failedPositions[slot] = hash;
            failedCount++;
        }
    }
}
