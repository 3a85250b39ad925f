/*
 * Guards the term tables against characters the fonts lack. Each text is composed to form C before
 * its runes are looked up, so a letter and its tone mark count as one code point.
 */
using System.Text;
using AppCommon;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class TermTableGlyphTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Vietnamese")]
    public void Every_character_of_a_language_is_one_the_fonts_are_baked_with(string language)
    {
        // The host is built for its side effects alone, ahead of loading the table.
        _ = new GameHost(new HeadlessBackend());
        var table = Resources.Load<AppTermTable>(AppLocalization.TableName(language))!;
        var baked = FontCodepoints.All.ToHashSet();

        // A character outside the set would be drawn as '?': a Vietnamese tone mark lost on screen.
        var missing = table.Terms.Values
            .SelectMany(text => text.Normalize(NormalizationForm.FormC).EnumerateRunes())
            .Where(rune => !baked.Contains(rune.Value))
            .Select(rune => rune.ToString())
            .Distinct();
        Assert.Empty(missing);
    }
}
