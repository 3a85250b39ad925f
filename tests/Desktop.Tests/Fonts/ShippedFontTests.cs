using Engine.Raylib;
using Engine.Rendering;

namespace Desktop.Tests.Fonts;

/// <summary>The typeface the game ships in its App/ folder: found before the system's, whole, licensed, and holding every character the game draws.</summary>
public sealed class ShippedFontTests
{
    [Theory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void The_shipped_file_is_found_first_without_asking_fontconfig(FontStyle style)
    {
        string? found = FontLocator.Find(style, FontLocator.Folders, _ => throw new InvalidOperationException("asked fontconfig"));

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "App", "Fonts", FontLocator.FileName(style)), found);
    }

    [Theory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void The_shipped_file_is_whole_and_has_a_glyph_for_every_character_the_game_draws(FontStyle style)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(FontLocator.ShippedFolder, FontLocator.FileName(style)));
        Func<int, int> glyphOf = CharacterMap.Read(file);

        Assert.Null(FontFileCheck.FindDamage(file));
        // A character without a glyph draws as '?': a Vietnamese tone mark lost on a system without DejaVu.
        Assert.Empty(FontCodepoints.For(AppCommon.AppLanguages.ShownTexts(AppContext.BaseDirectory)).Where(c => glyphOf(c) == 0).Select(char.ConvertFromUtf32));
        // And the reader is not simply saying yes: a private-use character has no glyph in this typeface.
        Assert.Equal(0, glyphOf(0xE000));
    }

    [Fact]
    public void The_licence_ships_beside_the_font()
    {
        string licence = File.ReadAllText(Path.Combine(FontLocator.ShippedFolder, "LICENSE"));

        Assert.Contains("Bitstream Vera", licence);
        Assert.Contains("Permission is hereby granted", licence);
    }
}
