namespace Engine.Raylib.Tests;

/// <summary>Whether real input can be sent to the display through xdotool.</summary>
internal static class Xdotool
{
    /// <summary>Why a test that needs it must skip, or null when it can run.</summary>
    public static string? SkipReason =>
        !Display.Available ? Display.SkipReason
        : Installed ? null
        : "xdotool is not installed (apt-get install xdotool)";

    private static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "xdotool")));
}
