using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The characters the game's fonts are baked with: printable ASCII, the typographic punctuation translated texts
/// tend to use, and every character of the texts the game says it shows (its languages' tables), each in both
/// cases. A character outside this set draws as '?', so the game hands over the texts of every language it ships.
/// </summary>
internal static class FontCodepoints
{
    // Dashes, ellipsis, curly quotes, bullets, times, degree, copyright.
    private const string Punctuation = "\u2013\u2014\u2026\u2018\u2019\u201C\u201D\u2022\u00B7\u00D7\u00B0\u00A9";

    /// <summary>ASCII and the punctuation alone, for a window told no texts.</summary>
    public static int[] Base { get; } = For([]);

    /// <summary>
    /// ASCII 32–126 first, then the punctuation, then the characters of <paramref name="texts"/> (composed, as text
    /// is drawn) with their other case, in the order met; no duplicates, no control characters.
    /// </summary>
    public static int[] For(IEnumerable<string> texts)
    {
        var points = new List<int>(256);
        var seen = new HashSet<int>();
        for (int c = 32; c <= 126; c++)
        {
            Add(points, seen, c);
        }
        foreach (char mark in Punctuation)
        {
            Add(points, seen, mark);
        }
        foreach (string text in texts)
        {
            foreach (Rune rune in text.Normalize(NormalizationForm.FormC).EnumerateRunes())
            {
                if (Rune.IsControl(rune))
                {
                    continue;
                }
                Add(points, seen, rune.Value);
                Add(points, seen, Rune.ToUpperInvariant(rune).Value);
                Add(points, seen, Rune.ToLowerInvariant(rune).Value);
            }
        }
        return points.ToArray();
    }

    private static void Add(List<int> points, HashSet<int> seen, int codepoint)
    {
        if (seen.Add(codepoint))
        {
            points.Add(codepoint);
        }
    }
}
