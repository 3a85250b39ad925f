using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// What the game costs while a player looks at it and does nothing, against the blank Raylib-cs window at 60 fps built
/// the same way: the CPU of all its threads over <see cref="DefaultIdleSeconds"/> (or --idle SECONDS) once settled, on the menu, in level 1 waiting
/// for a tap, and under the pause popup (Escape pressed in that level), round after round with every build and kind
/// interleaved, as medians; beside it the software renderer's thread count, read off the runs' threads, and on the
/// menu the click latency: a button pressed through XTest until its pressed look is on the screen. Each run ends by
/// SIGTERM, so it needs no option of the game's, and its start line (which names the frame loop) is printed; a game
/// whose start line names another loop than the sleeping one fails the run, as its figures would not be the idle's.
/// Run under a display, from the repository, after publishing the builds:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll idle [rounds] [--idle SECONDS]
///     --build r2r out/app/twoturns out/blank-r2r/blank-window --build native out/native/twoturns out/blank-native/blank-window
/// </summary>
public static class IdleRuns
{
    private const double SettleSeconds = 4;
    private const double DefaultIdleSeconds = 10;
    private const string SleepingLoop = "the loop sleeping while idle";
    private const int Clicks = 8;
    private const string FirstFrameLine = "first frame presented";
    private const string StartLine = "starting: ";
    // Where the menu's English button is in its 540 x 960 window: pressing it again changes nothing but its look.
    private const int ButtonX = 175;
    private const int ButtonY = 605;

    private enum Kind
    {
        Blank,
        Menu,
        Level,
        Popup,
    }

    private sealed record Build(string Name, string Game, string Blank);

    private sealed record Figures(double Cpu, int RendererThreads, string Loop, double[] ClickMilliseconds);

