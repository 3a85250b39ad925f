using System.Globalization;

namespace Bench;

/// <summary>
/// Peak resident memory with the window over the whole screen: each round starts every pair's blank window and its
/// game with --fullscreen (the game played by the bot, from the splash on, as a first start is not: the consent form
/// is answered in an unmeasured run first), each for the same number of frames, and reads the peak from /proc as the
/// run ends. The figure is the game's median peak less its blank window's. Meant for a large screen, under a display:
/// xvfb-run -a -s "-screen 0 3840x2160x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll fullscreen-memory [--rounds N] [--frames N] [--pair NAME BLANK GAME]...
/// </summary>
internal static class FullscreenMemoryRuns
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private sealed record Peak(double Megabytes, int LlvmpipeThreads);

    public static int Run(string[] args)
    {
        var (pairs, rest) = BuildPair.Parse(args);
        int rounds = (int)BuildPair.Number(rest, "--rounds", 5);
        string frames = ((int)BuildPair.Number(rest, "--frames", 900)).ToString(CultureInfo.InvariantCulture);
        var folders = pairs.Select(_ => Directory.CreateTempSubdirectory("fullscreen").FullName).ToArray();
        for (int p = 0; p < pairs.Length; p++)
        {
            using var consent = ChildRun.Start(pairs[p].Game, ["--autoplay", "--frames", "600", "--data-dir", folders[p]]);
            consent.WaitForExit(Patience);
        }
        var floors = pairs.Select(_ => new List<Peak>()).ToArray();
        var games = pairs.Select(_ => new List<Peak>()).ToArray();
        for (int round = 0; round < rounds; round++)
        {
            for (int p = 0; p < pairs.Length; p++)
            {
                floors[p].Add(Measure(pairs[p].Floor, [frames, "--fullscreen"]));
                games[p].Add(Measure(pairs[p].Game, ["--dev", "--fullscreen", "--autoplay", "--frames", frames, "--data-dir", folders[p]]));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1}, {pairs[p].Name}: blank window {floors[p][^1].Megabytes:F0} MB, game {games[p][^1].Megabytes:F0} MB"));
            }
        }
        Console.WriteLine();
        Console.WriteLine($"Peak RSS fullscreen, {frames} frames a run, {rounds} interleaved rounds");
        Console.WriteLine("| build | blank window MB (min–max) | game MB (min / median / max) | game − blank window (medians) | llvmpipe threads |");
        Console.WriteLine("|---|---|---|---|---|");
        for (int p = 0; p < pairs.Length; p++)
        {
            double[] floor = floors[p].Select(r => r.Megabytes).ToArray();
            double[] game = games[p].Select(r => r.Megabytes).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {pairs[p].Name} | {Spread.Range(floor, "F0")} (median {Spread.Median(floor):F0}) | {Spread.Of(game, "F0")} | {Spread.Median(game) - Spread.Median(floor):+0;-0} MB | {Spread.LlvmpipeThreads(floors[p].Concat(games[p]).Select(r => r.LlvmpipeThreads))} |"));
        }
        foreach (string folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>The run's peak as last read before it ended (the peak only grows), and the most driver threads it had.</summary>
    private static Peak Measure(string path, string[] args)
    {
        using var child = ChildRun.Start(path, args);
        child.WaitForFirstFrame(Patience);
        var started = DateTime.UtcNow;
        ProcessFigures? last = null;
        int threads = 0;
        while (!child.HasExited && DateTime.UtcNow - started < Patience)
        {
            last = child.Read() ?? last;
            // A reading as the window closes finds the driver's threads gone: the count is the most seen.
            threads = Math.Max(threads, last?.LlvmpipeThreads ?? 0);
            Thread.Sleep(Every);
        }
        child.WaitForExit(Patience);
        return last == null ? throw new InvalidOperationException($"{path} ended before it could be read") : new Peak(last.PeakRss, threads);
    }
}
