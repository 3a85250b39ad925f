using System.Diagnostics;

namespace Engine.Raylib.Tests;

/// <summary>Whether real input can be sent to the display through xdotool.</summary>
internal static class Xdotool
{
    /// <summary>Why a test that needs it must skip, or null when it can run.</summary>
    public static string? SkipReason =>
        !Display.Available ? Display.SkipReason
        : Installed ? null
        : "xdotool is not installed (apt-get install xdotool)";

    /// <summary>Where the pointer is, as "x y" in screen pixels: for a test to put it back when done.</summary>
    public static string PointerLocation()
    {
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool", "getmouselocation --shell") { RedirectStandardOutput = true })!;
        var values = xdotool.StandardOutput.ReadToEnd().Split('\n').Select(line => line.Split('=')).Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        xdotool.WaitForExit();
        return $"{values["X"]} {values["Y"]}";
    }

    private static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "xdotool")));
}
