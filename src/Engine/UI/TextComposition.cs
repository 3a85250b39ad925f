using System.Text;

namespace Engine.UI;

/// <summary>
/// Puts text in composed form (NFC), so a letter and its accents arrive as the single code points the fonts hold.
/// </summary>
internal static class TextComposition
{
    public static string Compose(string text)
    {
        try
        {
            return text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            // A lone surrogate cannot be normalised; it is kept, and the text encoder turns it into U+FFFD.
            return text;
        }
    }
}
