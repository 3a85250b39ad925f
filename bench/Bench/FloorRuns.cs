using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The game's start-up, memory and idle cost against the blank Raylib-cs window, run side by side: each round starts
/// the blank window, the game left idle on level 1, the game played by the bot and a second start through the splash
/// to the menu, one after another, and the figures are the medians over the rounds (min / median / max). For each run: the first frame (launch to the line saying it is
/// on screen), the CPU of all its threads over <see cref="DefaultIdleSeconds"/> (600 frames at 60 fps; --idle gives another span) once it has settled,
/// and its peak resident memory at the end of that span.
/// Run under a display, from the repository:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll floor [rounds] [--idle SECONDS] [--game PATH] [--blank PATH]
/// </summary>
public static class FloorRuns
{
    private const double SettleSeconds = 4;
    private const double DefaultIdleSeconds = 10;
    private const string FirstFrameLine = "first frame presented";

    private const string ArtReadyLine = "start-up: art ready at ";
    private const string MenuReadyLine = "start-up: splash's next scene active at ";

    /// <param name="ArtReady">The game's own timeline figure, in seconds from its process's start; 0 for the blank window.</param>
    /// <param name="MenuReady">The menu active after the splash, from the game's timeline; 0 when the run opened no splash.</param>
    private sealed record Figures(double FirstFrame, double Cpu, double PeakMegabytes, double ArtReady, double MenuReady);

    public static int Run(string[] args)
    {
        int rounds = 5;
        double idleSeconds = DefaultIdleSeconds;
        string game = "src/Desktop/bin/Release/net10.0/twoturns";
        string blank = "bench/BlankWindow/bin/Release/net10.0/blank-window";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game":
                    game = args[++i];
                    break;
                case "--blank":
                    blank = args[++i];
                    break;
                case "--idle":
                    idleSeconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    rounds = int.Parse(args[i], CultureInfo.InvariantCulture);
                    break;
            }
        }
        int frames = (int)((SettleSeconds + idleSeconds + 2) * 60);
        string data = Directory.CreateTempSubdirectory("floor-runs").FullName;
        // Stopped by time, not by frames: a run with --frames never sleeps while idle, and the idle figure is the sleeping loop's.
        string[] splashArgs = ["--dev", "--quit-after", (SettleSeconds + idleSeconds + 2).ToString(CultureInfo.InvariantCulture), "--data-dir", data];
        var kinds = new (string Name, string Path, string[] Args)[]
        {
            ("blank window", blank, [frames.ToString(CultureInfo.InvariantCulture)]),
            // The game screen up, level 1 waiting for a tap.
            ("game, idle on level 1", game, [.. splashArgs, "--level", "1"]),
            ("game, bot playing", game, [.. splashArgs, "--scene", "menu", "--autoplay"]),
            // A start that is not the first: the splash up to the menu, without the consent form.
            ("game, splash to the menu", game, splashArgs),
        };
        // A first start in the data folder asks for consent; one unmeasured run with the bot answers it, so every
        // measured run is a later start with nothing over its screen.
        Measure(game, [.. splashArgs, "--scene", "menu", "--autoplay"], idleSeconds);
        var results = kinds.Select(_ => new List<Figures>()).ToArray();
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < kinds.Length; k++)
            {
                Figures run = Measure(kinds[k].Path, kinds[k].Args, idleSeconds);
                results[k].Add(run);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1}, {kinds[k].Name}: first frame {run.FirstFrame:F3} s, CPU {run.Cpu:F2} s over {idleSeconds} s, peak RSS {run.PeakMegabytes:F0} MB, art ready {run.ArtReady:F3} s, menu after the splash {run.MenuReady:F3} s"));
            }
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| run | first frame s (min / median / max) | CPU s over {idleSeconds} s | peak RSS MB | art ready s (game's log) | menu after the splash s (game's log) |"));
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int k = 0; k < kinds.Length; k++)
        {
            Console.WriteLine($"| {kinds[k].Name} | {Spread(results[k], r => r.FirstFrame, "F3")} | {Spread(results[k], r => r.Cpu, "F2")} | {Spread(results[k], r => r.PeakMegabytes, "F0")} | {Spread(results[k], r => r.ArtReady, "F3")} | {Spread(results[k], r => r.MenuReady, "F3")} |");
        }
        Figures floor = Medians(results[0]);
        Figures idle = Medians(results[1]);
        Figures play = Medians(results[2]);
        Figures splash = Medians(results[3]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame: {idle.FirstFrame / floor.FirstFrame:F2}x the blank window (idle run), {play.FirstFrame / floor.FirstFrame:F2}x (bot run), {splash.FirstFrame / floor.FirstFrame:F2}x (splash run); the menu after the splash {splash.MenuReady:F3} s, {splash.MenuReady / floor.FirstFrame:F2}x the blank window's first frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle CPU: {idle.Cpu / floor.Cpu:F2}x the blank window; peak RSS with the bot playing: {play.PeakMegabytes - floor.PeakMegabytes:+0;-0} MB against the blank window"));
        Directory.Delete(data, recursive: true);
        return 0;
    }

    private static Figures Measure(string path, string[] args, double idleSeconds)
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
        long launched = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{path} did not start");
        var firstFrame = new TaskCompletionSource<double>();
        double artReady = 0;
        double menuReady = 0;
        void Watch(object _, DataReceivedEventArgs line)
        {
            if (line.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true)
            {
                firstFrame.TrySetResult(Stopwatch.GetElapsedTime(launched).TotalSeconds);
            }
            int art = line.Data?.IndexOf(ArtReadyLine, StringComparison.Ordinal) ?? -1;
            if (art >= 0)
            {
                artReady = TimelineSeconds(line.Data!, art + ArtReadyLine.Length);
            }
            int menu = line.Data?.IndexOf(MenuReadyLine, StringComparison.Ordinal) ?? -1;
            if (menu >= 0)
            {
                menuReady = TimelineSeconds(line.Data!, menu + MenuReadyLine.Length);
            }
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!firstFrame.Task.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new InvalidOperationException($"{path} never said its first frame was presented (is --dev reaching the log?)");
        }
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        double before = ProcFigures.CpuSeconds(process.Id);
        Thread.Sleep(TimeSpan.FromSeconds(idleSeconds));
        double after = ProcFigures.CpuSeconds(process.Id);
        double peak = ProcFigures.PeakMegabytes(process.Id);
        process.WaitForExit();
        return new Figures(firstFrame.Task.Result, after - before, peak, artReady, menuReady);
    }

    /// <summary>A timeline line's milliseconds, which start at <paramref name="at"/>, in seconds.</summary>
    private static double TimelineSeconds(string line, int at) =>
        double.Parse(line[at..].Split(' ')[0], CultureInfo.InvariantCulture) / 1000.0;

    private static Figures Medians(List<Figures> runs) => new(
        Median(runs.Select(r => r.FirstFrame)), Median(runs.Select(r => r.Cpu)), Median(runs.Select(r => r.PeakMegabytes)),
        Median(runs.Select(r => r.ArtReady)), Median(runs.Select(r => r.MenuReady)));

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return FrameTimes.At<double>(sorted, 0.5);
    }

    private static string Spread(List<Figures> runs, Func<Figures, double> pick, string format)
    {
        double[] sorted = runs.Select(pick).Order().ToArray();
        return string.Join(" / ", new[] { sorted[0], FrameTimes.At<double>(sorted, 0.5), sorted[^1] }
            .Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
    }
}
