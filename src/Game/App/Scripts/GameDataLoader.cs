using System.Globalization;
using System.Text.Json;
using Engine;

namespace App;

/// <summary>
/// Reads the game data file (the level boards, the debug board and the debug switch) and refuses it whole, with
/// one <see cref="BoardConfigException"/>, when any board in it could not be played to the end.
/// </summary>
public static class GameDataLoader
{
    public const string FileName = "GameData.json";

    /// <summary>The shipped file, in the data folder beside the other assets (the build copies it there).</summary>
    public static string DefaultPath => Path.Combine(Resources.RootFolder, "App", "Data", FileName);

    /// <summary>
    /// Reads the shipped file on a worker and drops what it read: the JSON reader's first use for the game data (its
    /// code compiled when the build is not native, some 20 ms) then happens while the window opens, not in the frame
    /// that builds the first game scene. It keeps nothing; a file that cannot be read is left for <see cref="Load"/>
    /// to report.
    /// </summary>
    public static Task PrepareReader()
    {
        string path = DefaultPath;
        return Task.Run(() =>
        {
            try
            {
                _ = Load(path);
            }
            catch (BoardConfigException)
            {
            }
        });
    }

    /// <summary>Called once at start-up; the game data it returns is shared by the menu and the game scene.</summary>
    /// <exception cref="BoardConfigException">The file is missing, unreadable, malformed or holds a bad board.</exception>
    public static GameData Load(string path)
    {
        GameDataFile file = Parse(path, ReadText(path));
        if (file.BoardConfigs is null || file.BoardConfigs.Length < GameData.RequiredBoardConfigs)
        {
            int count = file.BoardConfigs?.Length ?? 0;
            throw new BoardConfigException(path, Text($"it holds {count} board configurations; the levels draw from {GameData.RequiredBoardConfigs}"));
        }
        var configs = new BoardConfig[file.BoardConfigs.Length];
        for (int i = 0; i < configs.Length; i++)
        {
            configs[i] = Checked(path, Text($"board configuration {i}"), file.BoardConfigs[i]);
        }
        return new GameData
        {
            UseDebugBoard = file.UseDebugBoard,
            DebugBoardConfig = file.DebugBoardConfig is null ? null : Checked(path, "the debug board configuration", file.DebugBoardConfig),
            BoardConfigs = configs,
        };
    }

    private static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new BoardConfigException(path, "the game data file is missing", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BoardConfigException(path, "the game data file cannot be read: " + e.Message, e);
        }
    }

    private static GameDataFile Parse(string path, string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, GameDataJsonContext.Default.GameDataFile)
                ?? throw new BoardConfigException(path, "it holds no game data (the file is JSON null)");
        }
        catch (JsonException e)
        {
            throw new BoardConfigException(path, MalformedText(e), e);
        }
    }

    private static string MalformedText(JsonException e)
    {
        // The serializer's message ends with its own zero-based position; say it once, counted from 1.
        string reason = e.Message;
        int pathAt = reason.IndexOf(" Path: ", StringComparison.Ordinal);
        if (pathAt >= 0)
        {
            reason = reason[..pathAt];
        }
        string where = e.LineNumber is long line && e.BytePositionInLine is long position
            ? Text($"line {line + 1}, position {position + 1}")
            : "an unknown position";
        string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : " (" + e.Path + ")";
        if (e.Path?.EndsWith("." + nameof(BoardConfig.Gravity), StringComparison.Ordinal) == true)
        {
            // The serializer names the enumeration's .NET type; whoever edits the file needs the words it may hold.
            reason = "the gravity must be one of " + string.Join(", ", Enum.GetNames<AppModel.Board.BoardGravityEnum>()) + ".";
        }
        return "malformed JSON at " + where + field + ": " + reason;
    }

    private static BoardConfig Checked(string path, string name, BoardConfig? config)
    {
        if (config is null)
        {
            throw new BoardConfigException(path, name + ": it is null instead of a board");
        }
        config.CustomBlankIndexes ??= [];
        string? problem = config.FindProblem();
        return problem is null ? config : throw new BoardConfigException(path, name + ": " + problem);
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
