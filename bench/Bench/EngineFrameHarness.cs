using Engine;
using Engine.Tests.Support;
using System.Diagnostics;

namespace Bench;

/// <summary>
/// The steady-state frame figures without the benchmark runner: bytes allocated over a run of frames and the time
/// per frame (median and 99th percentile). Run: dotnet run -c Release --project bench/Bench -- engine-frames [frames]
/// </summary>
public static class EngineFrameHarness
{
    public static void Run(int frames)
    {
        var host = new GameHost(new HeadlessBackend());
        SteadyScene.Build(components: 1000, tweens: 200);
        // Warm-up: starts, list growth, and half a second of frames so the JIT has promoted the hot code.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 500)
        {
            host.Step(1f / 60f);
        }

        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Array.Sort(times);
        Console.WriteLine($"frames: {frames}, 1000 idle components, 200 running tweens");
        Console.WriteLine($"allocated: {allocated} bytes");
        Console.WriteLine($"frame time: median {FrameTimes.At<double>(times, 0.5):F4} ms, p99 {FrameTimes.At<double>(times, 0.99):F4} ms, max {times[^1]:F4} ms");
    }
}
