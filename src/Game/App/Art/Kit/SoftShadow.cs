using System.Runtime.CompilerServices;

namespace App.Art;

/// <summary>A near-Gaussian blur of a coverage buffer: three box passes each way, running sums, any radius at the same cost.</summary>
internal static class SoftShadow
{
    public static void Blur(float[] values, int width, int height, int radius)
    {
        if (radius <= 0)
            return;
        var scratch = new float[Math.Max(width, height)];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < height; y++)
                BoxLine(values, y * width, 1, width, radius, scratch);
            for (int x = 0; x < width; x++)
                BoxLine(values, x, width, height, radius, scratch);
        }
    }

    /// <summary>Averages each value of one line over a window of 2·radius + 1, counting outside values as zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxLine(float[] values, int start, int step, int count, int radius, float[] scratch)
    {
        for (int i = 0; i < count; i++)
            scratch[i] = values[start + i * step];
        float window = 1f / (2 * radius + 1);
        float sum = 0f;
        for (int i = 0; i < Math.Min(radius, count); i++)
            sum += scratch[i];
        for (int i = 0; i < count; i++)
        {
            int enter = i + radius, leave = i - radius - 1;
            if (enter < count)
                sum += scratch[enter];
            if (leave >= 0)
                sum -= scratch[leave];
            values[start + i * step] = sum * window;
        }
    }
}
