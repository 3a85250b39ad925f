/*
 * Pins down the set of code points the fonts are baked with, by exact count and by sample texts.
 */
using System.Text;

namespace Engine.Raylib.Tests;

public sealed class FontCodepointsTests
{
    [Fact]
    public void Holds_printable_ascii_and_the_vietnamese_alphabet_once_each()
    {
        int[] all = FontCodepoints.All;

        Assert.Equal(all.Length, all.Distinct().Count());
        // Code points 32 to 126, from the space to the tilde.
        Assert.All(Enumerable.Range(32, 95), c => Assert.Contains(c, all));
        // 67 letters beyond ASCII in each case (12 vowels × 6 tones − 6 plain ASCII vowels + đ), plus 12 punctuation marks.
        Assert.Equal(95 + 2 * 67 + 12, all.Length);
    }

    [Theory]
    [InlineData("ăâêôơưđ")]
    [InlineData("ĂÂÊÔƠƯĐ")]
    [InlineData("àáảãạ ằắẳẵặ ầấẩẫậ")]
    [InlineData("ỳýỷỹỵ ỲÝỶỸỴ")]
    [InlineData("ễệ ỗộ ờớởỡợ ừứửữự ỀẾỂỄỆ")]
    [InlineData("Tiếng Việt — “Chơi lại…”")]
    public void Covers_every_letter_of_a_vietnamese_text(string text)
    {
        // Composed first, because the set holds finished letters: a base letter with separate
        // combining marks would be looked up piece by piece.
        foreach (Rune rune in text.Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            Assert.Contains(rune.Value, FontCodepoints.All);
        }
    }
}
