namespace Engine.Raylib;

/// <summary>
/// The window asked for is larger than the screen can show. Such a window is refused rather than shrunk: the one
/// who asked for a size gets it or hears why not, and a huge window costs the graphics card gigabytes for nothing.
/// </summary>
public sealed class WindowTooLargeException : InvalidOperationException
{
    public WindowTooLargeException(int width, int height, int screenWidth, int screenHeight)
        : base($"The window {width}x{height} is larger than the screen, {screenWidth}x{screenHeight}.")
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }
}
