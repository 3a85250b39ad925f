namespace Engine.Raylib.Tests;

/// <summary>
/// A test that opens a window (by default the shared one); it skips itself when there is no display (run the tests
/// under xvfb-run) or when the screen is smaller than that window.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(int width = WindowFixture.Width, int height = WindowFixture.Height)
    {
        Skip = Display.SkipReasonFor(width, height);
    }
}
