/*
 * Runs the whole game headless through DesktopRunner.Run on a temporary data folder, then reads
 * what it left there: the log, the analytics events and the stored preferences. The order of the
 * start's steps is checked by the positions of their log lines. Starts within one test share the
 * folder, so a second Run finds what the first one stored. Dispose resets DataFolder before the
 * folder is deleted.
 */
using App.Scenes;
using Engine.Scenes;
using Engine.Storage;
using Services.Analytics;
using Services.Crash;

namespace Desktop.Tests;

/// <summary>Whole starts through the runner: the splash's chain, the same chain before a scene asked for, and the reports the last run left.</summary>
[Collection(DesktopStatics.Name)]
public sealed class SplashStartTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("twoturns-splash-").FullName;

    public void Dispose()
    {
        DataFolder.Reset();
        Directory.Delete(dataDir, recursive: true);
    }

    private string[] Run(DesktopOptions options)
    {
        // Overrides whatever the test passed for these three, so that no start opens a window,
        // shows ads or writes outside the test's folder. A code other than 0 fails the test before
        // the log is read.
        Assert.Equal(0, DesktopRunner.Run(options with { Headless = true, DataDir = dataDir, Ads = false }));
        return File.ReadAllLines(Path.Combine(dataDir, DesktopRunner.LogFileName));
    }

    /// <summary>
    /// The event file grows from start to start: one launch after the first, two after the second.
    /// </summary>
    private string[] LaunchEvents() =>
        File.ReadAllLines(Path.Combine(dataDir, AnalyticsEventWriter.FileName)).Where(line => line.Contains("\"app_launch\"", StringComparison.Ordinal)).ToArray();

    private static int IndexOf(string[] log, string text)
    {
        // Takes the first matching line. A missing one gives -1, which would sort as the earliest
        // step, so it fails here with the text that was sought.
        int index = Array.FindIndex(log, line => line.Contains(text, StringComparison.Ordinal));
        Assert.True(index >= 0, $"the log has no line with \"{text}\"");
        return index;
    }

    [Fact]
    public void A_start_names_the_reports_the_last_run_left_and_the_one_after_does_not()
    {
        string folder = Path.Combine(dataDir, CrashReporter.FolderName);
        Directory.CreateDirectory(folder);
        const string report = "crash-20261224-220000-000-1.json";
        File.WriteAllText(Path.Combine(folder, report), "{}");

        string[] first = Run(new DesktopOptions { Frames = 600 });
        string[] second = Run(new DesktopOptions { Frames = 600 });

        Assert.Contains(first, line => line.EndsWith($"WARN  CrashReportManager: the last run left a crash report in {folder}: {report}", StringComparison.Ordinal));
        // Holds only because the log read after the second start no longer has the lines of the
        // first.
        Assert.DoesNotContain(second, line => line.Contains("the last run left", StringComparison.Ordinal));
    }

    [Fact]
    public void The_splash_runs_the_chain_in_order_then_opens_the_menu_and_each_start_is_counted()
    {
        // A report left behind shows in the log when crash reporting is on: the chain's first step.
        string crashes = Path.Combine(dataDir, CrashReporter.FolderName);
        Directory.CreateDirectory(crashes);
        File.WriteAllText(Path.Combine(crashes, "crash-20261224-220000-000-1.json"), "{}");

        string[] log = Run(new DesktopOptions { Frames = 600 });

        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene.Name);
        int[] order =
        [
            IndexOf(log, $"starting: scene {SplashScene.Name}"),
            IndexOf(log, "the last run left a crash report"),
            IndexOf(log, "AppCommonManager: Target frame rate"),
            IndexOf(log, "configLanguage: English"),
            IndexOf(log, "LogEvent [app_launch] [launch_count: 0_25]"),
            IndexOf(log, "QueueProgressTo: "),
        ];
        // The positions must already be in ascending order: 3, 9, 7 would sort to 3, 7, 9 and
        // fail.
        Assert.Equal(order.Order(), order);
        Assert.Single(LaunchEvents());

        Run(new DesktopOptions { Frames = 600 });

        Assert.Equal(2, LaunchEvents().Length);
        Assert.Equal(2, PlayerPrefs.GetInt(OrvCommon.CommonPrefKeys.AppOpenCount));
    }

    [Theory]
    [InlineData("menu", null, null, "English")]
    [InlineData("gallery", null, null, "English")]
    [InlineData(null, 3, null, "English")]
    [InlineData("game", null, "Vietnamese", "Vietnamese")]
    public void A_scene_asked_for_opens_at_once_after_the_same_chain(string? scene, int? level, string? language, string spoken)
    {
        string[] log = Run(new DesktopOptions { Frames = 10, Scene = scene, Level = level, Language = language });

        // A level without a scene opens the game scene; other names than "menu" are expected back
        // as they were given.
        string expected = scene switch { "menu" => MenuScene.Name, null => GameScene.Name, _ => scene };
        Assert.Equal(expected, SceneManager.ActiveScene.Name);
        Assert.True(IndexOf(log, "configLanguage: " + spoken) < IndexOf(log, "LogEvent [app_launch]"));
        Assert.Single(LaunchEvents());
        // The splash start logs this line, so its absence shows that the splash was passed over.
        Assert.DoesNotContain(log, line => line.Contains("QueueProgressTo", StringComparison.Ordinal));
    }
}
