using System.Globalization;
using Engine;

namespace OrvCommon;

/// <summary>Colours from hexadecimal text, and small colour changes.</summary>
public static class ColorUtils
{
    /// <summary>
    /// Parses a hexadecimal colour, putting "#" in front when the text holds none; text that does not parse gives
    /// transparent black (0, 0, 0, 0).
    /// </summary>
    public static Color ColorFromString(string? colorString)
    {
        if (colorString is null)
        {
            return Color.Clear;
        }
        string code = colorString.Contains('#') ? colorString : "#" + colorString;
        return TryParseHtmlColor(code, out Color color) ? color : Color.Clear;
    }

    public static Color CreateColorByChangeAlpha(Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (hexadecimal digits in either case); a short form repeats
    /// each digit, so "#F00" is "#FF0000". Alpha is opaque when the code leaves it out.
    /// </summary>
    public static bool TryParseHtmlColor(string? code, out Color color)
    {
        color = Color.Clear;
        if (code is null || code.Length < 2 || code[0] != '#')
        {
            return false;
        }
        ReadOnlySpan<char> digits = code.AsSpan(1);
        bool shortForm = digits.Length is 3 or 4;
        if (!shortForm && digits.Length is not (6 or 8))
        {
            return false;
        }
        int width = shortForm ? 1 : 2;
        int channels = digits.Length / width;
        Span<float> values = [0f, 0f, 0f, 1f];
        for (int i = 0; i < channels; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte value))
            {
                return false;
            }
            // One hexadecimal digit d stands for dd, which is d × 17.
            values[i] = (shortForm ? value * 17 : value) / 255f;
        }
        color = new Color(values[0], values[1], values[2], values[3]);
        return true;
    }
}
