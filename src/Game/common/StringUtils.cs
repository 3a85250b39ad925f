using System.Globalization;
using System.Text;
using Engine;

namespace OrvCommon;

/// <summary>Text helpers. Numbers are written with the invariant culture, so saved and logged text reads the same everywhere.</summary>
public static class StringUtils
{
    public const string SeparatorListItem = ", ";
    public const string SeparatorSemicolon = ";";
    public const string SeparatorComma = ",";

    /// <summary>Wraps text in a colour tag; the colour is written as upper-case RRGGBB and its alpha is left out.</summary>
    public static string FormatTextColorHtml(string? text, Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"<color=#{color.R8:X2}{color.G8:X2}{color.B8:X2}>{text}</color>");

    public static string FormatTextBoldHtml(string? text) => "<b>" + text + "</b>";

    /// <summary>The elements' invariant text forms joined by <paramref name="separator"/>; an absent element is empty text.</summary>
    public static string GetString<T>(IEnumerable<T> values, string? separator)
    {
        var text = new StringBuilder();
        bool first = true;
        foreach (T value in values)
        {
            if (!first)
            {
                text.Append(separator);
            }
            text.Append(InvariantText(value));
            first = false;
        }
        return text.ToString();
    }

    /// <summary>
    /// The bucket a number falls in, as "lower{rangeChar}upper": 37 in steps of 25 is "25-50". The division
    /// truncates toward zero, so every number from -24 to 24 falls in the first bucket.
    /// </summary>
    public static string NumberRangeString(int number, int rangeStep, string? rangeChar)
    {
        int lower = number / rangeStep * rangeStep;
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", lower, rangeChar, lower + rangeStep);
    }

    public static string JoinString(IEnumerable<string?> strings, string? separator) => string.Join(separator, strings);

    /// <summary>Joins the strings, leaving out absent and empty ones.</summary>
    public static string JoinStringIgnoreEmpty(string?[] stringArray, string? separator) =>
        string.Join(separator, stringArray.Where(IsNotEmpty));

    /// <summary>Lower-case letters and digits drawn from the shared random source.</summary>
    public static string RandomString(int length) => RandomUtils.RandomString(length);

    public static byte[] StringToBytes(string input) => Encoding.UTF8.GetBytes(input);

    public static string BytesToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>Reverses the UTF-16 code units (a surrogate pair comes out swapped).</summary>
    public static string Reverse(string s)
    {
        var chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public static bool IsEmpty(string? check) => string.IsNullOrEmpty(check);

    public static bool IsNotEmpty(string? check) => !IsEmpty(check);

    /// <summary>Exact, case-sensitive comparison with each element.</summary>
    public static bool EqualsAnyElementOf(string? check, IEnumerable<string?> list)
    {
        foreach (string? element in list)
        {
            if (string.Equals(check, element, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes every Unicode white-space character.</summary>
    public static string RemoveWhitespace(string input) => string.Concat(input.Where(c => !char.IsWhiteSpace(c)));

    public static string NormalizeSystemFilePath(string filePath, NormalizationForm form) => filePath.Normalize(form);

    /// <summary>The position of the last "/"; only when there is none, that of the last backslash; -1 for neither.</summary>
    public static int LastIndexOfAnySlash(string str)
    {
        int slash = str.LastIndexOf('/');
        return slash >= 0 ? slash : str.LastIndexOf('\\');
    }

    /// <summary>The text after <see cref="LastIndexOfAnySlash"/>; the whole text when there is no slash.</summary>
    public static string FilenameFromPath(string filePath) => filePath[(LastIndexOfAnySlash(filePath) + 1)..];

    /// <summary>A value's text form in the invariant culture; empty text for an absent value.</summary>
    internal static string InvariantText<T>(T value) => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
