using System.Diagnostics;
using Engine.Storage;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class DesktopRunnerTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly string root = Directory.CreateTempSubdirectory("twoturns-run-").FullName;

    private string DataDir => Path.Combine(root, "data");

    public void Dispose()
    {
        DataFolder.Reset();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_headless_run_quits_cleanly_after_its_frames_and_leaves_the_log_in_the_data_folder()
    {
        int exitCode = DesktopRunner.Run(new DesktopOptions { Headless = true, Frames = 5, DataDir = DataDir });

        Assert.Equal(0, exitCode);
        // Other lines (the art's load report) may come between, depending on what earlier runs in this process left ready.
        string[] log = File.ReadAllLines(Path.Combine(DataDir, DesktopRunner.LogFileName)).Where(line => line.Contains("Two Turns")).ToArray();
        Assert.Collection(log,
            line => Assert.EndsWith($"INFO  Two Turns {Engine.Application.Version} starting: scene {DesktopRunner.FirstScene}, data folder {DataDir}", line),
            line => Assert.EndsWith("INFO  Two Turns quit after 5 frames", line));
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error_that_leaves_the_last_runs_log_alone()
    {
        Directory.CreateDirectory(DataDir);
        string log = Path.Combine(DataDir, DesktopRunner.LogFileName);
        File.WriteAllText(log, "the last run\n");

        int exitCode = DesktopRunner.Run(new DesktopOptions { Headless = true, Frames = 1, DataDir = DataDir, Scene = "nowhere" });

        Assert.Equal(DesktopCommandLine.UsageError, exitCode);
        Assert.Equal("the last run\n", File.ReadAllText(log));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_run()
    {
        string blocker = Path.Combine(root, "file");
        File.WriteAllText(blocker, "");

        int exitCode = DesktopRunner.Run(new DesktopOptions { Headless = true, Frames = 1, DataDir = Path.Combine(blocker, "data") });

        Assert.Equal(1, exitCode);
    }

    [Fact]
    public void A_screenshot_that_was_not_saved_fails_the_run()
    {
        // Without a window there is no picture to save.
        int exitCode = DesktopRunner.Run(new DesktopOptions
        {
            Headless = true, Frames = 1, DataDir = DataDir, ScreenshotPath = Path.Combine(root, "shot.png"),
        });

        Assert.Equal(1, exitCode);
        Assert.False(File.Exists(Path.Combine(root, "shot.png")));
    }

    [Fact]
    public async Task Without_a_reachable_display_the_executable_says_so_and_exits_with_an_error()
    {
        string display = UnusedDisplay();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display },
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "twoturns.dll"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        using var process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        string error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        await output;

        Assert.Equal(1, process.ExitCode);
        Assert.Contains(
            $"twoturns: No window could be opened: cannot connect to the display '{display}'. Run with --headless to play without a window.",
            error);
    }

    /// <summary>A display number no X server on this machine listens on (a developer may well run one on :77).</summary>
    private static string UnusedDisplay()
    {
        int number = Enumerable.Range(700, 200).First(n =>
            !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        return $":{number}";
    }

    [DisplayFact]
    public void A_window_run_saves_the_last_frame_where_asked()
    {
        string shot = Path.Combine(root, "shots", "gallery.png");

        int exitCode = DesktopRunner.Run(new DesktopOptions { Scene = "gallery", Frames = 10, DataDir = DataDir, ScreenshotPath = shot });

        Assert.Equal(0, exitCode);
        Assert.Equal(PngSignature, File.ReadAllBytes(shot)[..4]);
    }
}
