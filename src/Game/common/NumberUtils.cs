using System.Globalization;

namespace OrvCommon;

/// <summary>Numbers as display text, always in the invariant culture.</summary>
public static class NumberUtils
{
    // Zero-padding patterns by digit count; counts outside 2..5 are not padded.
    private static readonly string[] DigitPatterns = ["0", "0", "00", "000", "0000", "00000"];

    /// <summary>Fixed-point text with <paramref name="precision"/> digits after the point.</summary>
    public static string ToStringNumberPrecision(float number, int precision) =>
        number.ToString("F" + precision.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>
    /// The number rounded to a whole number (halves away from zero), padded with leading zeros to 2, 3, 4 or 5
    /// digits; any other digit count gives the plain number.
    /// </summary>
    public static string ToStringNumberDigit(float number, int digits)
    {
        // Through a whole number, so a value that rounds to zero never shows as "-00".
        long whole = (long)MathF.Round(number, MidpointRounding.AwayFromZero);
        string pattern = digits >= 2 && digits < DigitPatterns.Length ? DigitPatterns[digits] : DigitPatterns[0];
        return whole.ToString(pattern, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// prefix + the progress as a whole percentage + postfix. The percentage is progress × 100 in single precision,
    /// truncated toward zero: 0.999 shows 99, and 0.53 shows 52 because 0.53 × 100 lands just below 53.
    /// </summary>
    public static string ToStringNumberPercentage(float progress, string? prefixText, string? postfixText)
    {
        float percent = progress * 100f;
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", prefixText, (int)percent, postfixText);
    }
}
