namespace Engine.Raylib;

/// <summary>
/// The window's size when none is asked for: the largest one with the portrait layout's shape (9 by 16) that fits the
/// screen's work area, up to <see cref="WindowSettings.DefaultWidth"/> x <see cref="WindowSettings.DefaultHeight"/>.
/// A 1366 x 768 laptop cannot show 960 rows, and a window taller than the screen hides the board's bottom row.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// Kept free below the work area's height for the window manager's title bar and frame, which come on top of the
    /// size asked for and are known only once the window exists.
    /// </summary>
    public const int FrameAllowance = 48;

    /// <summary>
    /// The size for a work area of <paramref name="areaWidth"/> x <paramref name="areaHeight"/> pixels. On a screen
    /// too small for the smallest window the window takes what fits, smaller than the minimum but whole on screen.
    /// </summary>
    public static (int Width, int Height) Choose(int areaWidth, int areaHeight)
    {
        int height = Math.Min(WindowSettings.DefaultHeight, Math.Max(1, areaHeight - FrameAllowance));
        int width = Math.Min(WindowSettings.DefaultWidth, Math.Max(1, areaWidth));
        // Whichever side runs out first sets the other, so the shape stays the layout's.
        if (width * WindowSettings.DefaultHeight < height * WindowSettings.DefaultWidth)
        {
            height = width * WindowSettings.DefaultHeight / WindowSettings.DefaultWidth;
        }
        else
        {
            width = height * WindowSettings.DefaultWidth / WindowSettings.DefaultHeight;
        }
        return (width, height);
    }
}
