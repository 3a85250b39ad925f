namespace OrvCommon;

/// <summary>
/// Draws items without repetition: each item comes once per cycle, in random order, and a new cycle starts when
/// all have been drawn (its first draw may repeat the last draw of the cycle before).
/// </summary>
public sealed class RandomExcludeList<T>
{
    private readonly T[] items;
    private readonly List<int> excluded;

    public RandomExcludeList(T[] items)
    {
        this.items = items;
        excluded = new List<int>(items.Length);
    }

    /// <summary>The next item of the cycle. The list must hold at least one item.</summary>
    public T Random()
    {
        if (excluded.Count == items.Length)
        {
            excluded.Clear();
        }
        int index = RandomUtils.RandomRangeExclude(0, items.Length, excluded);
        excluded.Add(index);
        return items[index];
    }
}
