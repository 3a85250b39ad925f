namespace Desktop.Tests;

/// <summary>A test that gives the game a bare X display of its own through xvfb-run; it skips itself where there is none.</summary>
public sealed class XvfbRunFactAttribute : FactAttribute
{
    public XvfbRunFactAttribute()
    {
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (!folders.Any(folder => File.Exists(Path.Combine(folder, "xvfb-run"))))
        {
            Skip = "No xvfb-run on the PATH: install Xvfb to run this test";
        }
    }
}
