using System.Globalization;

namespace Bench;

/// <summary>
/// The first frame through the splash against the blank window built the same way: each round starts every pair's
/// blank window and then its game, one after another (interleaved, so a busy moment of the machine falls on all
/// alike), and times each from its launch to the line saying its first frame is on screen. The game starts as on
/// any day but the first: an unmeasured run with the bot answers the consent form in its data folder first.
/// Run under a display, from the repository, after the README's publish commands for both:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll first-frame [--rounds N] [--pair NAME BLANK GAME]...
/// </summary>
internal static class FirstFrameRuns
{
    private const int Frames = 30;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private sealed record Start(double FirstFrame, int LlvmpipeThreads);

    public static int Run(string[] args)
    {
        var (pairs, rest) = BuildPair.Parse(args);
        int rounds = (int)BuildPair.Number(rest, "--rounds", 7);
        string frames = Frames.ToString(CultureInfo.InvariantCulture);
        var folders = pairs.Select(_ => Directory.CreateTempSubdirectory("first-frame").FullName).ToArray();
        for (int p = 0; p < pairs.Length; p++)
        {
            using var consent = ChildRun.Start(pairs[p].Game, ["--autoplay", "--frames", "600", "--data-dir", folders[p]]);
            consent.WaitForExit(Patience);
        }
        var floors = pairs.Select(_ => new List<Start>()).ToArray();
        var games = pairs.Select(_ => new List<Start>()).ToArray();
        for (int round = 0; round < rounds; round++)
        {
            for (int p = 0; p < pairs.Length; p++)
            {
                floors[p].Add(Measure(pairs[p].Floor, [frames]));
                games[p].Add(Measure(pairs[p].Game, ["--dev", "--frames", frames, "--data-dir", folders[p]]));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1}, {pairs[p].Name}: blank window {floors[p][^1].FirstFrame:F3} s, game {games[p][^1].FirstFrame:F3} s"));
            }
        }
        Console.WriteLine();
        Console.WriteLine($"First frame through the splash, {rounds} interleaved rounds (launch to the first-frame line)");
        Console.WriteLine("| build | blank window s (min–max) | game s (min / median / max) | game / blank window (medians) | llvmpipe threads |");
        Console.WriteLine("|---|---|---|---|---|");
        for (int p = 0; p < pairs.Length; p++)
        {
            double[] floor = floors[p].Select(r => r.FirstFrame).ToArray();
            double[] game = games[p].Select(r => r.FirstFrame).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {pairs[p].Name} | {Spread.Range(floor, "F3")} (median {Spread.Median(floor):F3}) | {Spread.Of(game, "F3")} | {Spread.Median(game) / Spread.Median(floor):F2}x | {Spread.LlvmpipeThreads(floors[p].Concat(games[p]).Select(r => r.LlvmpipeThreads))} |"));
        }
        foreach (string folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static Start Measure(string path, string[] args)
    {
        using var child = ChildRun.Start(path, args);
        double firstFrame = child.WaitForFirstFrame(Patience);
        int threads = child.Read()?.LlvmpipeThreads ?? 0;
        child.WaitForExit(Patience);
        return new Start(firstFrame, threads);
    }
}
