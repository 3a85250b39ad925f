/*
 * Pins the exact output of the StringUtils text helpers, from rich-text markup and range labels to
 * joining, UTF-8 conversion and path handling. Each test calls a helper directly and compares the
 * whole result, so a change of format fails here first. No engine host is started and no state is
 * shared, so the tests do not depend on order.
 */
using System.Text;
using Engine;
using OrvCommon;

namespace Game.Tests.Common;

public sealed class StringUtilsTests
{
    /// <summary>
    /// Channels are clamped to 0–1 and scaled by 255 into two hex digits: 0.04 gives 10.2, hence
    /// 0A, and 0.5 gives 127.5, hence 80, which truncation would have made 7F.
    /// </summary>
    public static TheoryData<Color, string> HtmlColors => new()
    {
        { new Color(1f, 0f, 0f), "<color=#FF0000>hi</color>" },
        { new Color(0.04f, 0.95f, 0.016f, 0f), "<color=#0AF204>hi</color>" },
        { new Color(-1f, 2f, 0.5f), "<color=#00FF80>hi</color>" },
    };

    [Theory]
    [MemberData(nameof(HtmlColors))]
    public void FormatTextColorHtml_writes_clamped_upper_case_rgb_and_leaves_out_alpha(Color color, string expected) =>
        Assert.Equal(expected, StringUtils.FormatTextColorHtml("hi", color));

    [Fact]
    public void FormatTextBoldHtml_wraps_the_text() => Assert.Equal("<b>x</b>", StringUtils.FormatTextBoldHtml("x"));

    /// <summary>
    /// The lower bound is number / step * step in integer division: 37 / 25 is 1, hence 25-50.
    /// Because the fraction is dropped toward zero, -10 / 25 is 0 and shares the 0 to 25 bucket,
    /// while -30 / 25 is -1 and gives -25 to 0.
    /// </summary>
    [Theory]
    [InlineData(37, 25, "-", "25-50")]
    [InlineData(25, 25, "-", "25-50")]
    [InlineData(24, 25, "-", "0-25")]
    [InlineData(-10, 25, "_", "0_25")]
    [InlineData(-30, 25, "-", "-25-0")]
    [InlineData(0, 10, "..", "0..10")]
    public void NumberRangeString_buckets_with_division_toward_zero(int number, int step, string rangeChar, string expected) =>
        Assert.Equal(expected, StringUtils.NumberRangeString(number, step, rangeChar));

    [Fact]
    public void Joining_keeps_or_drops_empty_strings_as_asked()
    {
        string?[] parts = ["a", "", null, "b"];

        Assert.Equal("a, , , b", StringUtils.JoinString(parts, ", "));
        Assert.Equal("a, b", StringUtils.JoinStringIgnoreEmpty(parts, ", "));
        Assert.Equal("x;y", StringUtils.JoinString(new List<string?> { "x", "y" }, StringUtils.SeparatorSemicolon));
        Assert.Equal("", StringUtils.JoinStringIgnoreEmpty(["", null], ","));
    }

    [Fact]
    public void GetString_joins_the_invariant_text_forms_and_writes_absent_elements_as_empty()
    {
        Assert.Equal("1,2.5,", StringUtils.GetString(new object?[] { 1, 2.5, null }, StringUtils.SeparatorComma));
        Assert.Equal("", StringUtils.GetString(Array.Empty<int>(), ", "));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Hai lượt")]
    [InlineData("🙂 ok")]
    public void Bytes_round_trip_through_utf8(string text)
    {
        byte[] bytes = StringUtils.StringToBytes(text);

        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes);
        Assert.Equal(text, StringUtils.BytesToString(bytes));
    }

    [Fact]
    public void Reverse_reverses_code_units_and_so_swaps_a_surrogate_pair()
    {
        Assert.Equal("", StringUtils.Reverse(""));
        Assert.Equal("cba", StringUtils.Reverse("abc"));
        Assert.Equal("\uDE42\uD83Da", StringUtils.Reverse("a\uD83D\uDE42"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    [InlineData("x", false)]
    public void IsEmpty_means_absent_or_empty(string? check, bool empty)
    {
        Assert.Equal(empty, StringUtils.IsEmpty(check));
        Assert.Equal(!empty, StringUtils.IsNotEmpty(check));
    }

    [Theory]
    [InlineData("vi", true)]
    [InlineData("VI", false)]
    [InlineData("v", false)]
    [InlineData(null, true)]
    public void EqualsAnyElementOf_compares_exactly(string? check, bool found) =>
        Assert.Equal(found, StringUtils.EqualsAnyElementOf(check, ["en", "vi", null]));

    [Fact]
    public void RemoveWhitespace_removes_every_unicode_space()
    {
        Assert.Equal("abcd", StringUtils.RemoveWhitespace(" a\tb\nc\u00A0\u2003d\r\n"));
    }

    /// <summary>
    /// The input, U+01A1 followed by U+0323, is neither fully composed nor fully decomposed, so
    /// both forms must change it and a helper that returned its argument would fail both rows.
    /// </summary>
    [Theory]
    [InlineData(NormalizationForm.FormC, "\u1EE3")]
    [InlineData(NormalizationForm.FormD, "o\u031B\u0323")]
    public void NormalizeSystemFilePath_uses_the_given_form(NormalizationForm form, string expected) =>
        Assert.Equal("/a/" + expected, StringUtils.NormalizeSystemFilePath("/a/\u01A1\u0323", form));

    /// <summary>
    /// A backslash counts only when the path has no forward slash, so a/b\c.txt is cut at index 1
    /// and keeps b\c.txt. Without a slash the index is -1, and the name starting one past it is the
    /// whole path.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.txt", 3, "c.txt")]
    [InlineData(@"a\b\c.txt", 3, "c.txt")]
    [InlineData(@"a/b\c.txt", 1, @"b\c.txt")]
    [InlineData("c.txt", -1, "c.txt")]
    [InlineData("dir/", 3, "")]
    public void FilenameFromPath_prefers_the_last_forward_slash(string path, int slashAt, string fileName)
    {
        Assert.Equal(slashAt, StringUtils.LastIndexOfAnySlash(path));
        Assert.Equal(fileName, StringUtils.FilenameFromPath(path));
    }
}
