namespace Engine.Raylib.Tests;

/// <summary>
/// A table of cases that opens a window (by default the shared one, else as large as its largest case); skipped
/// when there is no display or the screen is smaller than that window.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(int width = WindowFixture.Width, int height = WindowFixture.Height)
    {
        Skip = Display.SkipReasonFor(width, height);
    }
}
