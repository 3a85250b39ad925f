using System.Diagnostics;
using System.Globalization;
using App.Art;
using App.Scenes;
using Engine;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Frame times in a real window (540 × 960, or what fits a smaller screen; vsync off, unpaced): the gallery's busiest page through the engine
/// against a bare Raylib-cs loop drawing the same pictures, labels and lines; the engine's own CPU time per frame
/// (input, updates, layout, building the list: the frame less drawing and presenting) and what it allocates.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Bench -- window-frames [frames]
/// </summary>
public static class WindowFrameBench
{
    private const float Frame = 1f / 60f;
    private const int Rounds = 4;

    public static int Run(int frames)
    {
        using var window = new RaylibBackend(new WindowSettings { VSync = false, TargetFrameRate = 0 });
        var backend = new TimedBackend(window);
        var host = new GameHost(backend);
        backend.SetTargetFrameRate(0);
        GalleryScene.Register();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{window.WindowSize.X}x{window.WindowSize.Y}, vsync off, {frames} frames of each loop per page"));
        Console.WriteLine("| page | quads | labels | lines | engine median / p99 ms | bare median / p99 ms | ratio median / p99 | engine CPU median / p99 ms | bytes allocated (per round) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        int busiest = BusiestPage(host);
        Measure(host, backend, busiest, frames);
        // The kit page is the one with a thick line, so lines are measured too.
        if (busiest != 1)
        {
            Measure(host, backend, 1, frames);
        }
        return 0;
    }

    private static void Measure(GameHost host, TimedBackend backend, int page, int frames)
    {
        Open(host, page);
        using var bare = new BareFrame(host.Frame.Commands, host.Frame.ClearColor, backend.PictureOf);

        var ours = new FrameTimes(frames);
        var engineOnly = new FrameTimes(frames);
        var baseline = new FrameTimes(frames);
        var allocated = new long[Rounds];
        WarmUp(host, bare);
        // Rounds take turns, so a slow patch of the shared machine falls on both loops alike.
        for (int round = 0; round < Rounds; round++)
        {
            int count = frames / Rounds;
            allocated[round] = Engine(host, backend, count, ours, engineOnly);
            Bare(bare, count, baseline);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {page} {GalleryPageTitle()} | {bare.Quads} | {bare.Labels} | {bare.Lines} segments, {bare.Circles} discs " +
            $"| {ours.Median:F3} / {ours.P99:F3} | {baseline.Median:F3} / {baseline.P99:F3} " +
            $"| {ours.Median / baseline.Median:F2}x / {ours.P99 / baseline.P99:F2}x | {engineOnly.Median:F3} / {engineOnly.P99:F3} " +
            $"| {allocated.Sum()} ({string.Join(", ", allocated)}) |"));
    }

    /// <summary>The title the header shows (after the two buttons' labels).</summary>
    private static string GalleryPageTitle()
    {
        var texts = new List<Engine.UI.Text>();
        SceneObject.FindByName("Header")?.GetComponentsInChildren(texts);
        return texts.Count > 2 ? texts[2].Content : "";
    }

    private static int BusiestPage(GameHost host)
    {
        int busiest = 1;
        int most = -1;
        for (int page = 1; page <= GalleryScene.PageCount; page++)
        {
            Open(host, page);
            if (host.Frame.Count > most)
            {
                most = host.Frame.Count;
                busiest = page;
            }
        }
        return busiest;
    }

    private static void Open(GameHost host, int page)
    {
        host.LoadFirstScene(GalleryScene.Name, SceneArgs.None.With(GalleryScene.FirstPage, page));
        GameArt.LoadAll();
        host.Step(Frame, 3);
    }

    private static void WarmUp(GameHost host, BareFrame bare)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1500)
        {
            host.RequestRedraw();
            host.Step(Frame);
            bare.Draw();
        }
    }

    private static long Engine(GameHost host, TimedBackend backend, int count, FrameTimes ours, FrameTimes engineOnly)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // Every frame is drawn, as the bare loop draws every frame: a still page would otherwise be drawn once.
            host.RequestRedraw();
            host.Step(Frame);
            TimeSpan whole = Stopwatch.GetElapsedTime(start);
            ours.Add(whole.TotalMilliseconds);
            engineOnly.Add((whole - backend.LastPresent).TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Bare(BareFrame bare, int count, FrameTimes baseline)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            bare.Draw();
            baseline.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
