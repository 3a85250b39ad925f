using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Start-up with and without the baked-picture cache against the blank Raylib-cs window, run side by side: each round
/// starts the blank window, then the game on level 1 with its cache emptied (a cold start, which bakes and writes the
/// cache) and once more with the cache it wrote (a warm start). For each: the first frame (launch to the line saying it
/// is on screen), and from the game's own timeline the art ready and the board fully drawn, both counted from its first
/// frame; the medians over the rounds (min / median / max), and the board against its mark: the pieces' delay and
/// scale-in (<see cref="PiecesInSeconds"/>) and three frames after the first frame. Each <c>--game</c> given (say a build
/// before a change and one after) is run in every round, in its own data folder.
/// Run under a display, from the repository:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll art-cache [rounds] [--game PATH]... [--blank PATH]
/// </summary>
public static class ArtCacheRuns
{
    private const double PiecesInSeconds = 0.58;
    private const double FrameSeconds = 1.0 / 60;
    private const string QuitAfterSeconds = "2.5";
    private const string FirstFrameLine = "first frame presented";
    private const string TimelinePrefix = "start-up: ";
    private const string CacheEntryPattern = "pictures-*.art";

    /// <param name="FirstFrame">Launch to the first frame on screen, by this process's clock.</param>
    /// <param name="ArtReady">The art ready after the first frame, from the game's timeline; NaN for the blank window.</param>
    /// <param name="BoardDrawn">The board fully drawn after the first frame, from the game's timeline; NaN for the blank window.</param>
    private sealed record Figures(double FirstFrame, double ArtReady, double BoardDrawn);

    public static int Run(string[] args)
    {
        int rounds = 5;
        var games = new List<string>();
        string blank = "bench/BlankWindow/bin/Release/net10.0/blank-window";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game":
                    games.Add(args[++i]);
                    break;
                case "--blank":
                    blank = args[++i];
                    break;
                default:
                    rounds = int.Parse(args[i], CultureInfo.InvariantCulture);
                    break;
            }
        }
        if (games.Count == 0)
            games.Add("src/Desktop/bin/Release/net10.0/twoturns");
        string data = Directory.CreateTempSubdirectory("art-cache-runs").FullName;
        var kinds = new List<(string Name, Func<Figures> Run)> { ("blank window", () => Measure(blank, ["150"])) };
        for (int g = 0; g < games.Count; g++)
        {
            string game = games[g];
            string label = games.Count == 1 ? "game" : $"game {g + 1} ({game})";
            string folder = Directory.CreateDirectory(Path.Combine(data, g.ToString(CultureInfo.InvariantCulture))).FullName;
            string[] levelOne = ["--dev", "--quit-after", QuitAfterSeconds, "--level", "1", "--data-dir", folder];
            // A first start in the data folder asks for consent; one unmeasured run with the bot answers it.
            Measure(game, ["--dev", "--quit-after", QuitAfterSeconds, "--scene", "menu", "--autoplay", "--data-dir", folder]);
            Figures Cold()
            {
                foreach (string entry in Directory.EnumerateFiles(folder, CacheEntryPattern))
                    File.Delete(entry);
                return Measure(game, levelOne);
            }
            kinds.Add(($"{label}, level 1, cold (no cache)", Cold));
            kinds.Add(($"{label}, level 1, warm (cache written by the cold run)", () => Measure(game, levelOne)));
        }
        List<Figures>[] results = kinds.Select(_ => new List<Figures>()).ToArray();
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < kinds.Count; k++)
            {
                Figures run = kinds[k].Run();
                results[k].Add(run);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1}, {kinds[k].Name}: first frame {run.FirstFrame:F3} s, art ready {run.ArtReady * 1000:F0} ms and board drawn {run.BoardDrawn * 1000:F0} ms after it"));
            }
        }
        Console.WriteLine();
        Console.WriteLine("| run | first frame s (min / median / max) | art ready ms after the first frame | board drawn ms after the first frame |");
        Console.WriteLine("|---|---|---|---|");
        for (int k = 0; k < kinds.Count; k++)
        {
            Console.WriteLine($"| {kinds[k].Name} | {Spread(results[k], r => r.FirstFrame, 1, "F3")} | {Spread(results[k], r => r.ArtReady, 1000, "F0")} | {Spread(results[k], r => r.BoardDrawn, 1000, "F0")} |");
        }
        double floor = Median(results[0].Select(r => r.FirstFrame));
        double mark = PiecesInSeconds + 3 * FrameSeconds;
        for (int k = 1; k < kinds.Count; k++)
        {
            double firstFrame = Median(results[k].Select(r => r.FirstFrame));
            double board = Median(results[k].Select(r => r.BoardDrawn));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kinds[k].Name}: first frame {firstFrame / floor:F2}x the blank window's, art ready {Median(results[k].Select(r => r.ArtReady)) * 1000:F0} ms after it, " +
                $"board drawn {board * 1000:F0} ms after it ({(board - mark) * 1000:+0;-0} ms against the first frame + {PiecesInSeconds:F2} s + 3 frames)"));
        }
        Directory.Delete(data, recursive: true);
        return 0;
    }

    private static Figures Measure(string path, string[] args)
    {
        var start = new ProcessStartInfo(Path.GetFullPath(path))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var timeline = new Dictionary<string, double>(StringComparer.Ordinal);
        double firstFrame = double.NaN;
        long launched = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{path} did not start");
        void Watch(object _, DataReceivedEventArgs e)
        {
            string? line = e.Data;
            if (line is null)
                return;
            lock (timeline)
            {
                if (line.Contains(FirstFrameLine, StringComparison.Ordinal) && double.IsNaN(firstFrame))
                    firstFrame = Stopwatch.GetElapsedTime(launched).TotalSeconds;
                // "start-up: art ready at 649 ms"
                int at = line.LastIndexOf(" at ", StringComparison.Ordinal);
                if (line.StartsWith(TimelinePrefix, StringComparison.Ordinal) && at > 0 && line.EndsWith(" ms", StringComparison.Ordinal))
                    timeline[line[TimelinePrefix.Length..at]] = double.Parse(line[(at + 4)..^3], CultureInfo.InvariantCulture) / 1000;
            }
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new InvalidOperationException($"{path} did not quit in time");
        }
        process.WaitForExit();
        if (double.IsNaN(firstFrame))
            throw new InvalidOperationException($"{path} never said its first frame was presented (is --dev reaching the log?)");
        double Since(string stage) => timeline.TryGetValue(stage, out double at) && timeline.TryGetValue(FirstFrameLine, out double first)
            ? at - first
            : double.NaN;
        return new Figures(firstFrame, Since("art ready"), Since("board drawn"));
    }

    private static double Median(IEnumerable<double> values) => FrameTimes.At<double>(values.Order().ToArray(), 0.5);

    private static string Spread(List<Figures> runs, Func<Figures, double> pick, double scale, string format)
    {
        double[] sorted = runs.Select(r => pick(r) * scale).Order().ToArray();
        return double.IsNaN(sorted[0])
            ? "–"
            : string.Join(" / ", new[] { sorted[0], FrameTimes.At<double>(sorted, 0.5), sorted[^1] }
                .Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
    }
}
