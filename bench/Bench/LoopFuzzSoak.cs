using System.Diagnostics;
using System.Globalization;
using Desktop.Tests.Fuzz;

namespace Bench;

/// <summary>
/// The game loop's fuzz as a soak, or one run again: <c>fuzz [--seeds A-B] [--frames N]</c> runs every seed from A
/// to B (default 1-200, 6000 frames each) and lists each failing seed with its script; <c>fuzz --seed N [--frames N]</c>
/// runs one seed; <c>fuzz --replay FILE</c> runs the inputs a failing run wrote down. <c>--trace FROM-TO</c> writes
/// what each of those frames did (with the one seed or the replay); <c>--waive Rule,Rule</c> keeps going past those
/// rules' breaks (each is listed once), to see what a run does after them. Exits 1 when a run broke a rule.
/// </summary>
public static class LoopFuzzSoak
{
    public static int Run(string[] args)
    {
        int from = 1, to = 200, frames = 6000;
        string? replay = null;
        FuzzTrace? trace = null;
        var waived = new HashSet<LoopRule>();
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--seeds":
                    (from, to) = Range(value);
                    i++;
                    break;
                case "--seed":
                    from = to = int.Parse(value, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--frames":
                    frames = int.Parse(value, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--replay":
                    replay = value;
                    i++;
                    break;
                case "--waive":
                    waived.UnionWith(value.Split(',').Select(Enum.Parse<LoopRule>));
                    i++;
                    break;
                case "--trace":
                    var (first, last) = Range(value);
                    trace = new FuzzTrace(first, last, Console.Out);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"fuzz: unknown option {args[i]}; use [--seeds A-B | --seed N] [--frames N], or --replay FILE, and --trace FROM-TO, --waive Rule,Rule");
                    return 2;
            }
        }
        if (replay is not null)
        {
            var outcome = LoopFuzzRun.Replay(FuzzScript.Parse(File.ReadAllLines(replay)), waived, trace);
            Report(outcome);
            Console.WriteLine(outcome.Failure ?? "no rule broken");
            return outcome.Passed ? 0 : 1;
        }
        var clock = Stopwatch.StartNew();
        int failed = 0;
        long framesRun = 0;
        for (int seed = from; seed <= to; seed++)
        {
            var outcome = LoopFuzzRun.Play(seed, frames, waived, trace);
            framesRun += outcome.Frames;
            Report(outcome);
            if (!outcome.Passed)
            {
                failed++;
                Console.WriteLine(outcome.Failure);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{to - from + 1} seeds of {frames} frames ({framesRun} frames in all) in {clock.Elapsed.TotalSeconds:0.0} s: {failed} broke a rule"));
        return failed == 0 ? 0 : 1;
    }

    private static void Report(FuzzOutcome outcome)
    {
        Console.WriteLine(outcome.Summary);
        foreach (string waivedBreak in outcome.WaivedBreaks)
        {
            Console.WriteLine("  waived: " + waivedBreak);
        }
    }

    private static (int From, int To) Range(string text)
    {
        string[] ends = text.Split('-');
        int first = int.Parse(ends[0], CultureInfo.InvariantCulture);
        return (first, ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : first);
    }
}
