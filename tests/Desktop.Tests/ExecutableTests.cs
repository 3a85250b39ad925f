using System.Text.Json;
using System.Text.RegularExpressions;
using Services.Analytics;

namespace Desktop.Tests;

/// <summary>The built executable in a process of its own, each with its own data folder: signals, the folder's lock, a missing display.</summary>
public sealed class ExecutableTests : IDisposable
{
    private const string EventEcho = "EventAnalytics: LogEvent [";

    private readonly string dataDir = Directory.CreateTempSubdirectory("twoturns-exe-").FullName;

    private string LogPath => Path.Combine(dataDir, DesktopRunner.LogFileName);

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public async Task A_start_without_a_display_keeps_the_last_runs_log_and_writes_why()
    {
        File.WriteAllText(LogPath, "the last run\n");
        string display = UnusedDisplay();

        using var game = GameProcess.Start(new Dictionary<string, string> { ["DISPLAY"] = display }, "--frames", "1", "--data-dir", dataDir);
        (int exitCode, string error) = await game.Exit();

        string reason = $"No window could be opened: cannot connect to the display '{display}'. Run with --headless to play without a window.";
        Assert.Equal(1, exitCode);
        Assert.Contains($"twoturns: {reason}", error);
        Assert.Equal("the last run\n", File.ReadAllText(LogPath + FileLogSink.PreviousSuffix));
        Assert.EndsWith($"ERROR The game could not start: {reason}", Read(LogPath).Last());
    }

    [Fact]
    public async Task SIGTERM_during_play_quits_cleanly_with_every_log_line_and_event_written()
    {
        using var game = GameProcess.Start(null, "--headless", "--autoplay", "--seed", "7", "--data-dir", dataDir);
        await GameProcess.Until(() => Read(LogPath).Count(line => line.Contains(EventEcho)) >= 3);

        game.Terminate();
        (int exitCode, _) = await game.Exit();

        Assert.Equal(0, exitCode);
        string[] log = Read(LogPath);
        Assert.Contains(log, line => line.EndsWith("INFO  Two Turns asked to quit (SIGTERM)"));
        Assert.Matches(@"INFO  Two Turns quit after \d+ frames$", log[^1]);
        string[] events = ReadEvents();
        Assert.Equal(log.Count(line => line.Contains(EventEcho)), events.Length);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_exits_1_with_its_reason_while_the_first_keeps_writing()
    {
        using var first = GameProcess.Start(null, "--headless", "--autoplay", "--seed", "7", "--data-dir", dataDir);
        await GameProcess.Until(() => ReadEvents().Length >= 1);

        using var second = GameProcess.Start(null, "--headless", "--frames", "1", "--data-dir", dataDir);
        (int secondExit, string secondError) = await second.Exit();
        int eventsThen = ReadEvents().Length;
        await GameProcess.Until(() => ReadEvents().Length > eventsThen);
        first.Terminate();
        (int firstExit, _) = await first.Exit();

        Assert.Equal(1, secondExit);
        Assert.Contains(
            $"twoturns: Two Turns is already running with the data folder {dataDir}; give another --data-dir to run one more", secondError);
        Assert.Equal(0, firstExit);
        Assert.False(File.Exists(LogPath + FileLogSink.PreviousSuffix)); // the second copy left the first's log alone
        Assert.Equal(Read(LogPath).Count(line => line.Contains(EventEcho)), ReadEvents().Length);
    }

    /// <summary>The analytics file's lines, each checked to be one whole JSON object.</summary>
    public static TheoryData<bool, string[]> DevTimelines => new()
    {
        // No window: the stages up to the first frame, then whatever comes after it.
        { true, ["runtime up", "command line", "data folder", "first scene built", "first frame presented"] },
        // A display that is not there: the window fails, and the stages that came before it are written all the same.
        { false, ["runtime up", "command line", "data folder"] },
    };

    [Theory]
    [MemberData(nameof(DevTimelines))]
    public async Task A_dev_run_writes_every_start_up_stage_in_order_whether_or_not_its_window_opens(bool headless, string[] firstStages)
    {
        var environment = headless ? null : new Dictionary<string, string> { ["DISPLAY"] = UnusedDisplay() };
        string[] arguments = ["--dev", "--frames", "2", "--data-dir", dataDir];
        using var game = GameProcess.Start(environment, headless ? ["--headless", .. arguments] : arguments);
        (int exitCode, _) = await game.Exit();

        string[] stages = Read(LogPath)
            .Select(line => Regex.Match(line, @"start-up: (.+) at \d+ ms$"))
            .Where(match => match.Success)
            .Select(match => match.Groups[1].Value)
            .ToArray();
        Assert.Equal(headless ? 0 : 1, exitCode);
        Assert.Equal(firstStages, headless ? stages.Take(firstStages.Length) : stages);
    }

    private string[] ReadEvents()
    {
        string[] lines = Read(Path.Combine(dataDir, AnalyticsEventWriter.FileName));
        foreach (string line in lines)
        {
            Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
        }
        return lines;
    }

    /// <summary>A file the game may still be writing, as whole lines; none while it does not exist yet.</summary>
    private static string[] Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        string text = new StreamReader(stream).ReadToEnd();
        int end = text.LastIndexOf('\n');
        return end < 0 ? [] : text[..end].Split('\n');
    }

    /// <summary>A display number no X server on this machine listens on (a developer may well run one on :77).</summary>
    private static string UnusedDisplay()
    {
        int number = Enumerable.Range(700, 200).First(n =>
            !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        return $":{number}";
    }
}
