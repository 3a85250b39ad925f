/*
 * Checks the RandomUtils helpers and RandomExcludeList, which draw from the static SharedRandom.
 * Tests seed that source first, so their results repeat, and Dispose reseeds it so that no fixed
 * sequence carries over. Membership is checked on each draw and evenness by counting over many
 * draws. The class shares a named collection because a test drawing from the same source in
 * parallel would disturb the sequences.
 */
using Engine;
using OrvCommon;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class RandomUtilsTests : IDisposable
{
    public void Dispose() => SharedRandom.Reseed();

    // chance, the whole percentage p it stands for: the draw r in [0, 100) gives true exactly when p > r
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0.005f, 0)]
    [InlineData(0.015f, 2)]
    [InlineData(0.125f, 12)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-0.3f, -30)]
    [InlineData(1f, 100)]
    [InlineData(2.5f, 250)]
    public void RandomTrue_is_true_exactly_when_the_draw_is_below_the_rounded_percentage(float chance, int percent)
    {
        var outcomes = new HashSet<bool>();
        for (int seed = 0; seed < 400; seed++)
        {
            SharedRandom.Seed(seed);
            // Peeks at the number RandomTrue is about to draw; seeding again with the same value
            // rewinds the source so that it draws the same r.
            int r = SharedRandom.Range(0, 100);
            SharedRandom.Seed(seed);

            bool result = RandomUtils.RandomTrue(chance);

            // Halves round to the even neighbour: 0.005 means 0.5 percent and becomes 0, 0.015
            // becomes 2 and 0.125 becomes 12. Chances outside 0 to 1 are not clamped, but -30 is
            // below every draw and 250 above every draw.
            Assert.Equal(percent > r, result);
            outcomes.Add(result);
        }
        // Strictly between 0 and 100 percent the 400 seeds must show both outcomes; otherwise a
        // result that never changes is the right one.
        Assert.Equal(percent is > 0 and < 100 ? 2 : 1, outcomes.Count);
    }

    [Fact]
    public void RandomOne_of_an_array_is_absent_for_no_elements_and_otherwise_any_of_them()
    {
        SharedRandom.Seed(1);
        Assert.Null(RandomUtils.RandomOne<string>(null));
        Assert.Null(RandomUtils.RandomOne(Array.Empty<string>()));
        // For a value type the absent result is the default, so 0 from an empty array looks the
        // same as a drawn 0.
        Assert.Equal(0, RandomUtils.RandomOne(Array.Empty<int>()));

        string[] items = ["a", "b", "c"];
        var drawn = Enumerable.Range(0, 100).Select(_ => RandomUtils.RandomOne(items)!).Order();
        Assert.Equal(items, drawn.Distinct());
    }

    // values, excluded, the values that may come out
    [Theory]
    [InlineData(new[] { 4, 5, 6 }, null, new[] { 4, 5, 6 })]
    [InlineData(new[] { 4, 5, 6 }, new[] { 5 }, new[] { 4, 6 })]
    [InlineData(new[] { 4, 5, 6 }, new[] { 4, 6, 9 }, new[] { 5 })]
    [InlineData(new[] { 7 }, new[] { 7 }, new[] { 7 })]
    public void RandomOne_draws_evenly_among_the_values_not_excluded(int[] values, int[]? excluded, int[] possible)
    {
        // When the exclusions cover all the values, as in the row 7 without 7, they are ignored
        // and a value still comes out.
        SharedRandom.Seed(2);
        var counts = possible.ToDictionary(v => v, _ => 0);
        const int draws = 3000;
        for (int i = 0; i < draws; i++)
        {
            int value = RandomUtils.RandomOne(values.ToList(), excluded?.ToList());
            Assert.Contains(value, possible);
            counts[value]++;
        }
        // With two possible values each is expected 1500 times in 3000 draws and must land between
        // 1275 and 1725, which would expose a bias towards neighbours of the excluded value.
        Assert.All(counts.Values, n => Assert.InRange(n, draws / possible.Length * 0.85, draws / possible.Length * 1.15));
    }

    [Fact]
    public void RandomOne_returns_one_of_the_values_when_all_are_excluded()
    {
        SharedRandom.Seed(3);
        var values = new List<int> { 1, 2, 3 };
        for (int i = 0; i < 50; i++)
        {
            // One list serves as both values and exclusions, so a helper that removed items in
            // place would empty its own input; the check after the loop shows the list is
            // unchanged.
            Assert.Contains(RandomUtils.RandomOne(values, values), values);
        }
        Assert.Equal([1, 2, 3], values);
    }

    [Fact]
    public void RandomRangeExclude_skips_the_excluded_numbers()
    {
        SharedRandom.Seed(4);
        // The upper end is exclusive, so the range is 0, 1, 2, and leaving out 1 gives 0 and 2.
        var drawn = Enumerable.Range(0, 200).Select(_ => RandomUtils.RandomRangeExclude(0, 3, [1])).ToHashSet();

        Assert.Equal([0, 2], drawn.Order());
        // The range holds only 0, and 0 is excluded, yet 0 is returned: a full exclusion is
        // dropped here too.
        Assert.Equal(0, RandomUtils.RandomRangeExclude(0, 1, [0]));
    }

    [Fact]
    public void RandomRange_draws_from_the_shared_source()
    {
        SharedRandom.Seed(5);
        var first = Enumerable.Range(0, 20).Select(_ => RandomUtils.RandomRange(-3, 4)).ToArray();
        SharedRandom.Seed(5);
        var again = Enumerable.Range(0, 20).Select(_ => RandomUtils.RandomRange(-3, 4)).ToArray();

        Assert.Equal(first, again);
        Assert.All(first, n => Assert.InRange(n, -3, 3));
        // From -3 up to but not including 4 there are 7 numbers, and all of them must turn up.
        Assert.Equal(7, first.Concat(Enumerable.Range(0, 200).Select(_ => RandomUtils.RandomRange(-3, 4))).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(500)]
    public void RandomString_is_lower_case_letters_and_digits(int length)
    {
        SharedRandom.Seed(6);
        string text = RandomUtils.RandomString(length);

        Assert.Equal(length, text.Length);
        Assert.All(text, ch => Assert.Contains(ch, "abcdefghijklmnopqrstuvwxyz1234567890"));
        // Only the long text can be expected to contain all 36 characters, so the shorter lengths
        // skip this check.
        if (length == 500)
        {
            Assert.Equal(36, text.Distinct().Count());
        }
    }

    [Fact]
    public void RandomExcludeList_draws_every_item_once_per_cycle()
    {
        SharedRandom.Seed(7);
        var list = new RandomExcludeList<string>(["a", "b", "c"]);

        for (int cycle = 0; cycle < 20; cycle++)
        {
            // Each group of three draws must hold every item once. Order within a cycle is free,
            // hence the sort before comparing.
            var drawn = new[] { list.Random(), list.Random(), list.Random() };
            Assert.Equal(["a", "b", "c"], drawn.Order());
        }
        // With a single item each draw completes a cycle, so the same item may repeat at once.
        var single = new RandomExcludeList<int>([9]);
        Assert.Equal([9, 9, 9], new[] { single.Random(), single.Random(), single.Random() });
    }
}
