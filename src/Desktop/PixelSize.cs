/*
 * Turns WIDTHxHEIGHT text into a size and back; for non-negative sizes, TryParse reads what
 * ToString writes.
 */
using System.Globalization;

namespace Desktop;

/// <summary>A window size in pixels, written WIDTHxHEIGHT on the command line (540x960).</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public static bool TryParse(string text, out PixelSize size)
    {
        size = default;
        string[] parts = text.Trim().Split('x', 'X');
        // NumberStyles.None takes digits only: "-540x960" and "540 x960" fail, as does overflow,
        // but "0x0" passes.
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            return false;
        }
        size = new PixelSize(width, height);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
