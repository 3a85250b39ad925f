using Engine;

namespace OrvCommon;

/// <summary>
/// Random choices and shuffles. Draws come from <see cref="SharedRandom"/> except the shuffles, which take the
/// caller's generator so a deal can be replayed from its seed.
/// </summary>
public static class RandomUtils
{
    private const string RandomStringCharacters = "abcdefghijklmnopqrstuvwxyz1234567890";

    /// <summary>Fisher–Yates from the end: every permutation is equally likely; 0 or 1 elements draw nothing.</summary>
    public static void Shuffle<T>(Random generator, IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = generator.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>The same shuffle over the cells of a grid taken in row-major order.</summary>
    public static void Shuffle<T>(Random generator, T[,] array)
    {
        int columns = array.GetLength(1);
        for (int n = array.Length - 1; n > 0; n--)
        {
            int k = generator.Next(n + 1);
            (array[k / columns, k % columns], array[n / columns, n % columns]) =
                (array[n / columns, n % columns], array[k / columns, k % columns]);
        }
    }

    /// <summary>
    /// True with a chance of <paramref name="chance"/> in whole percent: 0.5 is true 50 times out of 100,
    /// 0 or less never, 1 or more always. The percentage is rounded half to even (0.125 counts as 12 %).
    /// </summary>
    public static bool RandomTrue(float chance)
    {
        float percent = (float)(chance * 100f);
        double p = Math.Round((double)percent, MidpointRounding.ToEven);
        int r = SharedRandom.Range(0, 100);
        return p > r;
    }

    /// <summary>A uniformly chosen element, or the default for an absent or empty array.</summary>
    public static T? RandomOne<T>(T[]? array)
    {
        if (array == null || array.Length == 0)
        {
            return default;
        }
        return array[SharedRandom.Range(0, array.Length)];
    }

    /// <summary>
    /// A uniform choice among the values that are not excluded. When every value is excluded the last one left
    /// is returned anyway. The values must not be empty.
    /// </summary>
    public static int RandomOne(List<int> values, List<int>? excluded)
    {
        var remaining = new List<int>(values);
        while (true)
        {
            int index = SharedRandom.Range(0, remaining.Count);
            int value = remaining[index];
            if (excluded == null || remaining.Count == 1 || !excluded.Contains(value))
            {
                return value;
            }
            remaining.RemoveAt(index);
        }
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive) that is not excluded (see <see cref="RandomOne(List{int}, List{int})"/>).</summary>
    public static int RandomRangeExclude(int minInclusive, int maxExclusive, List<int>? excluded) =>
        RandomOne(ListUtils.ListNumber(minInclusive, maxExclusive), excluded);

    /// <summary>A uniform integer in [minInclude, maxExclude).</summary>
    public static int RandomRange(int minInclude, int maxExclude) => SharedRandom.Range(minInclude, maxExclude);

    /// <summary>A text of lower-case letters and digits, each drawn uniformly.</summary>
    public static string RandomString(int length)
    {
        return string.Create(length, 0, static (span, _) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = RandomStringCharacters[SharedRandom.Range(0, RandomStringCharacters.Length)];
            }
        });
    }
}
