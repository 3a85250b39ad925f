/*
 * Gives the window tests one route from a draw list to checked pixels: NewList sets a known clear
 * colour, PresentAndCapture goes through a temporary PNG, and AssertPixels compares probes with
 * it.
 */
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>Presents a list in the shared window and reads back what the screenshot of it holds.</summary>
internal static class Frames
{
    /// <summary>
    /// Its three channels differ, so a mix-up of red, green and blue shows even where nothing is
    /// drawn.
    /// </summary>
    public static readonly Color Background = Color.FromBytes(20, 30, 40);

    public static DrawList NewList() => new() { ClearColor = Background };

    public static PixelImage PresentAndCapture(RaylibBackend backend, DrawList list)
    {
        backend.Present(list);
        string path = Path.Combine(Path.GetTempPath(), $"twoturns-window-test-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(backend.SaveScreenshot(path), "the screenshot was not saved");
            return ScreenshotReader.Load(path);
        }
        finally
        {
            // Deleting a file that does not exist does not throw, so a failed save is still
            // reported by the assertion above.
            File.Delete(path);
        }
    }

    /// <summary>Checks every probe and reports all that miss at once.</summary>
    public static void AssertPixels(PixelImage image, params (int X, int Y, Color Expected)[] probes) =>
        AssertPixels(image, 3, probes);

    public static void AssertPixels(PixelImage image, int tolerance, params (int X, int Y, Color Expected)[] probes)
    {
        var misses = new List<string>();
        foreach (var (x, y, expected) in probes)
        {
            if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
            {
                // A probe outside the frame counts as a miss and is never read.
                misses.Add($"({x},{y}): outside the {image.Width}x{image.Height} frame");
                continue;
            }
            Color actual = image.GetPixel(x, y);
            if (Distance(actual, expected) > tolerance)
            {
                misses.Add($"({x},{y}): expected {Bytes(expected)}, got {Bytes(actual)}");
            }
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    /// <summary>
    /// The largest difference of any one channel, with alpha ignored: (20, 30, 40) against (23, 28,
    /// 40) is 3, which the default tolerance still accepts.
    /// </summary>
    private static int Distance(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R8 - b.R8), Math.Abs(a.G8 - b.G8)), Math.Abs(a.B8 - b.B8));

    private static string Bytes(Color c) => $"({c.R8},{c.G8},{c.B8})";
}
