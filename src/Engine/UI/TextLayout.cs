using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks a text into lines: at line feeds, and, when a width is given, between words so each line fits (a word
/// wider than the width is cut between characters). Runs only when a label's text, size or width changes; the
/// lines it makes are kept and drawn every frame.
/// </summary>
internal static class TextLayout
{
    public static void Break(string text, float fontSize, float spacing, FontStyle style, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0)
        {
            return;
        }
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int length = (end < 0 ? text.Length : end) - start;
            // The whole text on one line keeps its own string, so nothing new is made for the common case.
            string paragraph = start == 0 && end < 0 ? text : text.Substring(start, length);
            BreakParagraph(paragraph, fontSize, spacing, style, maxWidth, lines);
            if (end < 0)
            {
                return;
            }
            start = end + 1;
        }
    }

    /// <summary>The width the text takes in UI units, by the running host's backend (labels lay out as they draw).</summary>
    public static float Measure(string text, float fontSize, float spacing, FontStyle style) =>
        text.Length == 0 ? 0f : GameHost.Current!.Backend.MeasureText(text, fontSize, spacing, style).X;

    private static void BreakParagraph(string paragraph, float fontSize, float spacing, FontStyle style, float maxWidth, List<TextLine> lines)
    {
        float whole = Measure(paragraph, fontSize, spacing, style);
        if (whole <= maxWidth || paragraph.Length == 0)
        {
            lines.Add(new TextLine(paragraph, whole));
            return;
        }
        int lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            int lineEnd = FitWords(paragraph, lineStart, fontSize, spacing, style, maxWidth);
            if (lineEnd == lineStart)
            {
                lineEnd = FitCharacters(paragraph, lineStart, fontSize, spacing, style, maxWidth);
            }
            string line = paragraph[lineStart..lineEnd].TrimEnd(' ');
            lines.Add(new TextLine(line, Measure(line, fontSize, spacing, style)));
            lineStart = lineEnd;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>The end of the most whole words from <paramref name="start"/> that fit; <paramref name="start"/> when not even one does.</summary>
    private static int FitWords(string paragraph, int start, float fontSize, float spacing, FontStyle style, float maxWidth)
    {
        int fitted = start;
        int wordEnd = start;
        while (wordEnd < paragraph.Length)
        {
            int space = paragraph.IndexOf(' ', wordEnd + 1);
            int next = space < 0 ? paragraph.Length : space;
            if (Measure(paragraph[start..next], fontSize, spacing, style) > maxWidth)
            {
                break;
            }
            fitted = next;
            wordEnd = next;
        }
        return fitted;
    }

    /// <summary>The end of the most characters from <paramref name="start"/> that fit; at least one, so breaking always moves on.</summary>
    private static int FitCharacters(string paragraph, int start, float fontSize, float spacing, FontStyle style, float maxWidth)
    {
        int end = start + 1;
        while (end < paragraph.Length && Measure(paragraph[start..(end + 1)], fontSize, spacing, style) <= maxWidth)
        {
            end++;
        }
        if (end < paragraph.Length && char.IsLowSurrogate(paragraph[end]))
        {
            end++;
        }
        return end;
    }
}
