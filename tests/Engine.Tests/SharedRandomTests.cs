/*
 * Checks that the static random source repeats its sequence after reseeding and keeps to its
 * range.
 */
namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class SharedRandomTests
{
    [Fact]
    public void A_seed_repeats_the_sequence()
    {
        SharedRandom.Seed(1234);
        var first = Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0, 1000)).ToArray();
        SharedRandom.Seed(1234);
        var second = Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0, 1000)).ToArray();

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 6)]
    [InlineData(5, 5)]
    public void Range_stays_in_its_bounds(int min, int max)
    {
        SharedRandom.Seed(7);
        for (int i = 0; i < 1000; i++)
        {
            int v = SharedRandom.Range(min, max);
            // The upper bound is exclusive, so 2 and 6 allow 2 to 5. For the empty range 5 and 5,
            // max - 1 would be 4, below min, and Math.Max makes 5 the one accepted value.
            Assert.InRange(v, min, Math.Max(min, max - 1));
        }
    }
}
