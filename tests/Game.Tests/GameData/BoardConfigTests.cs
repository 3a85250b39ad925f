/*
 * Checks the arithmetic of BoardConfig: how many distinct values a board needs, what a new
 * configuration contains, and how many copies of each value are dealt. Each test builds its own
 * configuration and touches no static state, so the class needs no shared collection.
 */
using App;
using AppModel;

namespace Game.Tests.Levels;

public sealed class BoardConfigTests
{
    /// <summary>
    /// The expected number is the piece count divided by maxSame, rounded up: 14 x 7 less 40 blanks
    /// is 58, and 58 / 4 gives 15. The last row has no pieces at all and still gets 1.
    /// </summary>
    [Theory]
    [InlineData(12, 6, 0, 4, 18)]
    [InlineData(7, 6, 14, 4, 7)]
    [InlineData(14, 7, 40, 4, 15)]
    [InlineData(3, 3, 4, 4, 2)]
    [InlineData(2, 3, 0, 2, 3)]
    [InlineData(1, 2, 2, 4, 1)]
    public void searchDistinctPieceNumber_finds_the_fewest_values_that_cover_every_piece(int rows, int columns, int blanks, int maxSame, int expected)
    {
        var config = new BoardConfig { Row = rows, Column = columns, MaxSamePieces = maxSame, CustomBlankIndexes = Enumerable.Range(0, blanks).ToArray() };

        config.searchDistinctPieceNumber();

        Assert.Equal(expected, config.DistinctPieceNumber);
        Assert.False(config.IsInvalidDistinctNumber());
        // One value fewer must be too few, which proves the result minimal. Without pieces a count
        // of 0 is still accepted.
        config.DistinctPieceNumber -= 1;
        Assert.Equal(config.TotalPieces > 0, config.IsInvalidDistinctNumber());
    }

    [Fact]
    public void searchDistinctPieceNumber_leaves_the_count_alone_when_no_count_would_do()
    {
        // With no copies allowed, no count covers the 72 default pieces, so the 9 has to survive.
        var config = new BoardConfig { MaxSamePieces = 0, DistinctPieceNumber = 9 };

        config.searchDistinctPieceNumber();

        Assert.Equal(9, config.DistinctPieceNumber);
    }

    [Fact]
    public void A_new_configuration_has_the_authoring_defaults()
    {
        var config = new BoardConfig();

        Assert.Equal((Board.BoardGravityEnum.None, 12, 6, 4, 36, 72), (config.Gravity, config.Row, config.Column, config.MaxSamePieces, config.DistinctPieceNumber, config.TotalPieces));
        Assert.Empty(config.CustomBlankIndexes);
    }

    /// <summary>
    /// Each value takes the rounded-up share until the pieces run out: 10 over 4 gives 3, 3, 3 and
    /// the remaining 1, while 8 over 6 leaves two values with none.
    /// </summary>
    [Theory]
    [InlineData(42, 11, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 2 })]
    [InlineData(72, 18, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4 })]
    [InlineData(6, 2, new[] { 3, 3 })]
    [InlineData(10, 4, new[] { 3, 3, 3, 1 })]
    [InlineData(8, 6, new[] { 2, 2, 2, 2, 0, 0 })]
    public void DealtCopies_follows_the_filler(int pieces, int distinct, int[] copies)
    {
        var config = new BoardConfig { Row = 1, Column = pieces, DistinctPieceNumber = distinct };

        Assert.Equal(copies, Enumerable.Range(1, distinct).Select(config.DealtCopies));
    }
}
