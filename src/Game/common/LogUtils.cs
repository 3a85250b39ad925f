using System.Runtime.CompilerServices;
using System.Text;
using Engine.Logging;

namespace OrvCommon;

/// <summary>
/// The forms every part of the game writes its diagnostics in: plain lines, tagged lines ("tag: message"),
/// separators and dumps of lists and grids. Everything goes through the engine's log, so its global switch
/// silences all of it.
/// </summary>
public static class LogUtils
{
    private const string TagSeparator = ": ";

    /// <summary>Turns the whole log on or off; while off nothing is written at any level.</summary>
    public static void EnableLog(bool logEnabled) => Logger.Enabled = logEnabled;

    public static void Log(string? message) => Logger.Info(message ?? string.Empty);

    public static void Log(string? tag, string? message) => Logger.Info(Tagged(tag, message));

    /// <summary>An absent message writes an empty warning line.</summary>
    public static void Warning(string? message) => Logger.Warning(message ?? string.Empty);

    public static void Warning(string? tag, string? message) => Logger.Warning(Tagged(tag, message));

    public static void Error(string? errorMsg) => Logger.Error(errorMsg ?? string.Empty);

    public static void Error(string? tag, string? errorMsg) => Logger.Error(Tagged(tag, errorMsg));

    public static void PrintSeparator(string? title) => Logger.Info("[========== " + title + " ==========]");

    /// <summary>Returns the calling member's name when the caller passes none.</summary>
    public static string GetCallingMethod([CallerMemberName] string name = "") => name;

    /// <summary>The elements' invariant text forms joined by ", ".</summary>
    public static string GetString<T>(IEnumerable<T> values) => StringUtils.GetString(values, StringUtils.SeparatorListItem);

    /// <summary>One line per row (first index): every element followed by ",", then a line feed.</summary>
    public static string GetString<T>(T[,] grid)
    {
        var text = new StringBuilder();
        for (int row = 0; row < grid.GetLength(0); row++)
        {
            for (int col = 0; col < grid.GetLength(1); col++)
            {
                text.Append(StringUtils.InvariantText(grid[row, col])).Append(',');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    public static void Log<T>(IEnumerable<T> values) => Logger.Info(GetString(values));

    public static void Log<T>(T[,] grid) => Logger.Info(GetString(grid));

    private static string Tagged(string? tag, string? message) => tag + TagSeparator + message;
}
