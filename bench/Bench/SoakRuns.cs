using System.Globalization;

namespace Bench;

/// <summary>
/// Memory over a long run: every pair's game, played by the bot from the splash on, and its blank window run side by
/// side for the same span, each read from /proc every ten seconds. The span is cut in six equal parts (five minutes
/// each in the usual half hour); each part gives the median of resident memory and of its anonymous, file-backed
/// and shared parts, and a build holds flat when its last part's median is within 3 MB of its fourth's (minutes
/// 25–30 against 15–20). Run under a display, from the repository, after the README's publish commands:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll soak [--minutes M] [--pair NAME BLANK GAME]...
/// </summary>
internal static class SoakRuns
{
    private const int Parts = 6;
    private const double FlatMegabytes = 3;
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(10);

    private sealed record Sample(double Seconds, ProcessFigures Figures);

    public static int Run(string[] args)
    {
        var (pairs, rest) = BuildPair.Parse(args);
        double minutes = BuildPair.Number(rest, "--minutes", 30);
        TimeSpan span = TimeSpan.FromMinutes(minutes);
        TimeSpan every = span < Every * Parts * 2 ? span / (Parts * 2) : Every;
        var folders = new List<string>();
        var runs = new List<(string Name, ChildRun Child, List<Sample> Samples)>();
        foreach (var pair in pairs)
        {
            string folder = Directory.CreateTempSubdirectory("soak").FullName;
            folders.Add(folder);
            // The floor draws until it is stopped; the game goes round the menu, the levels and their popups.
            runs.Add(($"{pair.Name} blank window", ChildRun.Start(pair.Floor, [int.MaxValue.ToString(CultureInfo.InvariantCulture)]), []));
            runs.Add(($"{pair.Name} game", ChildRun.Start(pair.Game, ["--autoplay", "--data-dir", folder]), []));
        }
        var started = DateTime.UtcNow;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs.Count} runs side by side for {minutes} minutes, read every {every.TotalSeconds:F0} s"));
        while (DateTime.UtcNow - started < span)
        {
            Thread.Sleep(every);
            double seconds = (DateTime.UtcNow - started).TotalSeconds;
            foreach (var run in runs)
            {
                if (run.Child.Read() is { } figures)
                {
                    run.Samples.Add(new Sample(seconds, figures));
                }
                else
                {
                    throw new InvalidOperationException($"{run.Name} ended after {seconds:F0} s, before the soak did");
                }
            }
        }
        foreach (var run in runs)
        {
            run.Child.Dispose();
        }
        Report(runs.Select(r => (r.Name, r.Samples)).ToList(), span);
        foreach (string folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static void Report(List<(string Name, List<Sample> Samples)> runs, TimeSpan span)
    {
        double part = span.TotalSeconds / Parts;
        Console.WriteLine();
        Console.WriteLine("| run | minutes | RSS MB (median) | anonymous | files | shared | llvmpipe threads |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var (name, samples) in runs)
        {
            for (int p = 0; p < Parts; p++)
            {
                var inPart = InPart(samples, p, part);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {name} | {p * part / 60:0.##}–{(p + 1) * part / 60:0.##} | {Median(inPart, f => f.Rss)} | {Median(inPart, f => f.Anonymous)} | {Median(inPart, f => f.Files)} | {Median(inPart, f => f.Shared)} | {Spread.LlvmpipeThreads(inPart.Select(f => f.LlvmpipeThreads))} |"));
            }
        }
        Console.WriteLine();
        foreach (var (name, samples) in runs)
        {
            double middle = Spread.Median(InPart(samples, 3, part).Select(f => f.Rss));
            double last = Spread.Median(InPart(samples, Parts - 1, part).Select(f => f.Rss));
            double first = Spread.Median(InPart(samples, 0, part).Select(f => f.Rss));
            double cores = (samples[^1].Figures.Cpu - samples[0].Figures.Cpu) / (samples[^1].Seconds - samples[0].Seconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {first:F1} MB in the first part, {middle:F1} in the fourth, {last:F1} in the last: {last - middle:+0.0;-0.0} MB over the last two parts, {(Math.Abs(last - middle) <= FlatMegabytes ? "flat" : "NOT flat")} (within {FlatMegabytes} MB); peak {samples.Max(s => s.Figures.PeakRss):F0} MB; CPU {cores:F2} of a core"));
        }
    }

    private static List<ProcessFigures> InPart(List<Sample> samples, int index, double partSeconds) =>
        samples.Where(s => s.Seconds > index * partSeconds && s.Seconds <= (index + 1) * partSeconds).Select(s => s.Figures).ToList();

    private static string Median(List<ProcessFigures> figures, Func<ProcessFigures, double> pick) =>
        figures.Count == 0 ? "-" : Spread.Median(figures.Select(pick)).ToString("F1", CultureInfo.InvariantCulture);
}
