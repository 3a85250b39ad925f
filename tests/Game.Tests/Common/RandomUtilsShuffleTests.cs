/*
 * Checks the list and grid shuffles in two ways: with a scripted generator that makes the result
 * predictable, and with a seeded one over many rounds to measure fairness. The scripted generator
 * also records the bounds it was asked for, which shows that both shuffles draw in the same
 * pattern.
 */
using OrvCommon;

namespace Game.Tests.Common;

/// <summary>The shuffles take the caller's generator, so these stay off the shared source.</summary>
public sealed class RandomUtilsShuffleTests
{
    /// <summary>
    /// With a draw of 0, each step swaps the last open place with the first: 1, 2, 3 becomes 3, 2,
    /// 1 and then 2, 3, 1. The grid behaves like one list read row by row, so elements cross from
    /// row to row.
    /// </summary>
    [Fact]
    public void A_generator_that_always_draws_zero_rotates_the_elements_by_one()
    {
        var list = new List<int> { 1, 2, 3 };
        var grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } };

        RandomUtils.Shuffle(new ScriptedRandom(), list);
        RandomUtils.Shuffle(new ScriptedRandom(), grid);

        Assert.Equal([2, 3, 1], list);
        Assert.Equal(new[,] { { 2, 3, 4 }, { 5, 6, 1 } }, grid);
    }

    /// <summary>
    /// The bound shrinks by one per draw and stops at 2, since the last element has no choice left.
    /// Five elements thus take four draws, and none or one take none.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 2 })]
    [InlineData(5, new[] { 5, 4, 3, 2 })]
    public void Each_shuffle_draws_once_per_element_from_the_whole_remaining_range(int count, int[] bounds)
    {
        var forList = new ScriptedRandom();
        var forGrid = new ScriptedRandom();

        RandomUtils.Shuffle(forList, Enumerable.Range(0, count).ToList());
        RandomUtils.Shuffle(forGrid, new int[1, count]);

        Assert.Equal(bounds, forList.Bounds);
        Assert.Equal(bounds, forGrid.Bounds);
    }

    [Fact]
    public void Every_order_is_about_equally_likely()
    {
        // The fixed seed makes the counts the same on every run, so the tolerance below can't
        // cause random failures.
        var random = new Random(17);
        var listOrders = new Dictionary<string, int>();
        var gridOrders = new Dictionary<string, int>();
        const int rounds = 24_000;
        for (int i = 0; i < rounds; i++)
        {
            var list = new List<int> { 1, 2, 3, 4 };
            var grid = new[,] { { 1, 2 }, { 3, 4 } };
            RandomUtils.Shuffle(random, list);
            RandomUtils.Shuffle(random, grid);
            Count(listOrders, string.Concat(list));
            // Cast walks the grid row by row, giving one key such as "1234" per arrangement.
            Count(gridOrders, string.Concat(grid.Cast<int>()));
        }

        // 24 orders, 1000 expected each; a fair shuffle stays well inside ±15 %.
        foreach (var orders in new[] { listOrders, gridOrders })
        {
            Assert.Equal(24, orders.Count);
            Assert.All(orders.Values, n => Assert.InRange(n, 850, 1150));
        }

        static void Count(Dictionary<string, int> orders, string key) =>
            orders[key] = orders.GetValueOrDefault(key) + 1;
    }

    /// <summary>Draws zero every time and remembers each bound it was asked for.</summary>
    private sealed class ScriptedRandom : Random
    {
        public List<int> Bounds { get; } = new();

        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            return 0;
        }
    }
}
