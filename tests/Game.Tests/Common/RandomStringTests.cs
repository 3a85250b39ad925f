using Engine;
using OrvCommon;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class RandomStringTests
{
    [Fact]
    public void RandomString_draws_from_lower_case_letters_and_digits_and_repeats_under_a_seed()
    {
        SharedRandom.Seed(11);
        string first = StringUtils.RandomString(2000);
        SharedRandom.Seed(11);
        string second = StringUtils.RandomString(2000);

        Assert.Equal(first, second);
        Assert.All(first, c => Assert.True(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c), $"unexpected '{c}'"));
        // Over 2000 draws every one of the 36 characters turns up, the last ones ("0" and "z") included.
        Assert.Equal(36, first.Distinct().Count());
        Assert.Equal("", StringUtils.RandomString(0));
    }
}
