/*
 * Tells whether DISPLAY is set, an empty value counting as not set.
 */
namespace Engine.Raylib.Tests;

internal static class Display
{
    public const string SkipReason = "No display (DISPLAY is not set): run under xvfb-run";

    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
