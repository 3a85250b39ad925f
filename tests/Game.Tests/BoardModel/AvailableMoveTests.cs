using AppModel;
using Engine;

namespace Game.Tests.BoardModel;

[Collection(GameStatics.Name)]
public sealed class AvailableMoveTests : IDisposable
{
    public void Dispose() => SharedRandom.Reseed();

    // grid, the move expected from the row-major scan ("none" when there is none)
    [Theory]
    [InlineData(". . .|. 4 4|. . .", "1,1 1,2")]
    [InlineData(". .|. .", "none")]
    [InlineData("1 . 1|1 . .", "0,0 0,2")]
    [InlineData("3 1 . 1", "0,1 0,3")]
    [InlineData(". 2 1|2 . .|1 . .", "0,1 0,0 1,0")]
    [InlineData("1 2 3|4 5 6|7 8 1", "none")]
    [InlineData("9 1 3|4 5 6|7 8 1", "none")]
    public void The_row_major_scan_returns_the_first_pieces_first_partner(string grid, string expected)
    {
        Assert.Equal(expected, TestGrids.FormatPath(TestGrids.BoardOf(grid).AnyAvailableMove()));
    }

    [Theory]
    [InlineData(". . .|. 4 4|. . .")]
    [InlineData(". .|. .")]
    [InlineData("1 2 3|4 5 6|7 8 1")]
    public void The_random_scan_finds_the_only_move_or_none(string grid)
    {
        Board board = TestGrids.BoardOf(grid);
        string expected = TestGrids.FormatPath(board.AnyAvailableMove());
        for (int seed = 0; seed < 20; seed++)
        {
            SharedRandom.Seed(seed);
            Assert.Equal(expected, TestGrids.FormatPath(board.AnyAvailableMoveRandomSearchDirection()));
        }
    }

    [Fact]
    public void The_random_scan_draws_the_row_order_then_the_column_order()
    {
        // One pair at the top left and one at the bottom right: the row order alone decides which is found,
        // and with rows descending the column order decides which end of the bottom pair is scanned first.
        Board board = TestGrids.BoardOf("1 1 3 4 5|6 7 8 9 10|11 12 13 2 2");
        var found = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            SharedRandom.Seed(seed);
            bool rowsAscending = SharedRandom.Range(0, 100) < 50;
            SharedRandom.Seed(seed);

            string path = TestGrids.FormatPath(board.AnyAvailableMoveRandomSearchDirection());

            Assert.Equal(rowsAscending ? "0,0 0,1" : "2,3 2,4", path);
            found.Add(path);
        }
        Assert.Equal(2, found.Count);
    }
}
