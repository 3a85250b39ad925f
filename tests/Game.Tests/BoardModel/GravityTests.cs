/*
 * Checks Board.ApplyGravity, which shifts pieces within Board.Values and records the shifts in
 * AppliedGravityPos. A move is a GridPoint whose x is the source and y the target, both list
 * indexes counted row by row. Hand-made cases pin down results and some move orders, and further
 * tests cover how long a move list stays valid and that warmed passes allocate nothing. The random
 * test compares each pass with Packed, an independent calculation, and then runs the moves through
 * Replayed to see that they lead to the same grid.
 */
using AppModel;
using static AppModel.Board;
using TestSupport;

namespace Game.Tests.BoardModel;

public sealed class GravityTests
{
    // mode, grid before, grid after, moves as "from>to" list indexes ("*" when not pinned down)
    [Theory]
    [InlineData(BoardGravityEnum.Up, "1|.|2|.", "1|2|.|.", "2>1 3>2")]
    [InlineData(BoardGravityEnum.Up, ".|.|1", "1|.|.", "2>1 1>0 2>1")]
    [InlineData(BoardGravityEnum.Down, "1|.|2|.", ".|.|1|2", "*")]
    [InlineData(BoardGravityEnum.Left, "1 . . 2", "1 2 . .", "*")]
    [InlineData(BoardGravityEnum.Right, "1 . . 2", ". . 1 2", "0>1 1>2 0>1")]
    [InlineData(BoardGravityEnum.HorizontalSplit, "1 . 2 3 . 4", "1 2 . . 3 4", "*")]
    [InlineData(BoardGravityEnum.HorizontalJoin, "1 . 2 3 . 4", ". 1 2 3 4 .", "*")]
    [InlineData(BoardGravityEnum.HorizontalSplit, ". . . 1 . . .|. . 2 . . . .", ". . . . . . 1|2 . . . . . .", "*")]
    [InlineData(BoardGravityEnum.HorizontalJoin, "1 . . . . . .|. . . . . . 2", ". . 1 . . . .|. . . 2 . . .", "*")]
    [InlineData(BoardGravityEnum.HorizontalSplit, "1|.|2", "1|.|2", "")]
    [InlineData(BoardGravityEnum.HorizontalJoin, ".|1", ".|1", "")]
    [InlineData(BoardGravityEnum.None, ". 1|2 .", ". 1|2 .", "")]
    [InlineData(BoardGravityEnum.Up, "1 2|3 4", "1 2|3 4", "")]
    [InlineData(BoardGravityEnum.Down, "1 2|3 4", "1 2|3 4", "")]
    [InlineData(BoardGravityEnum.Left, "1 2|3 4", "1 2|3 4", "")]
    [InlineData(BoardGravityEnum.Right, "1 2|3 4", "1 2|3 4", "")]
    [InlineData(BoardGravityEnum.HorizontalSplit, "1 2 3|4 5 6", "1 2 3|4 5 6", "")]
    [InlineData(BoardGravityEnum.HorizontalJoin, "1 2 3|4 5 6", "1 2 3|4 5 6", "")]
    public void A_pass_compacts_the_lines_and_reports_its_moves(BoardGravityEnum mode, string before, string after, string moves)
    {
        Board board = TestGrids.BoardOf(before);
        board.Gravity = mode;

        board.ApplyGravity();

        Assert.Equal(after, TestGrids.Format(board.Values));
        if (moves != "*")
        {
            // Moves may carry an empty cell. For ".|.|1" going up, 2>1 and 1>0 bring the piece to
            // the top, and the final 2>1 copies one empty cell onto another.
            Assert.Equal(moves, string.Join(' ', board.AppliedGravityPos!.Select(m => $"{m.x}>{m.y}")));
        }
    }

    [Fact]
    public void Each_pass_replaces_the_moves_of_the_one_before()
    {
        Board board = TestGrids.BoardOf(".|1|2");
        board.Gravity = BoardGravityEnum.Up;
        Assert.Null(board.AppliedGravityPos);

        board.ApplyGravity();
        Assert.NotEmpty(board.AppliedGravityPos!);
        // The board is now 1, 2, empty. Filling the last cell leaves nothing to move, so the
        // second pass must report an empty list while this one keeps its content. A reader may
        // therefore hold a list through one further pass; nothing here promises longer.
        var first = board.AppliedGravityPos;
        board.SetPiece(2, 0, 3);
        board.ApplyGravity();

        Assert.Empty(board.AppliedGravityPos!);
        Assert.NotSame(first, board.AppliedGravityPos);
        Assert.Equal("1>0 2>1", MovesText(first!)); // still as read: the view replays it a frame after its pass
    }

    [Fact]
    public void A_pass_reports_only_its_own_moves_after_many_passes_on_one_board()
    {
        Board board = TestGrids.BoardOf(".|.|1");
        board.Gravity = BoardGravityEnum.Up;
        board.ApplyGravity();
        Assert.Equal("2>1 1>0 2>1", MovesText(board.AppliedGravityPos!));

        for (int pass = 0; pass < 4; pass++)
        {
            // Puts the single piece back in the middle row, clearing the top first so that there
            // is still one piece. Each pass then has the same two moves to report, and a list that
            // was not emptied between passes would grow.
            board.SetPiece(0, 0, PieceValueEmpty);
            board.SetPiece(1, 0, 1);
            board.ApplyGravity();

            Assert.Equal("1>0 2>1", MovesText(board.AppliedGravityPos!));
        }
    }

