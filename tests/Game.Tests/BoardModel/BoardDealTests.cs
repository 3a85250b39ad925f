/*
 * Builds boards through the dealing constructor and checks the share each value gets, the blank
 * cells, repeatability by seed, the presence of a move and the log output. Dealing draws from the
 * static SharedRandom and reports to the static Logger, so the constructor seeds the one and
 * attaches a memory sink to the other, and Dispose resets both. xUnit makes a new instance per
 * test, which gives each one an empty log.
 */
using AppModel;
using Engine;
using Engine.Logging;

namespace Game.Tests.BoardModel;

/// <summary>Building and dealing a board: it draws from the shared random source and writes to the log.</summary>
[Collection(GameStatics.Name)]
public sealed class BoardDealTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public BoardDealTests()
    {
        // Reset comes before AddSink; the other way round it would undo the registration.
        Logger.Reset();
        Logger.AddSink(log);
        SharedRandom.Seed(11);
    }

    public void Dispose()
    {
        Logger.Reset();
        SharedRandom.Reseed();
    }

    [Theory]
    [InlineData(8, 9, 18, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4 })]
    [InlineData(6, 7, 11, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 2 })]
    [InlineData(2, 3, 2, new[] { 3, 3 })]
    [InlineData(1, 2, 5, new[] { 1, 1 })]
    [InlineData(14, 8, 28, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4 })]
    public void Without_blanks_every_cell_is_dealt_and_each_value_gets_its_share(int rows, int columns, int distinct, int[] counts)
    {
        // With 42 cells and 11 values, ten values get 4 cells and the eleventh the 2 left over.
        // With 2 cells and 5 values only 1 and 2 are dealt; a higher value would overrun the two
        // counters and fail the test.
        var board = new Board(rows, columns, distinct, null);

        Assert.Equal(rows * columns, board.PieceCount);
        Assert.Equal(counts, CountValues(board.Values, counts.Length));
        Assert.DoesNotContain(0, board.Values.Cast<int>());
    }

    [Fact]
    public void Blank_cells_of_the_level_two_layout_stay_empty_and_the_rest_are_dealt()
    {
        // 7 × 6 gives 42 cells, and 14 blanks leave 28, which is 4 for each of 7 values.
        var board = new Board(7, 6, 7, BoardConstants.CustomBlankIndexesLevel2);

        Assert.Equal(28, board.PieceCount);
        var empty = Enumerable.Range(0, 42).Where(i => board.PieceValue(i) == Board.PieceValueEmpty);
        // Compared in sequence, so the table itself has to be in ascending order.
        Assert.Equal(BoardConstants.CustomBlankIndexesLevel2, empty);
        Assert.Equal([4, 4, 4, 4, 4, 4, 4], CountValues(board.Values, 7));
    }

    [Fact]
    public void The_deal_is_logged_with_its_counts()
    {
        _ = new Board(6, 7, 11, null);

        // Only the first two entries are pinned; a deal may log more after them.
        Assert.Equal(
            ["InitPieceValues", "pieceCount=42, pieceDistinctValuesCount=11, loop=4"],
            log.Messages(LogLevel.Info).Take(2));
    }

    [Fact]
    public void A_seeded_run_deals_the_same_board_again()
    {
        SharedRandom.Seed(5);
        var first = new Board(12, 7, 12, BoardConstants.CustomBlankIndexesLevel3);
        // Reseeding is what repeats the deal; without it the second board would continue the
        // random sequence.
        SharedRandom.Seed(5);
        var again = new Board(12, 7, 12, BoardConstants.CustomBlankIndexesLevel3);
        SharedRandom.Seed(6);
        var other = new Board(12, 7, 12, BoardConstants.CustomBlankIndexesLevel3);

        Assert.Equal(TestGrids.Format(first.Values), TestGrids.Format(again.Values));
        Assert.NotEqual(TestGrids.Format(first.Values), TestGrids.Format(other.Values));
    }

    [Theory]
    [InlineData(7, 6, 7, 2)]
    [InlineData(12, 7, 12, 3)]
    [InlineData(14, 7, 15, 4)]
    [InlineData(14, 8, 28, 0)]
    [InlineData(1, 2, 1, 0)]
    [InlineData(2, 3, 2, 0)]
    public void Every_dealt_board_has_a_move(int rows, int columns, int distinct, int level)
    {
        // The level only picks the blank table; 0 stands for a full grid.
        IReadOnlyList<int>? blanks = level switch
        {
            2 => BoardConstants.CustomBlankIndexesLevel2,
            3 => BoardConstants.CustomBlankIndexesLevel3,
            4 => BoardConstants.CustomBlankIndexesLevel4,
            _ => null,
        };
        // Fifty seeds per layout, because a single lucky deal would prove little.
        for (int seed = 0; seed < 50; seed++)
        {
            SharedRandom.Seed(seed);
            var board = new Board(rows, columns, distinct, blanks);
            Assert.NotNull(board.AnyAvailableMove());
        }
    }

    [Fact]
    public void The_blank_tables_fit_their_grids()
    {
        // The highest index must be inside the grid: 41 is the last cell of 7 × 6, 83 of 12 × 7
        // and 97 of 14 × 7.
        Assert.Equal((14, 41), (BoardConstants.CustomBlankIndexesLevel2.Count, BoardConstants.CustomBlankIndexesLevel2.Max()));
        Assert.Equal((36, 83), (BoardConstants.CustomBlankIndexesLevel3.Count, BoardConstants.CustomBlankIndexesLevel3.Max()));
        Assert.Equal((40, 97), (BoardConstants.CustomBlankIndexesLevel4.Count, BoardConstants.CustomBlankIndexesLevel4.Max()));
        foreach (var table in new[] { BoardConstants.CustomBlankIndexesLevel2, BoardConstants.CustomBlankIndexesLevel3, BoardConstants.CustomBlankIndexesLevel4 })
        {
            Assert.Equal(table.Count, table.Distinct().Count());
        }
    }

    [Theory]
    [InlineData("7", "7,|")]
    [InlineData("1 . 12|100 3 .", "1,0,12,|100,3,0,|")]
    public void PrintBoard_logs_every_row_as_values_followed_by_commas(string grid, string expected)
    {
        TestGrids.BoardOf(grid).PrintBoard();

        // The whole board is a single log entry. The bar stands for the platform's line break, the
        // last row ends with one too, and blanks print as 0.
        Assert.Equal([expected.Replace("|", Environment.NewLine)], log.Messages(LogLevel.Info));
    }

    private static int[] CountValues(int[,] grid, int distinct)
    {
        var counts = new int[distinct];
        foreach (int value in grid)
        {
            if (value != 0)
            {
                // Values start at 1, so value v is counted at v - 1; blanks are skipped.
                counts[value - 1]++;
            }
        }
        return counts;
    }
}
