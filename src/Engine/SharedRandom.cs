namespace Engine;

/// <summary>
/// The host's uniform random source. Time-seeded when the host first draws from it; <see cref="Seed"/>, called once
/// the host is made, makes a run repeatable (a test, or a deal replayed with a fixed seed), and a new host never
/// goes on with the last one's sequence. Used from the main thread only.
/// </summary>
public static class SharedRandom
{
    private static readonly HostLocal<Random> generator = new(create: static () => new Random());

    /// <summary>Restarts the sequence from a fixed seed.</summary>
    public static void Seed(int seed) => generator.Value = new Random(seed);

    /// <summary>Restarts the sequence from the clock.</summary>
    public static void Reseed() => generator.Value = new Random();

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Value.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)generator.Value.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (float)generator.Value.NextDouble();
}
