using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The sound effects as a sound card would hear them, from the game in a window: the bot plays the same seeded deal
/// of level 1 at the full effects volume and at half of it, each on its own display with a stored effects volume,
/// listened to through <see cref="AlsaCapture"/>.
/// </summary>
public sealed class EffectsCaptureTests(ITestOutputHelper output) : IDisposable
{
    // Heard from half a second after the first effect, past the first taps, for eight seconds of matches.
    private const double From = 0.5, To = 8.5;

    private readonly List<string> folders = new();

    public void Dispose()
    {
        foreach (string folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbRunFact]
    public async Task Half_the_effects_volume_is_heard_at_half_the_amplitude()
    {
        Task<IReadOnlyList<double>> full = Hear("""{ "effects_volume": 100, "music_enabled": 0 }""");
        Task<IReadOnlyList<double>> half = Hear("""{ "effects_volume": 50, "music_enabled": 0 }""");
        Task<IReadOnlyList<double>> none = Hear("""{ "effects_volume": 0, "music_enabled": 0 }""");

        double fullHeard = Heard(await full, "the full volume");
        double halfHeard = Heard(await half, "half the volume");

        output.WriteLine($"heard RMS {fullHeard:F5} at 100 %, {halfHeard:F5} at 50 %: {halfHeard / fullHeard:F3} of it");
        Assert.InRange(halfHeard / fullHeard, 0.45, 0.55);
        Assert.NotEmpty(await none);
        Assert.All(await none, rms => Assert.True(rms < 1e-4, $"effects at 0 %, yet {rms:F5} was heard"));
    }

    private Task<IReadOnlyList<double>> Hear(string prefs)
    {
        string folder = Directory.CreateTempSubdirectory("twoturns-effects-").FullName;
        folders.Add(folder);
        return AlsaCapture.Hear(folder, prefs, "--level", "1", "--autoplay", "--seed", "5", "--frames", "720");
    }

    /// <summary>The loudness heard from <see cref="From"/> to <see cref="To"/> seconds after the first effect.</summary>
    private static double Heard(IReadOnlyList<double> windows, string what) => AlsaCapture.Loudness(windows, From, To, what);
}
