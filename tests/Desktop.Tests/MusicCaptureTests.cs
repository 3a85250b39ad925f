using App.Art;

namespace Desktop.Tests;

/// <summary>
/// The music as a sound card would hear it, from the game in a window: each case runs the game on its own display,
/// with the stored music settings of a case, and listens through <see cref="AlsaCapture"/>.
/// </summary>
public sealed class MusicCaptureTests : IDisposable
{
    // Heard from a second into the loop, past its fade in, for three seconds.
    private const double From = 1.0, To = 4.0;

    // The mixer spreads a mono stream over both channels at -3 dB, so its power stays that of the one channel.
    private static readonly double MonoOnTwoChannels = Math.Sqrt(0.5);

    private readonly List<string> folders = new();

    public void Dispose()
    {
        foreach (string folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbRunFact]
    public async Task The_menu_and_a_level_play_their_loops_at_the_stored_volume_and_nothing_with_music_off()
    {
        Task<IReadOnlyList<double>> full = Hear("""{ "music_volume": 100 }""", "--scene", "menu");
        Task<IReadOnlyList<double>> half = Hear("""{ "music_volume": 50 }""", "--scene", "menu");
        Task<IReadOnlyList<double>> off = Hear("""{ "music_enabled": 0 }""", "--scene", "menu");
        Task<IReadOnlyList<double>> level = Hear("""{ "music_volume": 100 }""", "--scene", "game", "--level", "1");

        double menuLoop = Loudness(MusicLoops.Menu), playLoop = Loudness(MusicLoops.Play);
        double fullHeard = Heard(await full, "the menu at full volume");
        double halfHeard = Heard(await half, "the menu at half volume");
        double levelHeard = Heard(await level, "a level");

        Assert.InRange(fullHeard / (menuLoop * MonoOnTwoChannels), 0.85, 1.15);
        Assert.InRange(halfHeard / fullHeard, 0.45, 0.55);
        // A level's own sounds may join its loop; its loop alone is there at the least.
        Assert.InRange(levelHeard / (playLoop * MonoOnTwoChannels), 0.85, 2);
        Assert.NotEmpty(await off);
        Assert.All(await off, rms => Assert.True(rms < 1e-4, $"music off, yet {rms:F5} was heard"));
    }

    private Task<IReadOnlyList<double>> Hear(string prefs, params string[] arguments)
    {
        string folder = Directory.CreateTempSubdirectory("twoturns-music-").FullName;
        folders.Add(folder);
        return AlsaCapture.Hear(folder, prefs, [.. arguments, "--frames", "480"]);
    }

    /// <summary>The loudness heard from <see cref="From"/> to <see cref="To"/> seconds after the music began.</summary>
    private static double Heard(IReadOnlyList<double> windows, string what) => AlsaCapture.Loudness(windows, From, To, what);

    /// <summary>The loop's own loudness over the same stretch, at full volume.</summary>
    private static double Loudness(string name)
    {
        var track = MusicLoops.Make(name);
        ReadOnlySpan<short> stretch = track.Samples[(int)(From * track.SampleRate)..(int)(To * track.SampleRate)];
        double squares = 0;
        foreach (short s in stretch)
        {
            squares += (double)s / short.MaxValue * s / short.MaxValue;
        }
        return Math.Sqrt(squares / stretch.Length);
    }
}
