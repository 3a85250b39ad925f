using System.Globalization;

namespace Services.RemoteConfig;

/// <summary>
/// One value as the document gave it, kept as its text and read in the form the caller asks for. A value that does
/// not read in that form gives that form's zero (false, 0, 0.0), as does a key nobody set; the text of a missing key is
/// empty.
/// </summary>
public readonly record struct ConfigValue(string Text)
{
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0.0;

    /// <summary>A whole number as written; a number with a fraction is truncated toward zero.</summary>
    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value
        : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real)
            ? (long)Math.Clamp(Math.Truncate(real), long.MinValue, long.MaxValue)
            : 0L;

    public string StringValue => Text ?? string.Empty;
}
