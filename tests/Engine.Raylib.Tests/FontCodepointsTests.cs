/*
 * Checks the set of code points that FontCodepoints.For collects for a font: a fixed base first,
 * then what the given texts need, without duplicates.
 */
using System.Text;

namespace Engine.Raylib.Tests;

public sealed class FontCodepointsTests
{
    [Fact]
    public void Holds_printable_ascii_and_the_punctuation_once_each_before_any_text()
    {
        int[] all = FontCodepoints.For(["Tiếng Việt", "Chơi lại…", "abc"]);

        Assert.Equal(all.Length, all.Distinct().Count());
        // Code points 32 to 126, in order.
        Assert.Equal(Enumerable.Range(32, 95), all.Take(95));
        Assert.Equal(FontCodepoints.Base, all.Take(FontCodepoints.Base.Length));
        // 95 ASCII and 12 punctuation marks.
        Assert.Equal(95 + 12, FontCodepoints.Base.Length);
        // A line break has no glyph to load.
        Assert.DoesNotContain('\n', all);
    }

    [Theory]
    [InlineData("ăâêôơưđ")]
    [InlineData("ĂÂÊÔƠƯĐ")]
    [InlineData("àáảãạ ằắẳẵặ ầấẩẫậ")]
    [InlineData("ỳýỷỹỵ ỲÝỶỸỴ")]
    [InlineData("ễệ ỗộ ờớởỡợ ừứửữự ỀẾỂỄỆ")]
    [InlineData("Tiếng Việt — “Chơi lại…”")]
    [InlineData("Tie\u0302\u0301ng Vie\u0323\u0302t")]
    public void Covers_every_letter_of_a_given_text_in_both_cases(string text)
    {
        int[] all = FontCodepoints.For([text]);
        string composed = text.Normalize(NormalizationForm.FormC);

        foreach (Rune rune in (composed + composed.ToUpperInvariant() + composed.ToLowerInvariant()).EnumerateRunes())
        {
            Assert.Contains(rune.Value, all);
        }
    }
}
