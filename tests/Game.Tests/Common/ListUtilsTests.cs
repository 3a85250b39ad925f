/*
 * Pins down the list helpers by calling each one on small literal inputs and comparing the whole
 * result, so order and length count as much as content. No state is shared between the tests: each
 * builds its own lists, and arrays stand in for lists in the attributes because attribute
 * arguments cannot hold a List. Null is a legal input for several helpers, and the rows show where
 * it is treated like an empty list and where it is told apart from one.
 */
using OrvCommon;

namespace Game.Tests.Common;

public sealed class ListUtilsTests
{
    [Theory]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(4, 4, new int[0])]
    public void ListNumber_runs_up_to_but_not_including_the_end(int min, int max, int[] expected) =>
        Assert.Equal(expected, ListUtils.ListNumber(min, max));

    /// <summary>
    /// Equal bounds give an empty list, but an end below the start is an error rather than an empty
    /// result.
    /// </summary>
    [Fact]
    public void ListNumber_refuses_a_range_that_ends_before_it_starts() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtils.ListNumber(3, 1));

    /// <summary>
    /// The row 3 to 2 holds 2 - 3 + 1 = 0 numbers, so an end one below the start is still accepted
    /// here and gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(3, 2, new int[0])]
    public void ListNumberInclusive_includes_both_ends(int min, int max, int[] expected) =>
        Assert.Equal(expected, ListUtils.ListNumberInclusive(min, max));

    [Fact]
    public void Clone_and_NonNullList_give_lists_the_caller_may_change()
    {
        var list = new List<string> { "a", "b" };
        var clone = ListUtils.Clone(list);
        clone.Add("c");

        Assert.Equal(["a", "b"], list);
        // A list that is not null comes back as the same instance, so changes made through the
        // result reach the caller's own list; only null is replaced by an empty list.
        Assert.Same(list, ListUtils.NonNullList(list));
        Assert.Empty(ListUtils.NonNullList<int>(null));
        // Two calls must give two instances: with one shared empty list, an item added by one
        // caller would appear for the next.
        Assert.NotSame(ListUtils.ListEmptyInt(), ListUtils.ListEmptyInt());
        Assert.Empty(ListUtils.ListEmptyString());
        Assert.Empty(ListUtils.ListEmpty<double>());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 0 }, true)]
    public void HasItem_and_IsNullOrEmpty_are_opposites(int[]? items, bool hasItem)
    {
        var list = items?.ToList();
        Assert.Equal(hasItem, ListUtils.HasItem(list));
        Assert.Equal(!hasItem, ListUtils.IsNullOrEmpty(list));
    }

    /// <summary>
    /// Null equals null but differs from an empty list, unlike in HasItem, where both count as
    /// having nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, false)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(null, null, true)]
    [InlineData(null, new int[0], false)]
    public void IsEqual_compares_length_and_order(int[]? a, int[]? b, bool equal)
    {
        Assert.Equal(equal, ListUtils.IsEqual(a?.ToList(), b?.ToList()));
        // The swapped call checks symmetry, which matters for the rows with a shorter list or a
        // null on only one side.
        Assert.Equal(equal, ListUtils.IsEqual(b?.ToList(), a?.ToList()));
    }

    // A, B, distinct elements of A not in B, distinct elements of A also in B
    [Theory]
    [InlineData(new[] { 3, 1, 3, 2, 1 }, new[] { 2, 9 }, new[] { 3, 1 }, new[] { 2 })]
    [InlineData(new[] { 5, 4, 5, 4 }, new[] { 4, 5 }, new int[0], new[] { 5, 4 })]
    [InlineData(new[] { 1, 2 }, null, new[] { 1, 2 }, new int[0])]
    [InlineData(null, new[] { 1 }, new int[0], new int[0])]
    public void DistinctFrom_and_IntersectWith_keep_the_order_of_the_first_list(int[]? a, int[]? b, int[] distinct, int[] common)
    {
        // In the first row 3 and 1 are kept once each, in the order they first appear in A, and 2
        // moves to the common list; 9 occurs only in B and so shows up in neither.
        Assert.Equal(distinct, ListUtils.DistinctFrom(a?.ToList(), b?.ToList()));
        Assert.Equal(common, ListUtils.IntersectWith(a?.ToList(), b?.ToList()));
    }

    /// <summary>
    /// In c, a, c, b, a, c the letter c occurs three times and a twice, so the result is c, a: one
    /// entry each, ordered by first occurrence, with b left out.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "a", "b" }, new string[0])]
    [InlineData(new[] { "c", "a", "c", "b", "a", "c" }, new[] { "c", "a" })]
    [InlineData(new[] { "x", "x" }, new[] { "x" })]
    public void FindDuplicates_lists_each_repeated_element_once_in_order_of_first_occurrence(string[] items, string[] duplicates)
    {
        Assert.Equal(duplicates, ListUtils.FindDuplicates(items.ToList()));
        Assert.Equal(duplicates.Length > 0, ListUtils.HasDuplicate(items.ToList()));
    }
}
