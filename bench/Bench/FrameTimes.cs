namespace Bench;

/// <summary>Frame times in milliseconds, gathered in a buffer made once, summed up as median and 99th percentile.</summary>
internal sealed class FrameTimes
{
    private readonly double[] times;

    public FrameTimes(int capacity) => times = new double[capacity];

    public int Count { get; private set; }

    public void Add(double milliseconds) => times[Count++] = milliseconds;

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    /// <summary>The value a <paramref name="fraction"/> of the way up a sorted list (0.5 the median); default when empty.</summary>
    public static T At<T>(ReadOnlySpan<T> sorted, double fraction) =>
        sorted.IsEmpty ? default! : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];

    private double Percentile(double fraction)
    {
        double[] sorted = times[..Count];
        Array.Sort(sorted);
        return At<double>(sorted, fraction);
    }
}
