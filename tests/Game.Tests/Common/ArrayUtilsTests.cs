/*
 * Checks the array helpers at their edges: empty and null input, zero copies, the limits of int,
 * and grids that differ only in shape. Each test passes its cases straight to one static method of
 * ArrayUtils and shares no state with the others.
 */
using OrvCommon;

namespace Game.Tests.Common;

public sealed class ArrayUtilsTests
{
    /// <summary>
    /// Null and empty text both give an empty array. Splitting "-1;+2; 3" leaves a space before the
    /// 3, which must be accepted, as must the signs.
    /// </summary>
    [Theory]
    [InlineData("4, 5, 6", ", ", new[] { 4, 5, 6 })]
    [InlineData("", ",", new int[0])]
    [InlineData(null, ",", new int[0])]
    [InlineData("7", ",", new[] { 7 })]
    [InlineData("-1;+2; 3", ";", new[] { -1, 2, 3 })]
    [InlineData("2147483647,-2147483648", ",", new[] { int.MaxValue, int.MinValue })]
    public void ToIntArray_reads_each_part_between_separators(string? text, string separator, int[] expected) =>
        Assert.Equal(expected, ArrayUtils.ToIntArray(text, separator));

    /// <summary>
    /// An empty part is an error even at the end: "1," throws, although wholly empty text does not.
    /// </summary>
    [Theory]
    [InlineData("1,,2", ",")]
    [InlineData("1,", ",")]
    [InlineData("1,x", ",")]
    [InlineData("1.5", ",")]
    public void ToIntArray_refuses_a_part_that_is_not_an_integer(string text, string separator) =>
        Assert.Throws<FormatException>(() => ArrayUtils.ToIntArray(text, separator));

    [Theory]
    [InlineData(new[] { 1, 2 }, 3, new[] { 1, 2, 1, 2, 1, 2 })]
    [InlineData(new[] { 1, 2 }, 1, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2 }, 0, new int[0])]
    [InlineData(new int[0], 4, new int[0])]
    public void RepeatArray_appends_whole_copies(int[] items, int times, int[] expected) =>
        Assert.Equal(expected, ArrayUtils.RepeatArray(items, times));

    [Theory]
    [InlineData(0, new[] { 20, 30 })]
    [InlineData(1, new[] { 10, 30 })]
    [InlineData(2, new[] { 10, 20 })]
    public void RemoveAt_leaves_the_original_as_it_was(int index, int[] expected)
    {
        int[] items = [10, 20, 30];

        Assert.Equal(expected, ArrayUtils.RemoveAt(items, index));
        // The result must be a new array; shifting the items in place would show here.
        Assert.Equal([10, 20, 30], items);
    }

    /// <summary>
    /// The 2 × 3 and 3 × 2 grids hold the same six numbers in the same order, so comparing cells or
    /// total length alone would call them equal. The same goes for the two grids without rows.
    /// </summary>
    public static TheoryData<int[,]?, int[,]?, bool> Grids => new()
    {
        { new[,] { { 1, 2 }, { 3, 4 } }, new[,] { { 1, 2 }, { 3, 4 } }, true },
        { new[,] { { 1, 2 }, { 3, 4 } }, new[,] { { 1, 2 }, { 3, 5 } }, false },
        { new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, new[,] { { 1, 2 }, { 3, 4 }, { 5, 6 } }, false },
        { new int[0, 3], new int[0, 2], false },
        { new int[0, 3], new int[0, 3], true },
        { null, null, true },
        { new[,] { { 1 } }, null, false },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void IsEqual_needs_the_same_shape_and_the_same_cells(int[,]? a, int[,]? b, bool equal)
    {
        // Asked both ways round, so null is tried on either side.
        Assert.Equal(equal, ArrayUtils.IsEqual(a, b));
        Assert.Equal(equal, ArrayUtils.IsEqual(b, a));
    }
}
