namespace Desktop.Tests;

/// <summary>A test that opens a window; it skips itself without a display (run the tests under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set): run under xvfb-run";
        }
    }
}
