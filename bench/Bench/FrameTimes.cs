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

    public double Mean
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Count; i++)
            {
                sum += times[i];
            }
            return Count == 0 ? 0 : sum / Count;
        }
    }

    private double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }
        double[] sorted = times[..Count];
        Array.Sort(sorted);
        return sorted[Math.Min(Count - 1, (int)(Count * fraction))];
    }
}
