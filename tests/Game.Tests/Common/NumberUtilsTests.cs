/*
 * Checks how NumberUtils turns floats into display text: fixed decimals, zero-padded whole numbers
 * and percentages. The three rounding rules differ, so the rows sit on or near the points where
 * they part.
 */
using System.Globalization;
using OrvCommon;

namespace Game.Tests.Common;

public sealed class NumberUtilsTests
{
    [Theory]
    [InlineData(3.14159f, 2, "3.14")]
    [InlineData(2f, 3, "2.000")]
    [InlineData(-0.75f, 1, "-0.8")]
    [InlineData(12.6f, 0, "13")]
    public void ToStringNumberPrecision_writes_fixed_point_with_a_dot_in_any_culture(float number, int precision, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Vietnamese uses a decimal comma, so the expected dot proves that the current culture
            // is ignored.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("vi-VN");
            Assert.Equal(expected, NumberUtils.ToStringNumberPrecision(number, precision));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Padding applies for widths 2 to 5; widths 0, 1 and 6 give the plain number. Longer numbers
    /// are never cut, and -0.4 rounds to zero without keeping its sign.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 2, "08")]
    [InlineData(7.5f, 6, "8")]
    [InlineData(7.4f, 3, "007")]
    [InlineData(42f, 5, "00042")]
    [InlineData(123456f, 5, "123456")]
    [InlineData(2.5f, 1, "3")]
    [InlineData(-2.5f, 2, "-03")]
    [InlineData(-0.4f, 2, "00")]
    [InlineData(299.2f, 0, "299")]
    public void ToStringNumberDigit_rounds_halves_away_from_zero_and_pads_two_to_five_digits(float number, int digits, string expected) =>
        Assert.Equal(expected, NumberUtils.ToStringNumberDigit(number, digits));

    /// <summary>
    /// The fraction is dropped, not rounded: 0.53f lies slightly below 0.53, its product with 100
    /// stays below 53, and the result is 52.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "", "%", "45%")]
    [InlineData(0.999f, "", "%", "99%")]
    [InlineData(0.53f, "", "", "52")]
    [InlineData(0.59f, "", "", "58")]
    [InlineData(1f, "Loading ", "%", "Loading 100%")]
    [InlineData(0f, null, null, "0")]
    public void ToStringNumberPercentage_truncates_the_single_precision_product(float progress, string? prefix, string? postfix, string expected) =>
        Assert.Equal(expected, NumberUtils.ToStringNumberPercentage(progress, prefix, postfix));
}
