using AppModel;
using TestSupport;

namespace Game.Tests.BoardModel;

public sealed class BoardSolverTests
{
    private static readonly Board.BoardGravityEnum[] AllGravities = Enum.GetValues<Board.BoardGravityEnum>();

    // grid, gravity, whether some order of matches clears it
    public static TheoryData<string, Board.BoardGravityEnum, bool> HandBoards => new()
    {
        { "1 1", Board.BoardGravityEnum.None, true },
        // Each pair's every path runs through the other pair: nothing moves, nothing can ever go first.
        { "1 2|2 1", Board.BoardGravityEnum.None, false },
        { "1 2|2 1", Board.BoardGravityEnum.Down, false },
        // The same cross with room to fall: dropping nothing helps, the cross is still closed on every side.
        { ". .|1 2|2 1", Board.BoardGravityEnum.Down, false },
        // Walled in the middle of a full board, the cross stays closed however the edges are cleared.
        { "3 4 5 6|7 1 2 8|9 2 1 10|3 4 5 6", Board.BoardGravityEnum.None, false },
        // The 1s are walled off until the 3s between them go, which opens a path through the middle column.
        { "1 3 2|2 3 1", Board.BoardGravityEnum.None, true },
        // Without gravity the cross left after the 3s is closed; pulling the halves of each row apart opens it.
        { "1 2 3|2 1 3", Board.BoardGravityEnum.None, false },
        { "1 2 3|2 1 3", Board.BoardGravityEnum.HorizontalSplit, true },
        { "1 . 3|4 2 1|2 4 3", Board.BoardGravityEnum.None, false },
        { "1 . 3|4 2 1|2 4 3", Board.BoardGravityEnum.Up, true },
        // Four copies of one picture: which two go together decides.
        { "1 2 1|2 1 2|1 2 .", Board.BoardGravityEnum.None, true },
    };

    [Theory]
    [MemberData(nameof(HandBoards))]
    public void The_solver_agrees_with_a_search_of_every_order_on_hand_made_boards(string grid, Board.BoardGravityEnum gravity, bool clearable)
    {
        int[,] values = TestGrids.Parse(grid);
        Assert.Equal(clearable, ExhaustiveSearch.Clears(values, gravity));

        var solver = new BoardSolver();
        SolveOutcome outcome = solver.Solve(values, gravity);

        Assert.Equal(clearable ? SolveOutcome.Solved : SolveOutcome.NoSolution, outcome);
        if (clearable)
        {
            AssertClears(values, gravity, solver.Solution);
        }
        Assert.Equal(grid, TestGrids.Format(values));
    }

    [Fact]
    public void The_solver_agrees_with_a_search_of_every_order_on_random_small_boards_in_every_gravity()
    {
        var random = new Random(4242);
        var solver = new BoardSolver();
        int solved = 0, unsolvable = 0;
        for (int i = 0; i < 600; i++)
        {
            int[,] values = PairedGrid(random);
            foreach (Board.BoardGravityEnum gravity in AllGravities)
            {
                bool clearable = ExhaustiveSearch.Clears(values, gravity);
                SolveOutcome outcome = solver.Solve(values, gravity);
                string where = $"{TestGrids.Format(values)} under {gravity}";

                Assert.True(outcome == (clearable ? SolveOutcome.Solved : SolveOutcome.NoSolution), $"{outcome} for {where}");
                if (clearable)
                {
                    AssertClears(values, gravity, solver.Solution);
                    solved++;
                }
                else
                {
                    unsolvable++;
                }
            }
        }
        // The sample must hold both kinds, or it shows nothing.
        Assert.True(solved > 200 && unsolvable > 200, $"{solved} solved, {unsolvable} unsolvable");
    }

    [Fact]
    public void A_search_cut_short_by_its_budget_says_it_does_not_know()
    {
        int[,] values = TestGrids.Parse("3 4 5 6|7 1 2 8|9 2 1 10|3 4 5 6");
        var solver = new BoardSolver(nodeBudget: 1);

        Assert.Equal(SolveOutcome.Unknown, solver.Solve(values, Board.BoardGravityEnum.Down));
        Assert.Empty(solver.Solution);
        Assert.Equal(1, solver.NodesSearched);
    }