    [Fact]
    public void Passes_allocate_nothing_once_their_move_lists_have_grown()
    {
        Board board = TestGrids.BoardOf(". 1 . 2 . 3|4 . 5 . 6 .|. . 1 1 . .");
        board.Gravity = BoardGravityEnum.Right;
        int[,] start = (int[,])board.Values.Clone();
        void Pass()
        {
            // Restores the start grid inside the board's own array, so every pass has the same
            // moves to make and the reset itself allocates nothing.
            Array.Copy(start, board.Values, start.Length);
            board.ApplyGravity();
        }
        // Successive passes hand out different lists, so one warm-up pass would not be enough to
        // grow them.
        Pass();
        Pass();

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                Pass();
            }
        });

        Assert.Equal(0, allocated);
        // Guards against an empty measurement: the passes counted above really did move pieces.
        Assert.NotEmpty(board.AppliedGravityPos!);
    }

    private static string MovesText(IReadOnlyList<GridPoint> moves) => string.Join(' ', moves.Select(m => $"{m.x}>{m.y}"));

    /// <summary>
    /// Taken from the enum, so a newly added mode is tested too. Packed builds no lines for a mode
    /// it does not know and would expect the grid unchanged, as it does for None.
    /// </summary>
    public static TheoryData<BoardGravityEnum> Modes => new(Enum.GetValues<BoardGravityEnum>());

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_mode_packs_each_line_in_order_and_its_moves_replay_onto_the_result(BoardGravityEnum mode)
    {
        // A fixed seed for each mode makes a failing grid come up again on the next run.
        var random = new Random(40 + (int)mode);
        for (int i = 0; i < 400; i++)
        {
            int[,] grid = RandomGrids.Next(random);
            // The board works on the array it is given, so grid holds the result after the pass;
            // the start position has to be copied beforehand.
            int[,] original = (int[,])grid.Clone();
            Board board = TestGrids.BoardOf(grid);
            board.Gravity = mode;

            board.ApplyGravity();

            Assert.Equal(TestGrids.Format(Packed(original, mode)), TestGrids.Format(grid));
            Assert.Equal(TestGrids.Format(grid), TestGrids.Format(Replayed(original, board.AppliedGravityPos!)));
        }
    }

    // The expected result, worked out line by line: each line's pieces, in order, packed against its first cell.
    private static int[,] Packed(int[,] grid, BoardGravityEnum mode)
    {
        // Integer division gives the middle column of an odd width to the right half: 7 columns
        // split into 3 and 4.
        int rows = grid.GetLength(0), columns = grid.GetLength(1), half = columns / 2;
        var lines = new List<(int R, int C)[]>();
        for (int c = 0; c < columns; c++)
        {
            var down = Enumerable.Range(0, rows).Select(r => (r, c)).ToArray();
            if (mode == BoardGravityEnum.Up) lines.Add(down);
            if (mode == BoardGravityEnum.Down) lines.Add(down.Reverse().ToArray());
        }
        for (int r = 0; r < rows; r++)
        {
            var across = Enumerable.Range(0, columns).Select(c => (r, c)).ToArray();
            var leftHalf = across[..half];
            var rightHalf = across[half..];
            if (mode == BoardGravityEnum.Left) lines.Add(across);
            if (mode == BoardGravityEnum.Right) lines.Add(across.Reverse().ToArray());
            // Each line begins at the cell its pieces pack against. For "1 . 2 3 . 4" split, the
            // left half gives "1 2 ." and the right half, read from the edge as 4, 3, gives ". 3
            // 4". Join reverses the left half instead, so both halves pack against the middle: ".
            // 1 2 3 4 .".
            if (mode == BoardGravityEnum.HorizontalSplit) lines.AddRange([leftHalf, rightHalf.Reverse().ToArray()]);
            if (mode == BoardGravityEnum.HorizontalJoin) lines.AddRange([leftHalf.Reverse().ToArray(), rightHalf]);
        }

        // Starting from a copy leaves cells that belong to no line as they were, which is the
        // whole answer for None.
        var packed = (int[,])grid.Clone();
        foreach (var line in lines)
        {
            var pieces = line.Select(p => grid[p.R, p.C]).Where(v => v != 0).ToArray();
            for (int i = 0; i < line.Length; i++)
            {
                packed[line[i].R, line[i].C] = i < pieces.Length ? pieces[i] : 0;
            }
        }
        return packed;
    }

    // What the board view does with the moves: the piece at "from" goes to "to", leaving "from" empty. Pieces are
    // tracked by where they started, so a piece lost or doubled on the way shows up.
    private static int[,] Replayed(int[,] grid, IReadOnlyList<GridPoint> moves)
    {
        int columns = grid.GetLength(1);
        var start = new int[grid.Length];
        for (int i = 0; i < start.Length; i++)
        {
            // Holds the index where the piece now in this cell started, or -1 for an empty cell.
            start[i] = grid[i / columns, i % columns] == 0 ? -1 : i;
        }
        foreach (GridPoint move in moves)
        {
            // Moves must be replayed in order, since a later one can pick up a piece where an
            // earlier one put it. The target is written before the source is cleared, so a move
            // onto its own cell would lose the piece and show up as a difference.
            start[move.y] = start[move.x];
            start[move.x] = -1;
        }
        var result = new int[grid.GetLength(0), columns];
        for (int i = 0; i < start.Length; i++)
        {
            // Turns origins back into values by looking them up in the untouched start grid.
            result[i / columns, i % columns] = start[i] < 0 ? 0 : grid[start[i] / columns, start[i] % columns];
        }
        return result;
    }
}
