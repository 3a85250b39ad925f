/*
 * Tests how a board is shuffled and how MakeBoardValid brings it to a state with a move: by
 * shuffling, by placing an equal pair, or by giving up with a warning. The shuffles draw from
 * SharedRandom, so tests seed it to repeat a run, and the warnings are read from a log sink added
 * to the static Logger. As both are shared by the process, the class belongs to the GameStatics
 * collection, whose tests xUnit runs one after another, and Dispose resets both.
 */
using AppModel;
using Engine;
using Engine.Logging;

namespace Game.Tests.BoardModel;

[Collection(GameStatics.Name)]
public sealed class ShuffleTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the messages read here are those of the
    /// current case only.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public ShuffleTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
    }

    public void Dispose()
    {
        Logger.Reset();
        SharedRandom.Reseed();
    }

    [Fact]
    public void Shuffling_keeps_every_value_and_every_empty_cell()
    {
        var random = new Random(21);
        // Two generators are at work: the local one draws the grids, the shared one drives the
        // shuffles.
        SharedRandom.Seed(21);
        for (int i = 0; i < 500; i++)
        {
            int[,] grid = RandomGrids.Next(random);
            var before = TestGrids.Contents(grid);
            // Low fill rates produce grids without a piece, which have nothing to shuffle.
            if (before.Occupied.Length == 0)
            {
                continue;
            }

            TestGrids.BoardOf(grid).shuffle();

            var after = TestGrids.Contents(grid);
            // The values are compared sorted, so they may change places; the occupied indexes are
            // compared as they stand, so no gap may move.
            Assert.Equal(before.Values, after.Values);
            Assert.Equal(before.Occupied, after.Occupied);
        }
    }

    [Fact]
    public void Shuffling_moves_values_around()
    {
        SharedRandom.Seed(3);
        Board board = TestGrids.BoardOf("1 2 3 4|5 6 7 8|9 10 11 12");
        var seenAt = new HashSet<int>[12];
        for (int i = 0; i < 12; i++)
        {
            seenAt[i] = new HashSet<int>();
        }
        for (int pass = 0; pass < 200; pass++)
        {
            board.shuffle();
            for (int i = 0; i < 12; i++)
            {
                seenAt[i].Add(board.PieceValue(i));
            }
        }
        // The board starts with twelve different values and is shuffled on from its last state, so
        // each of the twelve cells must have held every value at some time.
        Assert.All(seenAt, values => Assert.Equal(12, values.Count));
    }

    [Fact]
    public void A_random_swap_position_is_always_an_occupied_cell()
    {
        SharedRandom.Seed(8);
        Board board = TestGrids.BoardOf(". . . .|. 5 . .|. . . 6");
        var seen = new HashSet<GridPoint>();
        for (int i = 0; i < 100; i++)
        {
            seen.Add(board.findRandomAvailableSwapPosition());
        }
        // A hash set promises no order; sorting by row is enough because the two pieces lie in
        // different rows.
        Assert.Equal([new GridPoint(1, 1), new GridPoint(2, 3)], seen.OrderBy(p => p.x));
    }

    /// <summary>
    /// Each board holds some value twice, without which MakeBoardValid could not produce a move.
    /// </summary>
    [Theory]
    [InlineData("1 2 3|4 5 6|7 8 1")]
    [InlineData("1 2 3 4|5 6 7 8|9 10 11 12|13 14 15 1")]
    [InlineData(". 1 2 3|4 5 6 7|8 9 10 1")]
    [InlineData("1 1|. .")]
    [InlineData("100 . 100")]
    public void Making_the_board_valid_ends_with_a_move_and_the_same_contents(string text)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            SharedRandom.Seed(seed);
            int[,] grid = TestGrids.Parse(text);
            var before = TestGrids.Contents(grid);
            Board board = TestGrids.BoardOf(grid);

            board.MakeBoardValid();

            Assert.NotNull(board.AnyAvailableMove());
            var after = TestGrids.Contents(grid);
            Assert.Equal(before.Values, after.Values);
            Assert.Equal(before.Occupied, after.Occupied);
        }
        // Placing an equal pair logs a warning, so an empty log shows that shuffling alone gave a
        // move under every seed.
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_board_that_has_a_move_is_still_shuffled_once()
    {
        const string grid = "1 1 2 2|3 3 4 4|5 5 6 6";
        for (int seed = 0; seed < 20; seed++)
        {
            Board once = TestGrids.BoardOf(grid);
            SharedRandom.Seed(seed);
            once.shuffle();
            // If one pass leaves no move, MakeBoardValid has to go on, and its result cannot be
            // compared with a single shuffle, so the seed is passed over.
            if (once.AnyAvailableMove() == null)
            {
                continue;
            }
            Board valid = TestGrids.BoardOf(grid);
            // Seeding again replays the same draws, so both boards get the same first shuffle and
            // any further pass would show as a difference.
            SharedRandom.Seed(seed);

            valid.MakeBoardValid();

            Assert.Equal(TestGrids.Format(once.Values), TestGrids.Format(valid.Values));
        }
    }

    [Theory]
    [InlineData("1 2 3|4 5 6")]
    [InlineData(". 7 .|100 . 101")]
    [InlineData(". .|. .")]
    [InlineData("")]
    public void A_board_where_no_value_occurs_twice_is_left_as_it_is_with_a_warning(string text)
    {
        // Empty text means a board that was given no values at all, not the grid of one row and no
        // columns that Parse would return.
        Board board = text == "" ? new Board() : TestGrids.BoardOf(text);
        string before = TestGrids.Format(board.Values);

        board.MakeBoardValid();

        Assert.Equal(before, TestGrids.Format(board.Values));
        Assert.Equal(
            ["MakeBoardValid: no value occurs twice on the board, so no shuffle can make a move; the board is left as it is"],
            log.Messages(LogLevel.Warning));
    }

    // Boards without a move, given no shuffle pass: the fallback puts an equal pair into the first two occupied cells.
    [Theory]
    [InlineData("1 2 3|4 5 6|7 8 1", "1 1 3|4 5 6|7 8 2", "(0, 0) and (0, 1)")]
    [InlineData("9 1 3|4 5 6|7 8 1", "1 1 3|4 5 6|7 8 9", "(0, 0) and (0, 1)")]
    [InlineData(". . . 1|2 3 4 7|6 7 8 9", ". . . 7|7 3 4 1|6 2 8 9", "(0, 3) and (1, 0)")]
    [InlineData("5 2 3|4 8 6|7 5 1", "5 5 3|4 8 6|7 2 1", "(0, 0) and (0, 1)")]
    public void Without_a_move_after_the_shuffles_an_equal_pair_is_placed(string grid, string expected, string cells)
    {
        Board board = TestGrids.BoardOf(grid);
        Assert.Null(board.AnyAvailableMove());

        // With 0 passes the fallback acts at once, on exactly the board given.
        board.MakeBoardValid(0);

        // Pieces trade places, so the contents stay the same. In ". . . 1|2 3 4 7|6 7 8 9" the
        // first occupied cells are (0,3) and (1,0): one 7 trades with the 1, the other with the 2.
        Assert.Equal(expected, TestGrids.Format(board.Values));
        Assert.NotNull(board.AnyAvailableMove());
        Assert.Equal([$"MakeBoardValid: no move after 0 shuffles; put an equal pair at {cells}"], log.Messages(LogLevel.Warning));
    }
}
