/*
 * Compares the characters of each listed language's terms and shown name with the code points the
 * fonts are baked with, so a text they cannot draw fails here and not on screen.
 */
using System.Text;
using AppCommon;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class TermTableGlyphTests
{
    [Fact]
    public void Every_character_of_every_listed_language_is_one_the_fonts_are_baked_with()
    {
        // Built for its side effects alone; no frame is stepped.
        _ = new GameHost(new HeadlessBackend());
        var baked = FontCodepoints.For(AppLanguages.ShownTexts(AppContext.BaseDirectory)).ToHashSet();

        Assert.Equal(["English", "Vietnamese"], AppLanguages.All.Select(language => language.Name));
        foreach (var language in AppLanguages.All)
        {
            // Form C joins a letter and its mark before the lookup: e followed by U+0301 counts as
            // U+00E9.
            var table = Resources.Load<AppTermTable>(AppLocalization.TableName(language.Name))!;
            // A character outside the set would be drawn as '?': a Vietnamese tone mark lost on screen.
            var missing = table.Terms.Values.Append(language.Shown)
                .SelectMany(text => text.Normalize(NormalizationForm.FormC).EnumerateRunes())
                .Where(rune => !Rune.IsControl(rune) && !baked.Contains(rune.Value))
                .Select(rune => rune.ToString())
                .Distinct();
            Assert.Empty(missing);
        }
    }
}