    public static int Run(string[] args)
    {
        int rounds = 5;
        double idleSeconds = DefaultIdleSeconds;
        var builds = new List<Build>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--build")
            {
                builds.Add(new Build(args[i + 1], args[i + 2], args[i + 3]));
                i += 3;
            }
            else if (args[i] == "--idle")
            {
                idleSeconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else
            {
                rounds = int.Parse(args[i], CultureInfo.InvariantCulture);
            }
        }
        if (builds.Count == 0)
        {
            builds.Add(new Build("built", "src/Desktop/bin/Release/net10.0/twoturns", "bench/BlankWindow/bin/Release/net10.0/blank-window"));
        }
        using var x = new XTestClient();
        string data = Directory.CreateTempSubdirectory("idle-runs").FullName;
        Kind[] kinds = Enum.GetValues<Kind>();
        var runs = new Dictionary<(Build, Kind), List<Figures>>();
        foreach (Build build in builds)
        {
            // A first start in the data folder asks for consent: one unmeasured bot run answers it.
            using var answer = Process.Start(Start(build.Game, ["--dev", "--scene", "menu", "--autoplay", "--frames", "900", "--data-dir", data]))!;
            answer.WaitForExit();
        }
        for (int round = 1; round <= rounds; round++)
        {
            foreach (Build build in builds)
            {
                foreach (Kind kind in kinds)
                {
                    Figures run = Measure(x, build, kind, data, idleSeconds);
                    if (!runs.TryGetValue((build, kind), out var list))
                    {
                        runs[(build, kind)] = list = [];
                    }
                    list.Add(run);
                    string clicks = run.ClickMilliseconds.Length > 0
                        ? $", click drawn after {Median(run.ClickMilliseconds):F1} ms (max {run.ClickMilliseconds.Max():F1})"
                        : "";
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"round {round}, {build.Name}, {kind}: CPU {run.Cpu:F2} s over {idleSeconds} s, llvmpipe threads {run.RendererThreads}{clicks}{(run.Loop.Length > 0 ? $"; {run.Loop}" : "")}"));
                }
            }
        }
        Console.WriteLine();
        Console.WriteLine("| build | llvmpipe threads | blank window CPU s | menu | level waiting | under a popup | click drawn after ms (median / max) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (Build build in builds)
        {
            double floor = Median(runs[(build, Kind.Blank)].Select(r => r.Cpu));
            string Ratio(Kind kind)
            {
                double cpu = Median(runs[(build, kind)].Select(r => r.Cpu));
                return string.Create(CultureInfo.InvariantCulture, $"{cpu:F2} s, {cpu / floor:F3}x");
            }
            double[] clicks = runs[(build, Kind.Menu)].SelectMany(r => r.ClickMilliseconds).ToArray();
            string threads = string.Join("/", runs.Where(r => r.Key.Item1 == build).SelectMany(r => r.Value).Select(r => r.RendererThreads).Distinct());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {build.Name} | {threads} | {floor:F2} | {Ratio(Kind.Menu)} | {Ratio(Kind.Level)} | {Ratio(Kind.Popup)} | {Median(clicks):F1} / {(clicks.Length > 0 ? clicks.Max() : 0):F1} |"));
        }
        Directory.Delete(data, recursive: true);
        return 0;
    }

    private static ProcessStartInfo Start(string path, string[] args)
    {
        var start = new ProcessStartInfo(Path.GetFullPath(path)) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }

    private static Figures Measure(XTestClient x, Build build, Kind kind, string data, double idleSeconds)
    {
        string[] args = kind switch
        {
            Kind.Blank => ["1000000"],
            Kind.Menu => ["--dev", "--scene", "menu", "--data-dir", data],
            _ => ["--dev", "--level", "1", "--data-dir", data],
        };
        using var process = Process.Start(Start(kind == Kind.Blank ? build.Blank : build.Game, args))!;
        var firstFrame = new TaskCompletionSource();
        string loop = "";
        void Watch(object _, DataReceivedEventArgs line)
        {
            if (line.Data is not { } text)
            {
                return;
            }
            if (text.Contains(FirstFrameLine, StringComparison.Ordinal))
            {
                firstFrame.TrySetResult();
            }
            int at = text.IndexOf(StartLine, StringComparison.Ordinal);
            if (at >= 0)
            {
                loop = text[(at + StartLine.Length)..];
            }
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!firstFrame.Task.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new InvalidOperationException($"{build.Name} {kind} never said its first frame was presented");
        }
        (int left, int top) = x.WindowOrigin(process.Id);
        if (kind == Kind.Popup)
        {
            // The level is up once the splash's own start-up has run; the pointer on the window takes the keyboard there.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            x.MovePointer(left + 270, top + 900);
            Thread.Sleep(100);
            x.TapKey(0xff1b);
        }
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        double before = ProcFigures.CpuSeconds(process.Id);
        Thread.Sleep(TimeSpan.FromSeconds(idleSeconds));
        double after = ProcFigures.CpuSeconds(process.Id);
        int threads = ProcFigures.LlvmpipeThreads(process.Id);
        double[] clicks = kind == Kind.Menu ? ClickLatencies(x, left + ButtonX, top + ButtonY) : [];
        Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            process.Kill();
        }
        // A build from before the loop was named says none; one that names another loop was not idle as measured.
        if (loop.Length > 0 && !loop.Contains(SleepingLoop, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"{build.Name} {kind} ran {loop}, not {SleepingLoop}");
        }
        return new Figures(after - before, threads, loop, clicks);
    }

    /// <summary>Milliseconds from each press of the button until the screen round it shows the press.</summary>
    private static double[] ClickLatencies(XTestClient x, int pointX, int pointY)
    {
        x.MovePointer(pointX, pointY);
        Thread.Sleep(500);
        var latencies = new List<double>();
        for (int i = 0; i < Clicks; i++)
        {
            byte[] before = x.Grab(pointX - 30, pointY - 10, 60, 20);
            x.Button(down: true);
            var clock = Stopwatch.StartNew();
            bool drawn = false;
            while (!drawn && clock.Elapsed < TimeSpan.FromSeconds(1))
            {
                drawn = !x.Grab(pointX - 30, pointY - 10, 60, 20).AsSpan().SequenceEqual(before);
            }
            if (drawn)
            {
                latencies.Add(clock.Elapsed.TotalMilliseconds);
            }
            else
            {
                Console.WriteLine($"click {i + 1}: not drawn within a second");
            }
            Thread.Sleep(60);
            x.Button(down: false);
            // The look fades back, then the window has settled again.
            Thread.Sleep(500);
        }
        if (latencies.Count == 0)
        {
            throw new InvalidOperationException("No click on the menu's button was drawn: the button is not where the bench presses");
        }
        return latencies.ToArray();
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : FrameTimes.At<double>(sorted, 0.5);
    }
}
