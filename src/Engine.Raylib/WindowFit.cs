namespace Engine.Raylib;

/// <summary>
/// The window's size when none is asked for: the largest one with the portrait layout's shape (9 by 16) that fits the
/// monitor's work area, up to <see cref="WindowSettings.DefaultWidth"/> x <see cref="WindowSettings.DefaultHeight"/>
/// times the desktop's scale. A 1366 x 768 laptop cannot show 960 rows, and a window taller than the screen hides the
/// board's bottom row; a 4K laptop at 200 % shows the same window as a 1080p one at 100 %, twice the pixels each way.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// Kept free below the work area's height for the window manager's title bar and frame (at 100 %), which come on
    /// top of the size asked for and are known only once the window exists; they grow with the desktop's scale.
    /// </summary>
    public const int FrameAllowance = 48;

    /// <summary>The desktop scales a window is laid out for; a scale outside (or none a number) counts as the nearest.</summary>
    public const float SmallestScale = 1f;

    public const float LargestScale = 4f;

    /// <summary>
    /// The size for a monitor of <paramref name="monitor"/> pixels whose desktop leaves <paramref name="workArea"/>
    /// free (the work area may span several monitors, so only what both hold counts) at a desktop
    /// <paramref name="scale"/> (1 for 100 %, 2 for 200 %). On a screen too small for the smallest window the window
    /// takes what fits, smaller than the minimum but whole on screen.
    /// </summary>
    public static (int Width, int Height) Choose((int Width, int Height) monitor, (int Width, int Height) workArea, float scale)
    {
        float at = float.IsFinite(scale) ? Math.Clamp(scale, SmallestScale, LargestScale) : SmallestScale;
        int areaWidth = Math.Min(monitor.Width, workArea.Width);
        int areaHeight = Math.Min(monitor.Height, workArea.Height);
        int largestWidth = (int)MathF.Round(WindowSettings.DefaultWidth * at);
        int largestHeight = (int)MathF.Round(WindowSettings.DefaultHeight * at);
        int height = Math.Min(largestHeight, Math.Max(1, areaHeight - (int)MathF.Round(FrameAllowance * at)));
        int width = Math.Min(largestWidth, Math.Max(1, areaWidth));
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
