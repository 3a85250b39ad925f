namespace OrvCommon;

/// <summary>Number lists and small set operations on lists. Absent lists count as empty where noted.</summary>
public static class ListUtils
{
    /// <summary>minInclusive, minInclusive + 1, … maxExclusive − 1; a range that ends before it starts is a caller error.</summary>
    public static List<int> ListNumber(int minInclusive, int maxExclusive)
    {
        var list = new List<int>(maxExclusive - minInclusive);
        for (int i = minInclusive; i < maxExclusive; i++)
        {
            list.Add(i);
        }
        return list;
    }

    /// <summary>minInclusive … maxInclusive; empty when maxInclusive &lt; minInclusive.</summary>
    public static List<int> ListNumberInclusive(int minInclusive, int maxInclusive)
    {
        var list = new List<int>(Math.Max(0, maxInclusive - minInclusive + 1));
        for (int i = minInclusive; i <= maxInclusive; i++)
        {
            list.Add(i);
        }
        return list;
    }

    /// <summary>A new list holding the same elements (not copies of them).</summary>
    public static List<T> Clone<T>(List<T> list) => new(list);

    public static bool HasItem<T>(List<T>? list) => list != null && list.Count > 0;

    public static bool IsNullOrEmpty<T>(List<T>? list) => list == null || list.Count == 0;

    public static List<T> ListEmpty<T>() => new();

    public static List<int> ListEmptyInt() => new();

    public static List<string> ListEmptyString() => new();

    public static List<T> NonNullList<T>(List<T>? list) => list ?? new List<T>();

    /// <summary>Same length and equal elements in the same order; two absent lists are equal, one absent list is not.</summary>
    public static bool IsEqual<T>(List<T>? list1, List<T>? list2)
    {
        if (list1 == null || list2 == null)
        {
            return list1 == null && list2 == null;
        }
        if (list1.Count != list2.Count)
        {
            return false;
        }
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < list1.Count; i++)
        {
            if (!comparer.Equals(list1[i], list2[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The distinct elements of A that are not in B, in A's order.</summary>
    public static List<T> DistinctFrom<T>(List<T>? listA, List<T>? listB) => Filter(listA, listB, keepWhenInB: false);

    /// <summary>The distinct elements of A that are also in B, in A's order.</summary>
    public static List<T> IntersectWith<T>(List<T>? listA, List<T>? listB) => Filter(listA, listB, keepWhenInB: true);

    public static bool HasDuplicate<T>(List<T> list)
    {
        var seen = new HashSet<T>();
        foreach (var item in list)
        {
            if (!seen.Add(item))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Each element that occurs more than once, listed once, in order of first occurrence.</summary>
    public static List<T> FindDuplicates<T>(List<T> list)
    {
        var seen = new HashSet<T>();
        var repeated = new HashSet<T>();
        foreach (var item in list)
        {
            if (!seen.Add(item))
            {
                repeated.Add(item);
            }
        }
        var duplicates = new List<T>();
        foreach (var item in list)
        {
            if (repeated.Remove(item))
            {
                duplicates.Add(item);
            }
        }
        return duplicates;
    }

    private static List<T> Filter<T>(List<T>? listA, List<T>? listB, bool keepWhenInB)
    {
        var result = new List<T>();
        if (listA == null)
        {
            return result;
        }
        var inB = listB == null ? new HashSet<T>() : new HashSet<T>(listB);
        var taken = new HashSet<T>();
        foreach (var item in listA)
        {
            if (inB.Contains(item) == keepWhenInB && taken.Add(item))
            {
                result.Add(item);
            }
        }
        return result;
    }
}
