/*
 * Holds two colour parsers to their different rules: ColorUtils.ColorFromString takes hex with or
 * without the hash and in short forms, while GameUtils.ColorFromCode insists on the hash. Both
 * answer bad text with a fully transparent colour instead of throwing.
 */
using App;
using App.Utils;
using Engine;
using OrvCommon;

namespace Game.Tests.Common;

public sealed class ColorUtilsTests
{
    /// <summary>
    /// Short forms double each digit, so "#F008" reads as FF 00 00 88. Five digits, a hash further
    /// in, a space or a sign give Clear.
    /// </summary>
    public static TheoryData<string?, Color> ColorStrings => new()
    {
        { "FF0000", Color.Red },
        { "#ff0000", Color.Red },
        { "F00", Color.Red },
        { "#00FF0080", Color.FromBytes(0, 255, 0, 128) },
        { "#F008", Color.FromBytes(255, 0, 0, 0x88) },
        { "0AF204", Color.FromBytes(10, 242, 4) },
        { "zz", Color.Clear },
        { "", Color.Clear },
        { "#12345", Color.Clear },
        { "FF#000", Color.Clear },
        { "#GG0000", Color.Clear },
        { " FF0000", Color.Clear },
        { "#+F0000", Color.Clear },
        { null, Color.Clear },
    };

    [Theory]
    [MemberData(nameof(ColorStrings))]
    public void ColorFromString_parses_hex_with_or_without_a_hash(string? text, Color expected) =>
        Assert.Equal(expected, ColorUtils.ColorFromString(text));

    /// <summary>
    /// Attribute arguments must be constants, so the colour comes as bytes. Without alpha digits
    /// the alpha is 255; the hex pair 80 is 128.
    /// </summary>
    [Theory]
    [InlineData(UIConstants.COLOR_RED, 254, 3, 2, 255)]
    [InlineData(UIConstants.COLOR_GREEN, 10, 242, 4, 255)]
    [InlineData("#FE030280", 254, 3, 2, 128)]
    [InlineData("FE0302", 0, 0, 0, 0)]
    [InlineData("red", 0, 0, 0, 0)]
    [InlineData("#FE030", 0, 0, 0, 0)]
    public void ColorFromCode_needs_the_hash_and_gives_transparent_black_otherwise(string code, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), GameUtils.ColorFromCode(code));

    [Fact]
    public void CreateColorByChangeAlpha_keeps_the_colour() =>
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), ColorUtils.CreateColorByChangeAlpha(new Color(0.1f, 0.2f, 0.3f, 0.9f), 0.25f));
}
