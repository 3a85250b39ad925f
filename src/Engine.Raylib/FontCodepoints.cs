using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The characters the game's fonts are baked with: printable ASCII, the whole Vietnamese alphabet in both cases and
/// the typographic punctuation translated texts tend to use. A character outside this set draws as '?', so every
/// language the game ships must stay inside it.
/// </summary>
internal static class FontCodepoints
{
    // The twelve Vietnamese vowels (a, ă, â, e, ê, i, o, ô, ơ, u, ư, y), each carrying one of five tone marks or none.
    private const string Vowels = "aăâeêioôơuưy";

    // Grave, acute, hook above, tilde, dot below: composed onto each vowel and normalised to one code point.
    private static readonly char[] ToneMarks = ['\u0300', '\u0301', '\u0309', '\u0303', '\u0323'];

    // Dashes, ellipsis, curly quotes, bullets, times, degree, copyright.
    private const string Punctuation = "\u2013\u2014\u2026\u2018\u2019\u201C\u201D\u2022\u00B7\u00D7\u00B0\u00A9";

    /// <summary>ASCII 32–126 first, then the Vietnamese letters that are not ASCII, then the punctuation; no duplicates.</summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var points = new List<int>(256);
        for (int c = 32; c <= 126; c++)
        {
            points.Add(c);
        }
        var letters = new List<string> { "đ", "Đ" };
        foreach (char vowel in Vowels)
        {
            letters.Add(vowel.ToString());
            foreach (char mark in ToneMarks)
            {
                letters.Add(string.Concat(vowel, mark));
            }
        }
        foreach (string letter in letters)
        {
            AddComposed(points, letter);
            AddComposed(points, letter.ToUpperInvariant());
        }
        foreach (char mark in Punctuation)
        {
            points.Add(mark);
        }
        return points.ToArray();
    }

    private static void AddComposed(List<int> points, string letter)
    {
        int codepoint = char.ConvertToUtf32(letter.Normalize(NormalizationForm.FormC), 0);
        if (!points.Contains(codepoint))
        {
            points.Add(codepoint);
        }
    }
}
