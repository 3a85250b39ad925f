using System.Buffers;

namespace App.Art;

/// <summary>
/// The canvases' big sample buffers, pooled while a bake runs so the collector stays out of the way, and let go
/// when it ends: a pool of the runtime's own would keep them (tens of megabytes for the backgrounds) for the life of
/// the process, though nothing is baked after start-up.
/// </summary>
internal static class SampleBuffers
{
    // Large enough for a whole background's samples; as many of each size as pictures are drawn at once.
    private const int LargestBuffer = 1 << 25;

    // Process-wide on purpose, like the bake that uses it (on workers, whichever host asked).
    private static ArrayPool<float> pool = NewPool();

    /// <summary>A buffer of at least <paramref name="length"/> floats, not cleared.</summary>
    public static float[] Rent(int length) => pool.Rent(length);

    public static void Return(float[] buffer) => pool.Return(buffer);

    /// <summary>After a bake: the buffers pooled so far become garbage; a later canvas starts a new pool.</summary>
    public static void Release() => Interlocked.Exchange(ref pool, NewPool());

    private static ArrayPool<float> NewPool() => ArrayPool<float>.Create(LargestBuffer, Environment.ProcessorCount);
}
