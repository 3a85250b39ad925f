/*
 * Pins down the board's path search: which route it reports between two equal pieces, when it
 * reports none, and that searching costs no heap allocation. Grids are written as text, rows split
 * by bars and empty cells as dots, and TestGrids turns them into boards and paths back into text.
 * The table test drives the array form and the buffer form through the same cases, so both must
 * agree. The remaining tests cover the row and column clearance checks and measure allocation with
 * and without a path.
 */
using AppModel;
using TestSupport;

namespace Game.Tests.BoardModel;

public sealed class PathSearchTests
{
    // grid, first cell, second cell, expected path ("none" when absent)
    [Theory]
    // no path to look for
    [InlineData("1 1", "0,0", "0,0", "none")]
    [InlineData("1 2", "0,0", "0,1", "none")]
    [InlineData(". .", "0,0", "0,1", "none")]
    [InlineData(". 1", "0,0", "0,1", "none")]
    [InlineData("100 101", "0,0", "0,1", "none")]
    // straight
    [InlineData("1 1", "0,0", "0,1", "0,0 0,1")]
    [InlineData("1 . . 1", "0,0", "0,3", "0,0 0,3")]
    [InlineData("1|.|1", "0,0", "2,0", "0,0 2,0")]
    [InlineData("100 100", "0,0", "0,1", "0,0 0,1")]
    [InlineData("102|102", "0,0", "1,0", "0,0 1,0")]
    // one turn: the corner on the first piece's row first
    [InlineData("1 .|. 1", "0,0", "1,1", "0,0 0,1 1,1")]
    [InlineData(". 1|1 .", "0,1", "1,0", "0,1 0,0 1,0")]
    [InlineData("1 2|. 1", "0,0", "1,1", "0,0 1,0 1,1")]
    [InlineData("2 1|1 2", "0,1", "1,0", "none")]
    // two turns between the pieces: the topmost row, rows before columns
    [InlineData("1 2 2|. . .|. . .|2 2 1", "0,0", "3,2", "0,0 1,0 1,2 3,2")]
    [InlineData("1 . 2|. . .|2 . 1", "0,0", "2,2", "0,0 1,0 1,2 2,2")]
    [InlineData("1 . 3|3 . .|3 . 1", "0,0", "2,2", "0,0 0,1 2,1 2,2")]
    // two turns beyond the pieces: up, down, left, right, the ring last
    [InlineData(". . . .|1 2 1 .", "1,0", "1,2", "1,0 0,0 0,2 1,2")]
    [InlineData("3 . . .|1 2 1 .|. . . .", "1,0", "1,2", "1,0 2,0 2,2 1,2")]
    [InlineData(". 1 .|. 2 .|. 1 .", "0,1", "2,1", "0,1 0,0 2,0 2,1")]
    [InlineData("3 1 .|. 2 .|3 1 .", "0,1", "2,1", "0,1 0,2 2,2 2,1")]
    [InlineData("1 2 3 1|4 5 6 7", "0,0", "0,3", "0,0 -1,0 -1,3 0,3")]
    [InlineData("4 5 6 7|1 2 3 1", "1,0", "1,3", "1,0 2,0 2,3 1,3")]
    [InlineData("1 4|2 5|1 6", "0,0", "2,0", "0,0 0,-1 2,-1 2,0")]
    [InlineData("3 1|3 2|3 1", "0,1", "2,1", "0,1 0,2 2,2 2,1")]
    // a between-the-pieces path wins over one around them
    [InlineData("1 . 4|. . .|. 4 1", "0,0", "2,2", "0,0 1,0 1,2 2,2")]
    // shut in
    [InlineData("2 2 2 2|2 1 3 2|2 3 1 2|2 2 2 2", "1,1", "2,2", "none")]
    [InlineData("2 2 2|2 1 2|2 2 2|2 1 2|2 2 2", "1,1", "3,1", "none")]
    public void Search_finds_the_expected_path_in_either_order(string grid, string first, string second, string expected)
    {
        Board board = TestGrids.BoardOf(grid);

        // Swapping the two cells must give the same text, so neither the corners nor the end the
        // path starts from may depend on which piece was picked first.
        Assert.Equal(expected, TestGrids.FormatPath(board.SearchConnectPath(TestGrids.Point(first), TestGrids.Point(second))));
        Assert.Equal(expected, TestGrids.FormatPath(board.SearchConnectPath(TestGrids.Point(second), TestGrids.Point(first))));
        Assert.Equal(expected, TestGrids.FormatPath(SearchIntoBuffer(board, TestGrids.Point(first), TestGrids.Point(second))));
    }

