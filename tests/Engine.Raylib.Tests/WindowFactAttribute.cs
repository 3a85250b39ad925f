namespace Engine.Raylib.Tests;

/// <summary>A test that needs a display; it skips itself when there is none (run the tests under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = Display.SkipReason;
        }
    }
}
