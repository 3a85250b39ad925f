using System.Diagnostics;
using TestSupport;

namespace Desktop.Tests;

/// <summary>
/// What a game plays, heard through ALSA's file plugin: the game's default device writes a WAV stream into a named
/// pipe, and this side reads it at the pace of a real sound card (a tenth of a second of sound per tenth of a second),
/// which in turn paces the game's mixer. ALSA's null device alone takes sound as fast as it comes, so without the
/// pipe's pace a stream that is refilled once a frame would seem to stall. Keeps the loudness (RMS) of each tenth of
/// a second, not the sound.
/// </summary>
internal sealed class AlsaCapture
{
    public const double WindowSeconds = 0.1;

    private readonly string pipe;
    private readonly Task<List<double>> reading;
    private volatile bool opened;

    public AlsaCapture(string folder)
    {
        pipe = Path.Combine(folder, "sound.wav");
        NamedPipe.Make(pipe);
        string config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, $$"""
            pcm.!default {
                type file
                slave.pcm "sink"
                file "{{pipe}}"
                format "wav"
            }
            pcm.sink {
                type null
            }
            """);
        Environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
        reading = Task.Factory.StartNew(Read, TaskCreationOptions.LongRunning);
    }

    /// <summary>
    /// Runs the game in a window on a display of its own, its stored settings <paramref name="prefs"/> (a
    /// <c>prefs.json</c>) in a data folder under <paramref name="folder"/>, without ads, until it ends by itself; the
    /// loudness of each tenth of a second it played.
    /// </summary>
    public static async Task<IReadOnlyList<double>> Hear(string folder, string prefs, params string[] arguments)
    {
        string dataDir = Path.Combine(folder, "data");
        Directory.CreateDirectory(dataDir);
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), prefs);
        var capture = new AlsaCapture(folder);
        using var game = GameProcess.StartOnOwnDisplay(capture.Environment, [.. arguments, "--ads", "off", "--data-dir", dataDir]);
        (int exitCode, string error) = await game.Exit();
        Assert.True(exitCode == 0, error);
        return await capture.Windows();
    }

    /// <summary>The loudness heard from <paramref name="from"/> to <paramref name="to"/> seconds after the first sound.</summary>
    public static double Loudness(IReadOnlyList<double> windows, double from, double to, string what)
    {
        int began = windows.ToList().FindIndex(rms => rms > 1e-3);
        Assert.True(began >= 0, $"{what}: nothing was heard in {windows.Count * WindowSeconds:F1} s");
        int first = began + (int)(from / WindowSeconds), last = began + (int)(to / WindowSeconds);
        Assert.True(last <= windows.Count, $"{what}: the sound began {began * WindowSeconds:F1} s in, too late to hear {to} s of it");
        return Math.Sqrt(windows.Skip(first).Take(last - first).Average(rms => rms * rms));
    }

    /// <summary>For the game's process: its ALSA configuration is this capture's alone.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>The loudness of each tenth of a second heard, 0 to 1; once the game has ended (and let the pipe go).</summary>
    public async Task<IReadOnlyList<double>> Windows()
    {
        if (!opened)
        {
            // The game never opened its device: a writer that comes and goes ends the read at once.
            await File.WriteAllBytesAsync(pipe, []);
        }
        return await reading.WaitAsync(TimeSpan.FromSeconds(30));
    }

    private List<double> Read()
    {
        var windows = new List<double>();
        using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Read);
        opened = true;
        var header = new byte[44];
        if (!Fill(stream, header))
        {
            return windows;
        }
        int channels = BitConverter.ToInt16(header, 22), rate = BitConverter.ToInt32(header, 24), bits = BitConverter.ToInt16(header, 34);
        // The plugin marks every stream as integer PCM; raylib's mixer plays 32-bit float, or 16-bit integers.
        Assert.True(bits is 16 or 32, $"the device plays {bits}-bit samples");
        int bytes = bits / 8;
        var window = new byte[(int)(rate * WindowSeconds) * channels * bytes];
        var clock = Stopwatch.StartNew();
        while (Fill(stream, window))
        {
            double squares = 0;
            for (int at = 0; at < window.Length; at += bytes)
            {
                double sample = bits == 32 ? BitConverter.ToSingle(window, at) : BitConverter.ToInt16(window, at) / 32768.0;
                squares += sample * sample;
            }
            windows.Add(Math.Sqrt(squares / (window.Length / bytes)));
            TimeSpan due = TimeSpan.FromSeconds(windows.Count * WindowSeconds) - clock.Elapsed;
            if (due > TimeSpan.Zero)
            {
                Thread.Sleep(due);
            }
        }
        return windows;
    }

    private static bool Fill(Stream stream, byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int got = stream.Read(buffer, read, buffer.Length - read);
            if (got == 0)
            {
                return false;
            }
            read += got;
        }
        return true;
    }
}
