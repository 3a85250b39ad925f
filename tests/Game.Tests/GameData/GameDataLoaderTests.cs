/*
 * Feeds JSON files to GameDataLoader.Load and checks that it either returns complete game data or
 * throws one BoardConfigException that names the file and the fault. Each test writes its file
 * into a temporary folder and loads it by path. Most faulty files come from FileWith, which puts a
 * single bad board among good ones, so the expected message can only be about that board.
 */
using App;
using AppModel;

namespace Game.Tests.Levels;

public sealed class GameDataLoaderTests : IDisposable
{
    // A 2 x 2 board of one picture: the smallest board that passes every check.
    private const string Good = """{ "Row": 2, "Column": 2, "MaxSamePieces": 4, "DistinctPieceNumber": 1 }""";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets an empty folder and
    /// Dispose removes just that one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-gamedata-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The file with fifteen good boards, board 3 replaced by <paramref name="board3"/>.</summary>
    private static string FileWith(string board3, string debugBoard = Good, int boards = 15) =>
        "{ \"DebugBoardConfig\": " + debugBoard + ",\n  \"BoardConfigs\": [\n"
        + string.Join(",\n", Enumerable.Range(0, boards).Select(i => i == 3 ? board3 : Good)) + "\n] }";

    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "blank listed twice", FileWith("""{ "Row": 2, "Column": 3, "DistinctPieceNumber": 1, "CustomBlankIndexes": [1, 1] }"""),
            "board configuration 3: blank index 1 is listed twice" },
        { "blank past the grid", FileWith("""{ "Row": 2, "Column": 3, "DistinctPieceNumber": 1, "CustomBlankIndexes": [0, 6] }"""),
            "board configuration 3: blank index 6 is outside the 2 x 3 grid (cells 0 to 5)" },
        { "negative blank", FileWith("""{ "Row": 2, "Column": 3, "DistinctPieceNumber": 1, "CustomBlankIndexes": [-1, 2] }"""),
            "board configuration 3: blank index -1 is outside" },
        { "one piece", FileWith("""{ "Row": 1, "Column": 2, "DistinctPieceNumber": 1, "CustomBlankIndexes": [0] }"""),
            "board configuration 3: a board needs at least 2 pieces; it holds 1" },
        { "too few values", FileWith("""{ "Row": 2, "Column": 4, "MaxSamePieces": 4, "DistinctPieceNumber": 1 }"""),
            "board configuration 3: MaxSamePieces 4 x DistinctPieceNumber 1 = 4 is below its 8 pieces" },
        { "no copies allowed", FileWith("""{ "Row": 2, "Column": 2, "MaxSamePieces": 0, "DistinctPieceNumber": 4 }"""),
            "board configuration 3: MaxSamePieces (0) and DistinctPieceNumber (4) must both be at least 1" },
        { "negatives that multiply up", FileWith("""{ "Row": 2, "Column": 2, "MaxSamePieces": -4, "DistinctPieceNumber": -4 }"""),
            "must both be at least 1" },
        { "odd copies", FileWith("""{ "Row": 2, "Column": 3, "MaxSamePieces": 4, "DistinctPieceNumber": 2 }"""),
            "board configuration 3: value 1 would be dealt an odd number of copies (3 of 6 pieces over 2 values)" },
        { "odd remainder", FileWith("""{ "Row": 3, "Column": 3, "MaxSamePieces": 4, "DistinctPieceNumber": 5 }"""),
            "board configuration 3: value 5 would be dealt an odd number of copies (1 of 9 pieces over 5 values)" },
        { "too many rows", FileWith("""{ "Row": 15, "Column": 8, "DistinctPieceNumber": 30 }"""),
            "board configuration 3: the grid is 15 rows x 8 columns, larger than the largest board of 14 x 8" },
        { "too many columns", FileWith("""{ "Row": 14, "Column": 9, "DistinctPieceNumber": 32 }"""),
            "board configuration 3: the grid is 14 rows x 9 columns, larger" },
        { "no rows", FileWith("""{ "Row": 0, "Column": 4 }"""),
            "board configuration 3: the grid is 0 rows x 4 columns; it needs at least 1 of each" },
        { "gravity by an unknown number", FileWith("""{ "Row": 2, "Column": 2, "DistinctPieceNumber": 1, "Gravity": 42 }"""),
            "board configuration 3: Gravity 42 is not a gravity mode" },
        { "null board", FileWith("null"), "board configuration 3: it is null instead of a board" },
        { "bad debug board", FileWith(Good, debugBoard: """{ "Row": 1, "Column": 1 }"""),
            "the debug board configuration: a board needs at least 2 pieces; it holds 1" },
        { "fourteen boards", FileWith(Good, boards: 14), "it holds 14 board configurations; the levels draw from 15" },
        { "no boards", """{ "UseDebugBoard": true }""", "it holds 0 board configurations" },
        { "JSON null", "null", "it holds no game data" },
        { "missing comma", FileWith("""{ "Row": 2 "Column": 2 }"""), "malformed JSON at line 6, position 12 ($.BoardConfigs[3])" },
        { "empty file", "", "malformed JSON at line 1, position 1" },
        { "gravity by an unknown name", FileWith("""{ "Row": 2, "Column": 2, "DistinctPieceNumber": 1, "Gravity": "Sideways" }"""),
            "malformed JSON at line 6, position 73 ($.BoardConfigs[3].Gravity)" },
        { "misspelt field", FileWith("""{ "Row": 2, "Colum": 2 }"""), "($.BoardConfigs[3].Colum)" },
        { "text for a number", FileWith("""{ "Row": "two" }"""), "($.BoardConfigs[3].Row)" },
    };

    /// <summary>
    /// Several rows pass the neighbouring checks, so only the intended one can refuse them. -4 x -4
    /// is 16, which would cover the 4 pieces if the signs were not checked; 15 x 8 is 120, which 30
    /// values of 4 copies cover exactly. In the odd remainder row, 9 pieces over 5 values are dealt
    /// as 2, 2, 2, 2 and 1. An unknown gravity number gets past the JSON parser and is caught by
    /// the board check, while an unknown name already fails in parsing. The bad debug board is
    /// refused although UseDebugBoard is not set.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_one_message_naming_the_file_and_the_fault(string kind, string json, string expected)
    {
        // The case name becomes the file name, for example blank-listed-twice.json, so the path in
        // a failure message tells which row it was.
        string path = Path.Combine(folder, kind.Replace(' ', '-') + ".json");
        File.WriteAllText(path, json);

        // Throws accepts only this exact type, so a JSON exception that got through unwrapped
        // would fail the test.
        var refused = Assert.Throws<BoardConfigException>(() => GameDataLoader.Load(path));

        Assert.StartsWith(path + ": ", refused.Message);
        Assert.Contains(expected, refused.Message);
        Assert.Equal(path, refused.FilePath);
    }

    /// <summary>
    /// .NET reports a missing file and a missing directory with different exceptions; the loader
    /// has to give the same message for both.
    /// </summary>
    [Theory]
    [InlineData("absent.json")]
    [InlineData("no-such-folder/GameData.json")]
    public void A_missing_file_is_refused_by_name(string name)
    {
        string path = Path.Combine(folder, name);

        var refused = Assert.Throws<BoardConfigException>(() => GameDataLoader.Load(path));

        Assert.Equal(path + ": the game data file is missing", refused.Message);
    }

    [Fact]
    public void A_path_that_cannot_be_read_is_refused_by_name()
    {
        // The path given is the folder itself. It exists but cannot be opened as a file, so the
        // message has to differ from the one for a missing file.
        var refused = Assert.Throws<BoardConfigException>(() => GameDataLoader.Load(folder));

        Assert.StartsWith(folder + ": the game data file cannot be read: ", refused.Message);
    }

    [Fact]
    public void A_good_file_loads_every_field_with_comments_and_trailing_commas_allowed()
    {
        string path = Path.Combine(folder, "good.json");
        // The text combines what strict JSON forbids, a comment and trailing commas, with fourteen
        // plain boards and a last one that sets each field to something other than its default. A
        // field that was not read would therefore show up as a default value.
        File.WriteAllText(path, """
            // the boards
            {
              "UseDebugBoard": true,
              "DebugBoardConfig": { "Row": 1, "Column": 2, "DistinctPieceNumber": 1, },
              "BoardConfigs": [
            """ + string.Join(",\n", Enumerable.Repeat(Good, 14)) + """
            ,
                { "Gravity": "HorizontalSplit", "Row": 3, "Column": 4, "MaxSamePieces": 2, "DistinctPieceNumber": 5, "CustomBlankIndexes": [0, 11] },
              ],
            }
            """);

        GameData data = GameDataLoader.Load(path);

        Assert.True(data.UseDebugBoard);
        Assert.Equal(2, data.DebugBoardConfig!.TotalPieces);
        Assert.Equal(15, data.BoardConfigs.Length);
        BoardConfig last = data.BoardConfigs[14];
        // This board also has to pass validation: 3 x 4 cells less 2 blanks leaves 10 pieces,
        // exactly what 2 copies of 5 values cover. The blanks 0 and 11 are the first and last
        // cells of the grid, the ends of the allowed range.
        Assert.Equal((Board.BoardGravityEnum.HorizontalSplit, 3, 4, 2, 5), (last.Gravity, last.Row, last.Column, last.MaxSamePieces, last.DistinctPieceNumber));
        Assert.Equal([0, 11], last.CustomBlankIndexes);
        // The file does not mention a level, so loading has to leave the game at the first one.
        Assert.Equal(GameLevelEnum.Level_1, data.Level);
    }

    [Fact]
    public void Omitted_fields_keep_their_defaults_and_the_debug_board_may_be_left_out()
    {
        string path = Path.Combine(folder, "defaults.json");
        // An explicit null for the blank list must count as no blanks: TotalPieces has to come out
        // as 12 x 6 = 72. Fifteen entries are needed because the loader refuses any other number
        // it was tried with here.
        File.WriteAllText(path, "{ \"BoardConfigs\": [" + string.Join(",", Enumerable.Repeat("{ \"CustomBlankIndexes\": null }", 15)) + "] }");

        GameData data = GameDataLoader.Load(path);

        Assert.Null(data.DebugBoardConfig);
        Assert.False(data.UseDebugBoard);
        Assert.All(data.BoardConfigs, c => Assert.Equal((12, 6, 4, 36, 72), (c.Row, c.Column, c.MaxSamePieces, c.DistinctPieceNumber, c.TotalPieces)));
    }
}
