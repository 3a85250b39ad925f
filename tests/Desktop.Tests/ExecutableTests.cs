using System.Text.Json;
using System.Text.RegularExpressions;
using Services.Analytics;

namespace Desktop.Tests;

/// <summary>The built executable in a process of its own, each with its own data folder: signals, the folder's lock, a missing display.</summary>
public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// Marks a log line that echoes an analytics event. Counting these lines gives the number of
    /// events the analytics file should hold.
    /// </summary>
    private const string EventEcho = "EventAnalytics: LogEvent [";

    private readonly string dataDir = Directory.CreateTempSubdirectory("twoturns-exe-").FullName;

    // The runtime folder the games are given, so the test knows where their socket is.
    private readonly string runtimeDir = Directory.CreateTempSubdirectory("twoturns-runtime-").FullName;

    private string LogPath => Path.Combine(dataDir, DesktopRunner.LogFileName);

    private Dictionary<string, string> Runtime => new() { ["XDG_RUNTIME_DIR"] = runtimeDir };

    public void Dispose()
    {
        Directory.Delete(dataDir, recursive: true);
        Directory.Delete(runtimeDir, recursive: true);
    }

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
        // The earlier log has been moved aside, so the new log is free to hold the reason the
        // start failed.
        Assert.Equal("the last run\n", File.ReadAllText(LogPath + FileLogSink.PreviousSuffix));
        Assert.EndsWith($"ERROR The game could not start: {reason}", Read(LogPath).Last());
    }

    [Fact]
    public async Task SIGTERM_during_play_quits_cleanly_with_every_log_line_and_event_written()
    {
        using var game = GameProcess.Start(null, "--headless", "--autoplay", "--seed", "7", "--data-dir", dataDir);
        // No frame limit is given, so the game plays until it is told to stop. Waiting for three
        // echoed events makes sure the signal arrives in the middle of play, not during start-up.
        await GameProcess.Until(() => Read(LogPath).Count(line => line.Contains(EventEcho)) >= 3);

        game.Terminate();
        (int exitCode, _) = await game.Exit();

        Assert.Equal(0, exitCode);
        string[] log = Read(LogPath);
        Assert.Contains(log, line => line.EndsWith("INFO  Two Turns asked to quit (SIGTERM)"));
        Assert.Matches(@"INFO  Two Turns quit after \d+ frames$", log[^1]);
        string[] events = ReadEvents();
        // Equal counts mean that quitting neither lost an event still waiting to be written nor
        // wrote one twice.
        Assert.Equal(log.Count(line => line.Contains(EventEcho)), events.Length);
    }

    // A display without a window manager never sends the window a focus event: the window counts as in front, so
    // the level is not paused as if the player had gone elsewhere.
    [XvfbRunFact]
    public async Task In_a_window_on_a_display_without_a_window_manager_the_autoplay_wins_a_level()
    {
        using var game = GameProcess.StartOnOwnDisplay("--autoplay", "--seed", "7", "--ads", "off", "--scene", "game", "--frames", "1500", "--data-dir", dataDir);
        (int exitCode, string error) = await game.Exit();

        Assert.True(exitCode == 0, error);
        string[] log = Read(LogPath);
        Assert.Contains(log, line => line.Contains(EventEcho + "game_completed]"));
        Assert.DoesNotContain(log, line => line.Contains("LoopBot: presses Button " + AppCommon.AppTerms.Resume));
    }

    // The window opens while the log file is being opened: what was said meanwhile (the window's own lines among it)
    // goes into the file once, in the order it was said, before the run's start line.
    [XvfbRunFact]
    public async Task A_windowed_start_writes_what_was_said_before_its_log_opened_once_and_in_order()
    {
        using var game = GameProcess.StartOnOwnDisplay("--frames", "2", "--data-dir", dataDir);
        (int exitCode, string error) = await game.Exit();

        Assert.True(exitCode == 0, error);
        string[] log = Read(LogPath);
        // In the order the window says them; the worker's own line may fall anywhere before the start line.
        string[] said = ["raylib: Initializing raylib", "raylib: PLATFORM: DESKTOP (GLFW - X11): Initialized successfully",
            "raylib: SYSTEM: Working Directory", " starting: scene "];
        int[] at = said.Select(line => Array.FindIndex(log, entry => entry.Contains(line))).ToArray();
        Assert.All(said.Append("RaiseListener: a second start on these folders finds this game at"),
            line => Assert.True(log.Count(entry => entry.Contains(line)) == 1, $"{line} is not in the log once"));
        Assert.Equal(at.Order(), at);
        Assert.True(Array.FindIndex(log, entry => entry.Contains("RaiseListener: ")) < at[^1]);
    }

    // A stopped first copy stands for one too busy to answer: the second gives up after its second of patience.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_second_copy_on_the_same_data_folder_brings_the_first_to_the_front_or_exits_1_with_its_reason_while_the_first_keeps_writing(
        bool firstAnswers)
    {
        using var first = GameProcess.Start(Runtime, "--headless", "--autoplay", "--seed", "7", "--data-dir", dataDir);
        // Past the launch, whose art is drawn in one long frame when headless: a request waits for the frame after it.
        await GameProcess.Until(() => ReadEvents().Length >= 3);
        if (!firstAnswers)
        {
            first.Signal("STOP");
        }

        using var second = GameProcess.Start(Runtime, "--headless", "--frames", "1", "--data-dir", dataDir);
        (int secondExit, string secondError) = await second.Exit();
        string secondOutput = await second.Output;
        first.Signal("CONT");
        int eventsThen = ReadEvents().Length;
        await GameProcess.Until(() => ReadEvents().Length > eventsThen);
        first.Terminate();
        (int firstExit, _) = await first.Exit();

        string[] log = Read(LogPath);
        if (firstAnswers)
        {
            Assert.Equal(0, secondExit);
            Assert.Equal("", secondError);
            Assert.Equal($"Two Turns is already running with the data folder {dataDir}; its window was brought to the front\n", secondOutput);
            Assert.Single(log, line => line.EndsWith("INFO  Two Turns was asked to come to the front by a second start on its folders, and has no window to show"));
        }
        else
        {
            Assert.Equal(1, secondExit);
            Assert.Contains(
                $"twoturns: Two Turns is already running with the data folder {dataDir}; give another --data-dir to run one more", secondError);
        }
        Assert.Equal(0, firstExit);
        Assert.False(File.Exists(LogPath + FileLogSink.PreviousSuffix)); // the second copy left the first's log alone
        Assert.Equal(log.Count(line => line.Contains(EventEcho)), ReadEvents().Length);
        Assert.Empty(Directory.GetFileSystemEntries(runtimeDir)); // the socket went with the first copy
    }

    [Fact]
    public async Task A_socket_left_by_a_game_killed_outright_is_replaced_by_the_next_game_which_a_second_start_then_finds()
    {
        using (var killed = GameProcess.Start(Runtime, "--headless", "--autoplay", "--seed", "7", "--data-dir", dataDir))
        {
            await GameProcess.Until(() => ReadEvents().Length >= 1);
            killed.Kill();
        }
        string socket = Assert.Single(Directory.GetFileSystemEntries(runtimeDir));
        int eventsThen = ReadEvents().Length;

        using var next = GameProcess.Start(Runtime, "--headless", "--autoplay", "--seed", "7", "--data-dir", dataDir);
        await GameProcess.Until(() => Read(LogPath).Any(line => line.EndsWith($"RaiseListener: replaced the stale socket {socket}")));
        await GameProcess.Until(() => ReadEvents().Length >= eventsThen + 3);
        using var second = GameProcess.Start(Runtime, "--headless", "--frames", "1", "--data-dir", dataDir);
        (int secondExit, string secondError) = await second.Exit();
        next.Terminate();
        await next.Exit();

        Assert.True(secondExit == 0, secondError);
    }

    // The loop sleeps while the minimised game is idle: the request must wake it, and the window come back in front.
    [WindowManagerFact]
    public async Task Under_a_window_manager_a_second_start_brings_the_minimised_window_back_in_front()
    {
        var (first, x, window, game) = await StartMinimisedUnderWindowManager();
        using (first)
        {
            // Both games have the test process's runtime folder.
            using var second = GameProcess.Start(null, "--frames", "1", "--data-dir", dataDir);
            (int secondExit, string secondError) = await second.Exit();

            Assert.True(secondExit == 0, secondError);
            await GameProcess.Until(() => ActiveWindow(x) == window);
            Assert.DoesNotContain("_NET_WM_STATE_HIDDEN", Tool(x, "xprop", "-id", window.ToString(), "_NET_WM_STATE"));
            Assert.Contains("window state: Normal", Tool(x, "xprop", "-id", window.ToString(), "WM_STATE"));
            // The game itself, not xvfb-run around it, is asked to quit; xvfb-run then ends with its exit code.
            Tool(x, "kill", "-TERM", game);
            (int firstExit, string firstError) = await first.Exit();
            Assert.True(firstExit == 0, firstError);
            Assert.Single(Read(LogPath), line => line.EndsWith("INFO  Two Turns brought its window to the front for a second start on its folders"));
        }
    }

    [WindowManagerFact]
    public async Task Under_a_window_manager_a_minimised_game_quits_on_SIGTERM_at_once()
    {
        var (first, x, _, game) = await StartMinimisedUnderWindowManager();
        using (first)
        {
            Tool(x, "kill", "-TERM", game);
            (int exitCode, string error) = await first.Exit();

            Assert.True(exitCode == 0, error);
            Assert.Matches(@"INFO  Two Turns quit after \d+ frames$", Read(LogPath)[^1]);
        }
    }

    /// <summary>
    /// The game in a window under openbox, past its start-up chain, then minimised and left a moment to fall asleep;
    /// with the display's environment for the X tools, its window and its process id.
    /// </summary>
    private async Task<(GameProcess Game, Dictionary<string, string> Display, long Window, string Pid)> StartMinimisedUnderWindowManager()
    {
        string displayFile = Path.Combine(runtimeDir, "display");
        // The time limit ends the game should the test fail before it signals it.
        var first = GameProcess.StartUnderWindowManager(displayFile, "--ads", "off", "--quit-after", "90", "--data-dir", dataDir);
        await GameProcess.Until(() => File.Exists(displayFile));
        string[] display = File.ReadAllLines(displayFile);
        var x = new Dictionary<string, string> { ["DISPLAY"] = display[0], ["XAUTHORITY"] = display[1] };
        string window = "";
        await GameProcess.Until(() => (window = Tool(x, "xdotool", "search", "--name", "^Two Turns$").Trim()).Length > 0);
        string pid = Tool(x, "xdotool", "getwindowpid", window).Trim();
        await GameProcess.Until(() => ActiveWindow(x) == long.Parse(window));
        // Past the start-up chain, which writes the launch event.
        await GameProcess.Until(() => ReadEvents().Length >= 1);

        Tool(x, "xdotool", "windowminimize", window);
        await GameProcess.Until(() => Tool(x, "xprop", "-id", window, "_NET_WM_STATE").Contains("_NET_WM_STATE_HIDDEN"));
        Assert.NotEqual(long.Parse(window), ActiveWindow(x));
        await Task.Delay(500);
        return (first, x, long.Parse(window), pid);
    }

    /// <summary>The window <c>_NET_ACTIVE_WINDOW</c> on the root names, as xprop reads it; 0 for none.</summary>
    private static long ActiveWindow(Dictionary<string, string> display)
    {
        string line = Tool(display, "xprop", "-root", "_NET_ACTIVE_WINDOW");
        int hex = line.IndexOf("0x", StringComparison.Ordinal);
        return hex < 0 ? 0 : Convert.ToInt64(line[(hex + 2)..].Trim().Split(',')[0], 16);
    }

    /// <summary>What a tool prints on a display, once it has ended.</summary>
    private static string Tool(Dictionary<string, string> display, string tool, params string[] arguments)
    {
        var start = new System.Diagnostics.ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach ((string name, string value) in display)
        {
            start.Environment[name] = value;
        }
        using var process = System.Diagnostics.Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true, "--verbose")]
    [InlineData(true, "--dev")]
    public async Task The_console_shows_the_start_and_the_quit_and_the_log_every_line_unless_asked_for_more(
        bool informationOnConsole, params string[] asked)
    {
        const string informationLine = "PrefsUtils - LoadInt: [appOpenCount, 0]";
        using var game = GameProcess.Start(null, ["--headless", "--frames", "30", "--data-dir", dataDir, .. asked]);
        (int exitCode, string error) = await game.Exit();
        string[] console = (await game.Output).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(0, exitCode);
        Assert.Equal("", error);
        string start = Assert.Single(console, line => line.StartsWith("Two Turns ") && line.Contains(" starting: scene "));
        Assert.Equal("Two Turns quit after 30 frames", console[^1]);
        Assert.Equal(informationOnConsole, console.Contains(informationLine));
        if (!informationOnConsole)
        {
            Assert.Equal(2, console.Length);
        }
        string[] log = Read(LogPath);
        Assert.Contains(log, line => line.EndsWith("INFO  " + informationLine));
        Assert.Contains(log, line => line.EndsWith("INFO  " + start));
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

    /// <summary>The analytics file's lines, each checked to be one whole JSON object.</summary>
    private string[] ReadEvents()
    {
        string[] lines = Read(Path.Combine(dataDir, AnalyticsEventWriter.FileName));
        foreach (string line in lines)
        {
            // A line cut short or mixed with another fails to parse, and the exception fails the
            // test.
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
        // The game may have the file open for writing, and may rename or delete it; the sharing
        // flags let both go on while this reads.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        string text = new StreamReader(stream).ReadToEnd();
        // Whatever follows the last line break may be half written and is left out: "a\nb" gives
        // just "a", and text without a line break gives nothing.
        int end = text.LastIndexOf('\n');
        return end < 0 ? [] : text[..end].Split('\n');
    }

    /// <summary>A display number no X server on this machine listens on (a developer may well run one on :77).</summary>
    private static string UnusedDisplay()
    {
        // Tries 700 to 899 and takes the first number with neither a lock file nor a socket. First
        // throws if none is free.
        int number = Enumerable.Range(700, 200).First(n =>
            !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        return $":{number}";
    }
}
