/*
 * Pins how EnumUtils counts the names of an enumeration and finds its largest value, including
 * enumerations with negative, unordered, duplicate or no values.
 */
using App;
using OrvCommon;

namespace Game.Tests.Common;

public sealed class EnumUtilsTests
{
    /// <summary>
    /// Four names share three values: LengthOf counts names and gives 4, while Max gives 5.
    /// </summary>
    private enum Scattered
    {
        Middle = 2,
        Low = -3,
        High = 5,
        AlsoHigh = 5,
    }

    private enum Empty;

    [Fact]
    public void LengthOf_counts_named_values_and_Max_finds_the_largest_whatever_their_order()
    {
        Assert.Equal(10, EnumUtils.LengthOf<GameLevelEnum>());
        Assert.Equal(GameLevelEnum.Level_10, EnumUtils.Max<GameLevelEnum>());
        Assert.Equal(4, EnumUtils.LengthOf<Scattered>());
        Assert.Equal(5, (int)EnumUtils.Max<Scattered>());
    }

    [Fact]
    public void Max_of_an_enumeration_without_values_is_refused() =>
        Assert.Throws<InvalidOperationException>(() => EnumUtils.Max<Empty>());
}
