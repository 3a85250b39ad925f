using App.Art;
using Engine;
using Engine.Rendering;

namespace Desktop;

/// <summary>
/// Writes the game's icon at every size of the desktop's icon theme, in the theme's own layout
/// (<c>16x16/apps/</c> and so on under the folder given), named by <see cref="Application.DesktopId"/>: the package
/// installs the folder as it is into the hicolor theme.
/// </summary>
public static class IconThemeWriter
{
    /// <summary>Where the icon of a size goes under a theme's folder.</summary>
    public static string PathFor(string themeFolder, int sizePx) =>
        Path.Combine(themeFolder, $"{sizePx}x{sizePx}", "apps", Application.DesktopId + ".png");

    /// <summary>Draws and saves every size; returns the files written, smallest first.</summary>
    public static IReadOnlyList<string> Write(string themeFolder)
    {
        var written = new List<string>();
        foreach (int size in AppIcon.ThemeSizes)
        {
            string path = PathFor(themeFolder, size);
            PngEncoder.Save(AppIcon.Draw(size), path);
            written.Add(path);
        }
        return written;
    }
}
