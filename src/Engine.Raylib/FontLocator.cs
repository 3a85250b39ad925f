using System.Diagnostics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Finds the TrueType files for the game's text: DejaVu Sans shipped beside the game, else in the usual fontconfig
/// folders, else what fc-match offers.
/// </summary>
internal static class FontLocator
{
    /// <summary>The game's own copy, in its <c>App/</c> folder with its licence: every character the game draws is in it.</summary>
    public static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "App", "Fonts");

    /// <summary>The shipped folder, then where distributions put DejaVu; the first folder holding the file wins.</summary>
    public static readonly string[] Folders = [ShippedFolder, .. SystemFolders()];

    /// <summary>Where distributions put DejaVu, for a game whose own copy went missing.</summary>
    private static string[] SystemFolders() =>
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        "/Library/Fonts",
    ];

    public static string FileName(FontStyle style) => style == FontStyle.Bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";

    public static string FontconfigPattern(FontStyle style) => style == FontStyle.Bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans";

    /// <summary>
    /// The path of the font file for a style, or null when there is none. <paramref name="fontconfigMatch"/> turns a
    /// fontconfig pattern into a file path (or null); it is asked only when no folder holds the file.
    /// </summary>
    public static string? Find(FontStyle style, IReadOnlyList<string> folders, Func<string, string?> fontconfigMatch)
    {
        string fileName = FileName(style);
        foreach (string folder in folders)
        {
            string path = Path.Combine(folder, fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }
        string? matched = fontconfigMatch(FontconfigPattern(style));
        return matched != null && IsTrueTypeFile(matched) ? matched : null;
    }

    /// <summary>Asks fc-match for the file that best matches a pattern; null when fontconfig is missing or silent.</summary>
    public static string? RunFcMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsTrueTypeFile(string path) =>
        File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
