using System.Globalization;

namespace Bench;

/// <summary>How a figure varied over the runs of a benchmark: its median, and min / median / max as printed.</summary>
internal static class Spread
{
    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0
            : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>"min / median / max" in <paramref name="format"/>.</summary>
    public static string Of(IReadOnlyCollection<double> values, string format) =>
        string.Join(" / ", new[] { values.Min(), Median(values), values.Max() }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));

    /// <summary>"min–max" in <paramref name="format"/>: a floor's range, printed beside the figure set against it.</summary>
    public static string Range(IReadOnlyCollection<double> values, string format) =>
        string.Create(CultureInfo.InvariantCulture, $"{values.Min().ToString(format, CultureInfo.InvariantCulture)}–{values.Max().ToString(format, CultureInfo.InvariantCulture)}");

    /// <summary>The software GL driver's threads as seen in the runs, and what LP_NUM_THREADS asked of it.</summary>
    public static string LlvmpipeThreads(IEnumerable<int> counts)
    {
        string asked = Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } value ? $"LP_NUM_THREADS={value}" : "LP_NUM_THREADS unset";
        int[] seen = counts.Distinct().Order().ToArray();
        return $"{string.Join(",", seen)} ({asked})";
    }
}
