namespace Engine;

/// <summary>
/// The one process-wide uniform random source. Time-seeded at start; <see cref="Seed"/> makes a run repeatable
/// (a test, or a deal replayed with a fixed seed). Used from the main thread only.
/// </summary>
public static class SharedRandom
{
    private static Random generator = new();

    /// <summary>Restarts the sequence from a fixed seed.</summary>
    public static void Seed(int seed) => generator = new Random(seed);

    /// <summary>Restarts the sequence from the clock.</summary>
    public static void Reseed() => generator = new Random();

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)generator.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (float)generator.NextDouble();
}
