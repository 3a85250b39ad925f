using System.Diagnostics;
using System.Globalization;
using App.Scenes;
using Engine;
using Engine.Raylib;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// The frame period in a real window at 60 fps, timed in the process where each frame ends (presented, kept or slept):
/// the loop at the target rate (as under --frames) against the loop sleeping while idle, each with every frame drawn
/// (something moving) and with every frame due but kept (nothing changing, a routine waiting on a condition), over the
/// gallery's first page. Each run's first second (the bake, first draws) is left out.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll frame-period [seconds]
/// </summary>
public static class FramePeriodBench
{
    private const double SkippedSeconds = 1;

    public static int Run(double seconds)
    {
        using var window = new RaylibBackend(new WindowSettings());
        var backend = new TimedBackend(window) { FrameEnds = [] };
        GalleryScene.Register();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{window.WindowSize.X}x{window.WindowSize.Y}, 60 fps target ({1000.0 / 60:F3} ms), {seconds} s per run"));
        Console.WriteLine("| loop | frames | count | period mean ms | median | p1 | p99 | max |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        bool failed = false;
        foreach (bool sleeping in (bool[])[false, true])
        {
            foreach (bool draw in (bool[])[true, false])
            {
                failed |= !Measure(backend, sleeping, draw, seconds);
            }
        }
        return failed ? 1 : 0;
    }

    private static bool Measure(TimedBackend backend, bool sleeping, bool draw, double seconds)
    {
        var host = new GameHost(backend) { SleepWhenIdle = sleeping, TimeLimit = SkippedSeconds + seconds };
        var driver = new SceneObject("frame period");
        SceneObject.DontDestroyOnLoad(driver);
        driver.AddComponent<FramePeriodDriver>().Draw = draw;
        backend.FrameEnds!.Clear();
        host.Run(GalleryScene.Name, SceneArgs.None.With(GalleryScene.FirstPage, 1));

        List<long> ends = backend.FrameEnds;
        long skipUntil = ends.Count > 0 ? ends[0] + (long)(SkippedSeconds * Stopwatch.Frequency) : 0;
        var periods = new List<double>();
        for (int i = 1; i < ends.Count; i++)
        {
            if (ends[i - 1] >= skipUntil)
            {
                periods.Add((ends[i] - ends[i - 1]) * 1000.0 / Stopwatch.Frequency);
            }
        }
        if (periods.Count < 2)
        {
            Console.WriteLine($"| {Name(sleeping, draw)} | no frames measured |");
            return false;
        }
        double[] sorted = periods.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {Name(sleeping, draw)} | {(draw ? "drawn" : "kept")} | {sorted.Length} | {sorted.Average():F3} | {FrameTimes.At<double>(sorted, 0.5):F3} " +
            $"| {FrameTimes.At<double>(sorted, 0.01):F3} | {FrameTimes.At<double>(sorted, 0.99):F3} | {sorted[^1]:F3} |"));
        return true;
    }

    private static string Name(bool sleeping, bool draw) => sleeping ? "sleeping while idle" : "at the target rate (--frames)";
}
