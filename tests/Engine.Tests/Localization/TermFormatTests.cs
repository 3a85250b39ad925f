using Engine.Localization;

namespace Engine.Tests.Localization;

public sealed class TermFormatTests
{
    [Theory]
    [InlineData("Continue · Level {level}", "Continue · Level 3")]
    [InlineData("Màn {level} · Chơi tiếp", "Màn 3 · Chơi tiếp")]
    [InlineData("{level}{level} and {time}", "33 and 1:02.5")]
    [InlineData("{time}: level {level}", "1:02.5: level 3")]
    [InlineData("No parameter", "No parameter")]
    [InlineData("{unknown} stays, {level} goes", "{unknown} stays, 3 goes")]
    [InlineData("{ level} {level", "{ level} {level")]
    [InlineData("{{level}}", "{3}")]
    [InlineData("", "")]
    public void Each_named_parameter_is_filled_where_the_translator_put_it(string format, string expected)
    {
        Assert.Equal(expected, TermFormat.Fill(format, ("level", "3"), ("time", "1:02.5")));
    }

    [Fact]
    public void A_value_is_not_read_again_as_a_format()
    {
        Assert.Equal("{time} and 5", TermFormat.Fill("{label} and {time}", ("label", "{time}"), ("time", "5")));
    }

    [Theory]
    [InlineData("Daily · Streak {streak}", "streak")]
    [InlineData("{label}: {time}\nBest: {best} {time}", "label|time|best")]
    [InlineData("{ not a name} {also-not} {}", "")]
    [InlineData("Plain", "")]
    public void The_names_a_text_holds_are_read_in_order_once_each(string format, string names)
    {
        Assert.Equal(names.Split('|', StringSplitOptions.RemoveEmptyEntries), TermFormat.Names(format));
    }
}