    [Fact]
    public void A_dealt_level_board_is_solved_the_same_way_every_time_and_without_allocating_once_warmed()
    {
        var random = new Random(7);
        int[,] deal = FullDeal(random, rows: 14, columns: 8, pictures: 28);
        var solver = new BoardSolver();

        SolveOutcome first = solver.Solve(deal, Board.BoardGravityEnum.HorizontalJoin);
        GridPoint[] firstSolution = solver.Solution.ToArray();
        long firstNodes = solver.NodesSearched;
        SolveOutcome second = default;
        long allocated = ThreadAllocations.During(() => second = solver.Solve(deal, Board.BoardGravityEnum.HorizontalJoin));

        Assert.Equal(SolveOutcome.Solved, first);
        Assert.Equal(first, second);
        Assert.Equal(firstSolution, solver.Solution);
        Assert.Equal(firstNodes, solver.NodesSearched);
        Assert.Equal(0, allocated);
        AssertClears(deal, Board.BoardGravityEnum.HorizontalJoin, solver.Solution);
    }

    [Fact]
    public void Special_pieces_are_matched_with_their_own_kind()
    {
        int[,] values = TestGrids.Parse("1 100 1|101 100 101");
        var solver = new BoardSolver();

        Assert.Equal(SolveOutcome.Solved, solver.Solve(values, Board.BoardGravityEnum.None));
        AssertClears(values, Board.BoardGravityEnum.None, solver.Solution);
    }

    /// <summary>Plays the solution on a board of its own: every match must connect when its turn comes, and the board end empty.</summary>
    private static void AssertClears(int[,] values, Board.BoardGravityEnum gravity, IReadOnlyList<GridPoint> solution)
    {
        var board = TestGrids.BoardOf((int[,])values.Clone());
        board.Gravity = gravity;
        foreach (GridPoint pair in solution)
        {
            GridPoint a = board.PositionFromListIndex(pair.x), b = board.PositionFromListIndex(pair.y);
            Assert.True(board.SearchConnectPath(a, b) != null, $"{pair} does not connect on {TestGrids.Format(board.Values)}");
            board.EmptyPair(a, b);
            board.ApplyGravity();
        }
        Assert.True(board.HasCompleted(), $"{TestGrids.Format(board.Values)} is left");
    }

    /// <summary>A board of up to 4 × 4 cells holding pictures in twos and fours, some cells empty.</summary>
    private static int[,] PairedGrid(Random random)
    {
        int rows = random.Next(2, 5), columns = random.Next(2, 5);
        int cells = rows * columns;
        // Mostly full boards: those are the ones that can be stuck.
        int pieces = Math.Max(1, cells / 2 - random.Next(0, 2)) * 2;
        var deal = new List<int>();
        for (int value = 1; deal.Count < pieces; value++)
        {
            int copies = pieces - deal.Count >= 4 && random.Next(5) == 0 ? 4 : 2;
            deal.AddRange(Enumerable.Repeat(value, copies));
        }
        deal.AddRange(Enumerable.Repeat(0, cells - pieces));
        int[] shuffled = deal.OrderBy(_ => random.Next()).ToArray();
        var grid = new int[rows, columns];
        for (int i = 0; i < cells; i++)
        {
            grid[i / columns, i % columns] = shuffled[i];
        }
        return grid;
    }

    internal static int[,] FullDeal(Random random, int rows, int columns, int pictures)
    {
        int cells = rows * columns;
        int[] deal = Enumerable.Range(0, cells).Select(i => 1 + i % pictures).OrderBy(_ => random.Next()).ToArray();
        var grid = new int[rows, columns];
        for (int i = 0; i < cells; i++)
        {
            grid[i / columns, i % columns] = deal[i];
        }
        return grid;
    }

    /// <summary>Tries every order of matches (with a memo of the positions already seen), for boards small enough.</summary>
    private static class ExhaustiveSearch
    {
        public static bool Clears(int[,] values, Board.BoardGravityEnum gravity) =>
            Clears(TestGrids.Format(values), gravity, new Dictionary<string, bool>());

        private static bool Clears(string position, Board.BoardGravityEnum gravity, Dictionary<string, bool> seen)
        {
            if (seen.TryGetValue(position, out bool known))
            {
                return known;
            }
            int[,] grid = TestGrids.Parse(position);
            var board = TestGrids.BoardOf(grid);
            bool clears = board.HasCompleted();
            int cells = board.Row * board.Column;
            for (int a = 0; a < cells && !clears; a++)
            {
                for (int b = a + 1; b < cells && !clears; b++)
                {
                    GridPoint pa = board.PositionFromListIndex(a), pb = board.PositionFromListIndex(b);
                    if (board.SearchConnectPath(pa, pb) == null)
                    {
                        continue;
                    }
                    var next = TestGrids.BoardOf((int[,])grid.Clone());
                    next.Gravity = gravity;
                    next.EmptyPair(pa, pb);
                    next.ApplyGravity();
                    clears = Clears(TestGrids.Format(next.Values), gravity, seen);
                }
            }
            seen[position] = clears;
            return clears;
        }
    }
}
