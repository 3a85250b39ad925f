namespace Desktop.Tests;

/// <summary>
/// A test of the window as a desktop treats it: a display of its own through xvfb-run, with openbox managing it,
/// driven and read with xdotool and xprop. It skips itself where one of them is missing.
/// </summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    private static readonly string[] Tools = ["xvfb-run", "openbox", "xdotool", "xprop"];

    public WindowManagerFactAttribute()
    {
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        string[] missing = [.. Tools.Where(tool => !folders.Any(folder => File.Exists(Path.Combine(folder, tool))))];
        if (missing.Length > 0)
        {
            Skip = $"Not on the PATH: {string.Join(", ", missing)} (install xvfb, openbox, xdotool and x11-utils to run this test)";
        }
    }
}
