/*
 * Covers the board as a plain grid: completion, index conversion, adopting an array and emptying
 * cells. Boards come from text through TestGrids, with rows split by bars and a dot for an empty
 * cell, or from an array set by hand. Nothing here deals at random, so no seeding is needed.
 */
using AppModel;

namespace Game.Tests.BoardModel;

public sealed class BoardGridTests
{
    [Theory]
    [InlineData(". .|. .", true, false)]
    [InlineData(". .|. 3", false, true)]
    [InlineData("100 .|101 102", false, false)]
    [InlineData("100 99|103 .", false, true)]
    public void Completion_counts_special_pieces_but_normal_pieces_exclude_them(string grid, bool completed, bool hasNormal)
    {
        // The rows place the border between normal and special values: 99 counts as normal, 100 to
        // 103 do not. A board holding only 100, 101 and 102 is thus neither complete nor in
        // possession of a normal piece.
        Board board = TestGrids.BoardOf(grid);

        Assert.Equal(completed, board.HasCompleted());
        Assert.Equal(hasNormal, board.ContainsNormalPieceValue());
    }

    [Fact]
    public void A_board_without_cells_is_complete()
    {
        Assert.True(new Board().HasCompleted());
        // A grid of no rows but five columns must count as complete as well.
        Assert.True(TestGrids.BoardOf(new int[0, 5]).HasCompleted());
        Assert.Null(new Board().AnyAvailableMove());
    }

    [Fact]
    public void List_indexes_are_row_major_and_convert_back_to_row_and_column()
    {
        Board board = TestGrids.BoardOf("1 2 3 4 5|6 7 8 9 10|11 12 13 14 15");

        for (int r = 0; r < 3; r++)
        {
            for (int c = 0; c < 5; c++)
            {
                int index = board.ListIndexFromPosition(r, c);
                // In five columns, row 1 and column 2 give 1 * 5 + 2 = 7, and that cell holds 8.
                Assert.Equal(r * 5 + c, index);
                Assert.Equal(index, Board.ListIndexFromPosition(r, c, 5));
                Assert.Equal(new GridPoint(r, c), board.PositionFromListIndex(index));
                Assert.Equal(board.PieceValue(r, c), board.PieceValue(index));
                Assert.Equal(index + 1, board.PieceValue(index));
            }
        }
        // GridPoint.x is the row, not the horizontal position: index 7 lies in row 1.
        Assert.Equal(1, board.PositionFromListIndex(7).x);
    }

    [Fact]
    public void A_grid_set_by_hand_is_adopted_as_it_is()
    {
        var grid = TestGrids.Parse("1 2 3|4 5 6");
        var board = new Board();

        board.SetValuesManually(grid);
        // Written to the caller's array after adoption; the board must see it, just as the array
        // must see SetPiece.
        grid[1, 2] = 9;
        board.SetPiece(0, 0, 7);

        Assert.Same(grid, board.Values);
        // PieceCount stays 0 for an adopted grid although six cells are filled, so it cannot be
        // used to count pieces there.
        Assert.Equal((2, 3, 0), (board.Row, board.Column, board.PieceCount));
        Assert.Equal("7 2 3|4 5 9", TestGrids.Format(grid));
    }

    [Fact]
    public void Emptying_clears_only_the_given_cells_and_Clear_empties_all()
    {
        Board board = TestGrids.BoardOf("1 2 3|4 5 6");

        board.Empty(new GridPoint(0, 2));
        Assert.Equal("1 2 .|4 5 6", TestGrids.Format(board.Values));
        board.EmptyPair(new GridPoint(1, 0), new GridPoint(0, 1));
        Assert.Equal("1 . .|. 5 6", TestGrids.Format(board.Values));
        board.Clear();
        Assert.True(board.HasCompleted());
        // Clearing empties the cells but keeps the dimensions.
        Assert.Equal((2, 3), (board.Row, board.Column));
    }
}
