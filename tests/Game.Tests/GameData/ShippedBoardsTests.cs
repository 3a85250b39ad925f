/*
 * Checks the game data file at GameDataLoader.DefaultPath, the content and not the loader. The
 * file is loaded once into a static field that the tests only read, and they look at the number of
 * boards, the authoring rule, the blank tables, the growth over the levels and real deals. Board
 * indexes stand for levels as in GameData: 0 and 1 for level one, 2 to 5 for level two, 6 and 7
 * for level three, then one for each level.
 */
using App;
using AppModel;
using Engine;

namespace Game.Tests.Levels;

[Collection(GameStatics.Name)]
public sealed class ShippedBoardsTests
{
    /// <summary>
    /// Loaded in the static initializer, so a file the loader refuses fails all the tests here with
    /// a type initialization error; its inner exception carries the loader's message.
    /// </summary>
    private static readonly GameData Shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);

    public static TheoryData<int> ConfigIndexes => new(Enumerable.Range(0, 15));

    [Fact]
    public void The_shipped_file_holds_fifteen_boards_and_a_debug_board_left_off()
    {
        Assert.Equal(15, Shipped.BoardConfigs.Length);
        Assert.NotNull(Shipped.DebugBoardConfig);
        Assert.False(Shipped.UseDebugBoard);
    }

    [Theory]
    [MemberData(nameof(ConfigIndexes))]
    public void Every_board_follows_the_authoring_rule_and_fits_the_piece_pictures(int index)
    {
        BoardConfig config = Shipped.BoardConfigs[index];
        // Takes over only the inputs of the calculation, so the count found below does not depend
        // on the one in the file. A configuration edited by hand without adjusting
        // DistinctPieceNumber fails here.
        var recomputed = new BoardConfig { Row = config.Row, Column = config.Column, MaxSamePieces = config.MaxSamePieces, CustomBlankIndexes = config.CustomBlankIndexes };
        recomputed.searchDistinctPieceNumber();

        Assert.Null(config.FindProblem());
        Assert.Equal(recomputed.DistinctPieceNumber, config.DistinctPieceNumber);
        // The number of distinct values is held to 40 because each value needs a piece picture of
        // its own.
        Assert.InRange(config.DistinctPieceNumber, 1, 40);
    }

    /// <summary>
    /// The indexes that belong to one level share its table and grid size. The blank indexes are
    /// flat cell numbers, so a table is only right for the grid it was made for.
    /// </summary>
    public static TheoryData<int, IReadOnlyList<int>, int, int> BlankTables => new()
    {
        { 2, BoardConstants.CustomBlankIndexesLevel2, 7, 6 },
        { 3, BoardConstants.CustomBlankIndexesLevel2, 7, 6 },
        { 4, BoardConstants.CustomBlankIndexesLevel2, 7, 6 },
        { 5, BoardConstants.CustomBlankIndexesLevel2, 7, 6 },
        { 6, BoardConstants.CustomBlankIndexesLevel3, 12, 7 },
        { 7, BoardConstants.CustomBlankIndexesLevel3, 12, 7 },
        { 8, BoardConstants.CustomBlankIndexesLevel4, 14, 7 },
    };

    [Theory]
    [MemberData(nameof(BlankTables))]
    public void Levels_two_to_four_use_their_blank_tables_on_the_grids_they_fit(int index, IReadOnlyList<int> table, int rows, int columns)
    {
        BoardConfig config = Shipped.BoardConfigs[index];

        Assert.Equal((rows, columns), (config.Row, config.Column));
        Assert.Equal(table, config.CustomBlankIndexes);
    }

    [Fact]
    public void Level_one_is_a_still_board_of_about_eight_by_six()
    {
        Assert.All(Shipped.BoardConfigs[..2], c =>
        {
            Assert.Equal(Board.BoardGravityEnum.None, c.Gravity);
            Assert.Equal((8, 6), (c.Row, c.Column));
        });
    }

    [Fact]
    public void Levels_four_to_ten_grow_and_show_every_gravity_mode()
    {
        // The end of the range is exclusive, so this takes indexes 8 to 14, the single boards of
        // levels 4 to 10.
        BoardConfig[] fixedLevels = Shipped.BoardConfigs[8..15];

        // Both sides are sorted lists and not sets, so each gravity mode has to occur exactly once
        // among these boards.
        Assert.Equal(Enum.GetValues<Board.BoardGravityEnum>().Order(), fixedLevels.Select(c => c.Gravity).Order());
        // Equal to its own sorted copy means the piece counts never fall; the distinct count on
        // the next line rules out ties, so each level is strictly larger than the one before.
        Assert.Equal(fixedLevels.Select(c => c.TotalPieces).Order(), fixedLevels.Select(c => c.TotalPieces));
        Assert.Equal(fixedLevels.Length, fixedLevels.Select(c => c.TotalPieces).Distinct().Count());
    }

    /// <summary>
    /// Index -1 selects the debug board, which is not part of the array.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConfigIndexes))]
    [InlineData(-1)]
    public void A_board_dealt_from_each_configuration_has_an_even_count_of_every_value_and_a_move(int index)
    {
        // Each case has its own fixed seed, 30 for the debug board and 31 to 45 for the others, so
        // a failing deal can be repeated.
        SharedRandom.Seed(31 + index);
        BoardConfig config = index < 0 ? Shipped.DebugBoardConfig! : Shipped.BoardConfigs[index];

        Board board = config.CreateBoard();

        var counts = new Dictionary<int, int>();
        for (int row = 0; row < board.Row; row++)
        {
            for (int col = 0; col < board.Column; col++)
            {
                int value = board.PieceValue(row, col);
                // Turns row and column into the flat index used by CustomBlankIndexes. The
                // equality below works both ways: a listed cell has to be empty, and an empty cell
                // has to be listed.
                bool blank = config.CustomBlankIndexes.Contains(board.ListIndexFromPosition(row, col));
                Assert.Equal(blank, value == Board.PieceValueEmpty);
                if (!blank)
                {
                    counts[value] = counts.GetValueOrDefault(value) + 1;
                }
            }
        }
        Assert.Equal(config.TotalPieces, board.PieceCount);
        // Pieces leave the board in pairs, so an odd count would strand one. The last check ties
        // the real deal to DealtCopies, the forecast that validation messages are based on.
        Assert.All(counts, pair =>
        {
            Assert.InRange(pair.Key, 1, config.DistinctPieceNumber);
            Assert.True(pair.Value % 2 == 0, $"value {pair.Key} was dealt {pair.Value} times");
            Assert.Equal(config.DealtCopies(pair.Key), pair.Value);
        });
        // A null here would mean that the player starts on a board without a possible match.
        Assert.NotNull(board.AnyAvailableMove());
    }
}