    // The buffer form over a buffer longer than any path, with a stale point left in it: only the count says where
    // the path ends.
    private static GridPoint[]? SearchIntoBuffer(Board board, GridPoint first, GridPoint second)
    {
        Span<GridPoint> buffer = stackalloc GridPoint[Board.MaxPathPoints + 1];
        // A zeroed buffer would read as cell 0,0, which is a real cell in these grids. Point 9,9
        // lies outside them all, so a count that is too high shows up in the formatted path.
        buffer.Fill(new GridPoint(9, 9));
        int count = board.SearchConnectPath(first, second, buffer);
        // Null stands for no path here as in the array form, so both format to "none".
        return count == 0 ? null : buffer[..count].ToArray();
    }

    /// <summary>
    /// The ends themselves are not looked at and may lie one cell outside the grid. From -1 to 4
    /// the 7 in column 0 is in between and blocks; from -1 to 3 the 7 in column 3 is the end itself
    /// and does not.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4", 0, 1, true)]
    [InlineData("1 2 3 4", 0, 3, false)]
    [InlineData("1 . . 4", 0, 3, true)]
    [InlineData("1 . 5 4", 0, 3, false)]
    [InlineData("1 . 5 4", 3, 0, false)]
    [InlineData("1 . 5 4", 2, 2, true)]
    [InlineData("1 . 5 4", 1, 2, true)]
    [InlineData(". . . .", -1, 4, true)]
    [InlineData("7 . . .", -1, 4, false)]
    [InlineData(". . . 7", -1, 3, true)]
    public void A_row_is_clear_when_every_cell_strictly_between_the_ends_is_empty(string grid, int fromCol, int toCol, bool clear)
    {
        Board board = TestGrids.BoardOf(grid);
        // Turning the spaces into bars makes the one row a single column of the same values, so
        // the same indexes and the same answer serve for the column check.
        Board transposed = TestGrids.BoardOf(grid.Replace(' ', '|'));

        Assert.Equal(clear, board.IsClearInRow(0, fromCol, toCol));
        Assert.Equal(clear, transposed.IsClearInCol(0, fromCol, toCol));
    }

    [Fact]
    public void Searches_that_find_no_path_allocate_nothing()
    {
        // The two 1s sit in opposite corners of a full grid: going round outside takes three
        // turns, one too many, and no other value occurs twice.
        Board board = TestGrids.BoardOf("1 2 3|4 5 6|7 8 1");
        var a = new GridPoint(0, 0);
        var b = new GridPoint(2, 2);
        Assert.Null(board.SearchConnectPath(a, b));
        Assert.Null(board.AnyAvailableMove());

        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                board.SearchConnectPath(a, b);
                board.AnyAvailableMove();
            }
        }));
    }

    [Fact]
    public void Searches_into_a_buffer_allocate_nothing_when_they_find_a_path()
    {
        Board board = TestGrids.BoardOf("1 2|. .|2 1");
        var a = new GridPoint(0, 1);
        var b = new GridPoint(2, 0);
        var path = new GridPoint[Board.MaxPathPoints];
        // Four points are the two ends and two corners: 0,1 1,1 1,0 2,0, through the empty middle
        // row.
        Assert.Equal(4, board.SearchConnectPath(a, b, path));
        Assert.True(board.HasAvailableMove());

        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                board.SearchConnectPath(a, b, path);
                board.AnyAvailableMove(path);
                board.HasAvailableMove();
            }
        }));
    }
}
