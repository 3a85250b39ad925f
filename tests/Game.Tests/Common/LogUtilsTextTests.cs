/*
 * Checks the text forms that LogUtils builds as return values, so no Logger or sink is needed
 * here. A sequence is joined by a comma and a space, while a grid puts a comma after every cell
 * and a line feed after every row.
 */
using System.Globalization;
using OrvCommon;

namespace Game.Tests.Common;

public sealed class LogUtilsTextTests
{
    [Fact]
    public void GetString_of_a_grid_writes_each_row_with_trailing_commas_and_a_line_feed()
    {
        Assert.Equal("", LogUtils.GetString(new int[0, 0]));
        Assert.Equal("7,\n", LogUtils.GetString(new[,] { { 7 } }));
        Assert.Equal("1,2,3,\n4,5,6,\n", LogUtils.GetString(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }));
    }

    [Fact]
    public void GetString_writes_numbers_the_same_in_every_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-dependent formatting would give "1,5,
            // 2,25", where decimals and separators can't be told apart.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5, 2.25", LogUtils.GetString(new[] { 1.5, 2.25 }));
            Assert.Equal("0.5,\n", LogUtils.GetString(new[,] { { 0.5f } }));
        }
        finally
        {
            // The culture is restored even when an assertion fails, so later work on this thread
            // is unaffected.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void GetCallingMethod_gives_the_callers_name_unless_one_is_passed()
    {
        Assert.Equal(nameof(GetCallingMethod_gives_the_callers_name_unless_one_is_passed), LogUtils.GetCallingMethod());
        Assert.Equal("Other", LogUtils.GetCallingMethod("Other"));
    }
}
