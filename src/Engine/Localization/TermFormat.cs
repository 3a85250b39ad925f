using System.Text;

namespace Engine.Localization;

/// <summary>
/// Fills a term's text: each "{name}" the translator placed is replaced by the value given for that name, wherever
/// it stands in the sentence. A brace that names no given value is left as written, so a gap shows on screen
/// rather than failing.
/// </summary>
public static class TermFormat
{
    /// <summary><paramref name="format"/> with its named parameters replaced by <paramref name="values"/>.</summary>
    public static string Fill(string format, params ReadOnlySpan<(string Name, string Value)> values)
    {
        ArgumentNullException.ThrowIfNull(format);
        int open = format.IndexOf('{');
        if (open < 0 || values.IsEmpty)
        {
            return format;
        }
        var text = new StringBuilder(format.Length + 16);
        int done = 0;
        while (open >= 0)
        {
            int close = format.IndexOf('}', open + 1);
            if (close < 0)
            {
                break;
            }
            ReadOnlySpan<char> name = format.AsSpan(open + 1, close - open - 1);
            int found = IndexOf(values, name);
            if (found >= 0)
            {
                text.Append(format, done, open - done).Append(values[found].Value);
                done = close + 1;
            }
            open = format.IndexOf('{', found >= 0 ? close + 1 : open + 1);
        }
        return text.Append(format, done, format.Length - done).ToString();
    }

    /// <summary>The names of the parameters <paramref name="format"/> holds, in order, each once.</summary>
    public static IReadOnlyList<string> Names(string format)
    {
        ArgumentNullException.ThrowIfNull(format);
        var names = new List<string>();
        int open = format.IndexOf('{');
        while (open >= 0)
        {
            int close = format.IndexOf('}', open + 1);
            if (close < 0)
            {
                break;
            }
            string name = format[(open + 1)..close];
            if (IsName(name) && !names.Contains(name))
            {
                names.Add(name);
            }
            open = format.IndexOf('{', close + 1);
        }
        return names;
    }

    private static bool IsName(string name)
    {
        if (name.Length == 0)
        {
            return false;
        }
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }
        return true;
    }

    private static int IndexOf(ReadOnlySpan<(string Name, string Value)> values, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (name.SequenceEqual(values[i].Name))
            {
                return i;
            }
        }
        return -1;
    }
}
