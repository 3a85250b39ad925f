namespace Engine.Raylib.Tests;

/// <summary>The display the window tests run on, and whether its screen can hold the window a test opens.</summary>
internal static class Display
{
    public const string SkipReason = "No display (DISPLAY is not set): run under xvfb-run";

    /// <summary>The size to ask of a test whose window (one opened without a size) fits whatever screen there is.</summary>
    public const int AnyScreen = 1;

    private static readonly Lazy<(int Width, int Height, int WorkWidth, int WorkHeight)?> Measured = new(Measure);

    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The screen's whole size and its work area, measured once; null when no display can be reached.</summary>
    public static (int Width, int Height, int WorkWidth, int WorkHeight)? Screen => Measured.Value;

    /// <summary>
    /// Why a test that opens a <paramref name="width"/> x <paramref name="height"/> window cannot run here, or null
    /// when it can. A display that is named but cannot be reached is no reason to skip: the test fails and says so.
    /// </summary>
    public static string? SkipReasonFor(int width, int height)
    {
        if (!Available)
        {
            return SkipReason;
        }
        return Screen is { } screen && (width > screen.Width || height > screen.Height)
            ? $"The screen, {screen.Width}x{screen.Height}, is smaller than the {width}x{height} window this test opens"
            : null;
    }

    private static (int, int, int, int)? Measure()
    {
        if (!Available)
        {
            return null;
        }
        IntPtr display = DisplayProbe.Hold(null);
        try
        {
            return DisplayProbe.MeasureScreen(display);
        }
        finally
        {
            DisplayProbe.Release(display);
        }
    }
}
