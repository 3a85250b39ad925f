/*
 * Checks crash reporting from start-up to the next run, on a headless host with a temporary data
 * folder. A test initializes CrashReportManager, steps frames so that callbacks and throwing
 * components run, then reads the log, the manager's static state or the JSON reports on disk.
 * Reporting has to be started before a component throws, and NextStart keeps the folder so that a
 * later run can find what an earlier one left.
 */
using System.Text.Json;
using Engine;
using Engine.Input;
using Engine.Logging;
using Game.Tests.Common;
using OrvCrashReport;
using Services.Crash;

namespace Game.Tests.CrashReport;

[Collection(GameStatics.Name)]
public sealed class CrashReportManagerTests
{
    private const string CreateLine = "CrashReportManager CreateInstance";
    private const string ReadyLine = "CrashReport initialized.";
    private const string FailedLine = "Could not resolve all backend dependencies: UnavailableMissing";

    /// <summary>
    /// The first and last rows expect the same silence in the log although only the first starts
    /// reporting, so the debug switch affects the lines and not the outcome. In the third row the
    /// check fails: the instance is still created and logged, but the ready line must be missing.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[], string[]> Outcomes => new()
    {
        // ShowDebugLog, the check passes, reporting starts, lines written, lines not written
        { false, true, true, [], [CreateLine, ReadyLine] },
        { true, true, true, [CreateLine, ReadyLine], [] },
        { true, false, false, [CreateLine], [ReadyLine] },
        { false, false, false, [], [CreateLine, ReadyLine] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_check_decides_whether_reporting_starts_and_the_start_up_goes_on_either_way(
        bool showDebugLog, bool checkPasses, bool starts, string[] written, string[] notWritten)
    {
        using var game = new CrashReportFixture(new CrashReportSettings { ShowDebugLog = showDebugLog });
        // The folder has to be blocked before Initialize, since the dependency check runs from
        // there and fails on finding a file in the folder's place.
        if (!checkPasses)
        {
            game.BlockCrashFolder();
        }

        // Each call has its own counter and steps three more frames after the callback, so 1 rules
        // out both a missing and a doubled callback.
        Assert.Equal(1, game.InitializeAndWait());
        // The game starts reporting before its first scene, and the start-up asks again: the answer stands.
        Assert.Equal(1, game.InitializeAndWait());

        var lines = game.Host.Log.Entries.Select(e => e.Message).ToArray();
        Assert.All(written, line => Assert.Contains(line, lines));
        Assert.All(notWritten, line => Assert.DoesNotContain(line, lines));
        Assert.Equal(starts, CrashReportManager.IsStarted);
        Assert.Equal(starts, CrashReporter.DefaultInstance.ReportUncaughtExceptionsAsFatal);
        // Reporting that cannot use its folder says so once, whatever the debug switch, and names the folder.
        var failed = game.Host.Log.Entries.Where(e => e.Message.Contains(FailedLine, StringComparison.Ordinal)).ToArray();
        // Initialize has run twice by now, so a single warning also shows that the second request
        // did not repeat it.
        Assert.Equal(checkPasses ? 0 : 1, failed.Length);
        Assert.All(failed, e =>
        {
            Assert.Equal(LogLevel.Warning, e.Level);
            Assert.Contains(game.CrashFolder, e.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void The_callback_comes_in_a_later_frame_on_the_main_thread()
    {
        using var game = new CrashReportFixture();
        int mainThread = Environment.CurrentManagedThreadId;
        int? calledOn = null;

        CrashReportManager.Initialize(() => calledOn = Environment.CurrentManagedThreadId);
        // Still null straight after Initialize returns: the callback must wait for a frame, not
        // run inside the call.
        Assert.Null(calledOn);
        // The 1 ms sleeps give background work time to finish between frames. If the callback
        // never comes, the loop gives up after 200 frames and the null left in calledOn fails the
        // last assertion.
        for (int i = 0; i < 200 && calledOn is null; i++)
        {
            game.Host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(mainThread, calledOn);
    }

    /// <summary>
    /// The first case is switched off outright. The second is enabled but limited to phones, and
    /// the pretended Linux platform is not one.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Switched_off_or_limited_to_phones_it_reports_nothing_and_calls_back_at_once(bool enabled, bool mobileOnly)
    {
        using var game = new CrashReportFixture(new CrashReportSettings { CrashReportEnabled = enabled, InitOnMobileOnly = mobileOnly });
        using var pretended = new PretendedPlatform(RuntimePlatform.Linux);
        int calls = 0;

        CrashReportManager.Initialize(() => calls++);
        // The extra frames would expose a second, delayed callback, which would raise the count to
        // 2.
        game.Host.Step(3);

        Assert.Equal(1, calls);
        Assert.False(CrashReportManager.IsStarted);
    }

    [Fact]
    public void An_exception_in_a_frame_is_written_once_as_a_fatal_report_and_the_game_goes_on()
    {
        using var game = new CrashReportFixture();
        game.InitializeAndWait();
        // Logged before the throw so that the report's log section has a known line to carry; it
        // is matched by its ending because other text may precede it.
        OrvCommon.LogUtils.Log("the board was dealt");
        var thrower = new SceneObject("broken").AddComponent<ThrowsEveryFrame>();
        var counter = new SceneObject("fine").AddComponent<CountsFrames>();

        // Ten frames give ten throws but must leave one report. Both counters reaching 10 shows
        // that the thrower keeps being updated and that its exception does not stop the other
        // component.
        game.Host.Step(10);

        Assert.Equal(10, thrower.Calls);
        Assert.Equal(10, counter.Frames);
        var report = Assert.Single(game.Reports);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.True(root.GetProperty("fatal").GetBoolean());
        // A fatal report need not mean the process ended: here the frame loop caught the exception
        // and went on.
        Assert.False(root.GetProperty("processEnded").GetBoolean());
        Assert.Equal(nameof(CrashOrigin.FrameLoop), root.GetProperty("origin").GetString());
        Assert.Equal(Application.Version, root.GetProperty("version").GetString());
        Assert.Equal(Application.Platform.ToString(), root.GetProperty("platform").GetString());
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
        Assert.Equal(ThrowsEveryFrame.Message, root.GetProperty("exception").GetProperty("message").GetString());
        Assert.Contains("ThrowsEveryFrame.Update", root.GetProperty("exception").GetProperty("stack").GetString());
        Assert.Contains(root.GetProperty("log").EnumerateArray(), line => line.GetString()!.EndsWith("INFO the board was dealt", StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.GetFiles(game.CrashFolder), path => path.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_start_names_the_last_runs_reports_once()
    {
        using var game = new CrashReportFixture();
        game.InitializeAndWait();
        new SceneObject("crash test").AddComponent<CrashTestKey>();
        // The key press makes CrashTestKey throw inside a frame, which leaves exactly one report
        // for the next run to find.
        game.Host.Backend.PressKey(Key.F12);
        game.Host.Step(2);
        // Only the file name is kept, because LastRunReports lists names without their folder.
        string report = Path.GetFileName(Assert.Single(game.Reports));

        game.NextStart();
        game.InitializeAndWait();

        Assert.Contains(game.Host.Log.Messages(LogLevel.Warning), line =>
            line.StartsWith("CrashReportManager: the last run left a crash report in ", StringComparison.Ordinal) && line.EndsWith(report, StringComparison.Ordinal));
        Assert.Equal([report], CrashReportManager.LastRunReports);
        // Taking the notice uses it up, so the second call in the same run returns false.
        Assert.True(CrashReportManager.TakeLastRunNotice());
        Assert.False(CrashReportManager.TakeLastRunNotice());

        // The second run crashed nowhere, so the third has nothing to name: a report is announced
        // only to the run right after it.
        game.NextStart();
        game.InitializeAndWait();

        Assert.Empty(CrashReportManager.LastRunReports);
        Assert.False(CrashReportManager.TakeLastRunNotice());
    }

    [Fact]
    public void The_crash_test_throws_its_message_uncaught()
    {
        using var game = new CrashReportFixture();
        // ForceCrash is called directly, outside any frame, so the exception reaches the test
        // instead of the frame loop.
        var thrown = Assert.Throws<Exception>(() => new SceneObject("test").AddComponent<CrashTest>().ForceCrash());

        Assert.Equal("CrashReport - CrashTest exception.", thrown.Message);
    }

    /// <summary>
    /// The report test looks for this class and method name as text in the stack trace, so renaming
    /// either breaks it.
    /// </summary>
    private sealed class ThrowsEveryFrame : Component
    {
        public const string Message = "the board lost a piece";

        public int Calls { get; private set; }

        protected override void Update()
        {
            // Counted before the throw, or Calls would stay at 0.
            Calls++;
            throw new InvalidOperationException(Message);
        }
    }

    private sealed class CountsFrames : Component
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }
}
