/*
 * Runs the game inside the test process through DesktopRunner.Run and judges each run by its exit
 * code and by what it leaves behind: the log, a screenshot, standard error or ad state. xUnit
 * builds a new instance for each test case, so each gets its own temporary root, which Dispose
 * deletes afterwards. Only the window test needs a display; the others run headless. Because runs
 * change static state that outlives an instance, a test that touches more of it than the data
 * folder has to put it back itself.
 */
using Engine.Storage;

namespace Desktop.Tests;

[Collection(DesktopStatics.Name)]
public sealed class DesktopRunnerTests : IDisposable
{
    /// <summary>
    /// The first four bytes of the PNG file signature, enough to tell a PNG from an empty or
    /// foreign file.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly string root = Directory.CreateTempSubdirectory("twoturns-run-").FullName;

    /// <summary>
    /// Not created in advance: a run has to make it, and a test that wants a file there first must
    /// create the folder itself.
    /// </summary>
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
        // Assert.Collection demands exactly these two lines in this order. EndsWith leaves
        // whatever the log puts before the level unchecked.
        Assert.Collection(log,
            line => Assert.EndsWith($"INFO  Two Turns {Engine.Application.Version} starting: scene {App.Scenes.SplashScene.Name}, data folder {DataDir}, the loop at the target rate (--headless)", line),
            line => Assert.EndsWith("INFO  Two Turns quit after 5 frames", line));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ads_off_runs_with_the_ad_settings_switched_off(bool ads)
    {
        int exitCode = DesktopRunner.Run(new DesktopOptions { Headless = true, Frames = 1, DataDir = DataDir, Ads = ads });

        // The run's host is still the current one: what its ads manager would start with is what the run had.
        OrvAds.AdsManager.Forget();
        var heard = new StartOutcomes();
        // Forgetting the manager first makes this a fresh start, reported to a listener that the
        // test can read.
        OrvAds.AdsManager.Initialize(heard);

        Assert.Equal(0, exitCode);
        Assert.Equal(ads, Engine.Resources.Load<OrvAds.AdSettings>(OrvAds.AdsManager.DefaultAppAdSettingsDir)!.AdEnabled);
        // With ads off, completion is reported before Initialize returns, so the count is already
        // 1. With ads on, none has been reported by this point, so it is 0.
        Assert.Equal(ads ? 0 : 1, heard.Completed);
        // The manager and the SDK are static: clearing them keeps this listener and its ad state
        // out of later tests.
        OrvAds.AdsManager.Forget();
        Services.Ads.AdSdk.Reset();
    }

    /// <summary>
    /// Counts completions only; both error callbacks are ignored, so 0 means just that no
    /// completion was heard.
    /// </summary>
    private sealed class StartOutcomes : OrvAds.IAdInitCallback
    {
        public int Completed { get; private set; }

        public void OnAdConsentError()
        {
        }

        public void OnMobileAdInitError()
        {
        }

        public void OnMobileAdInitCompleted() => Completed++;
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error_that_leaves_the_last_runs_log_alone()
    {
        Directory.CreateDirectory(DataDir);
        string log = Path.Combine(DataDir, DesktopRunner.LogFileName);
        // Known text stands in for an earlier log, so a run that opened, replaced or appended to
        // the file would show.
        File.WriteAllText(log, "the last run\n");

        int exitCode = DesktopRunner.Run(new DesktopOptions { Headless = true, Frames = 1, DataDir = DataDir, Scene = "nowhere" });

        Assert.Equal(DesktopCommandLine.UsageError, exitCode);
        Assert.Equal("the last run\n", File.ReadAllText(log));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_run()
    {
        // A file in the parent's place makes creating the folder fail whatever rights the user
        // has, which a permission setting would not do for root.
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

        // The target folder exists, so the path itself is no obstacle; a picture that was asked
        // for and not written is enough to turn the exit code to 1.
        Assert.Equal(1, exitCode);
        Assert.False(File.Exists(Path.Combine(root, "shot.png")));
    }

    [Theory]
    [InlineData("a data folder that is a file", 1, "twoturns: the data folder {root}/file is a file, not a folder")]
    [InlineData("a data folder that is a link to itself", 1, "twoturns: the data folder {root}/loop is a link to {root}/loop, which leads to no folder")]
    [InlineData("a screenshot into a missing folder", 1, "twoturns: --screenshot {root}/missing/shot.png: the folder {root}/missing does not exist")]
    [InlineData("a screenshot onto a folder", 1, "twoturns: --screenshot {root}/shot.png: {root}/shot.png is a folder; give the picture's file name, ending in .png")]
    [InlineData("a screenshot under a file", 1, "twoturns: --screenshot {root}/file/shot.png: {root}/file is a file, not a folder")]
    [InlineData("an unknown scene", 2, "twoturns: there is no scene named 'nowhere'; the scenes are splash, menu, game, gallery")]
    public void A_run_refused_at_its_start_says_why_and_makes_nothing(string refused, int expectedExit, string expected)
    {
        File.WriteAllText(Path.Combine(root, "file"), "");
        Directory.CreateDirectory(Path.Combine(root, "shot.png"));
        // A link's target need not exist when the link is made, so it can name itself.
        File.CreateSymbolicLink(Path.Combine(root, "loop"), Path.Combine(root, "loop"));
        var options = new DesktopOptions { Headless = true, Frames = 1, DataDir = DataDir };
        // The default arm covers the unknown scene, so a misspelt case name would also land there.
        options = refused switch
        {
            "a data folder that is a file" => options with { DataDir = Path.Combine(root, "file") },
            "a data folder that is a link to itself" => options with { DataDir = Path.Combine(root, "loop") },
            "a screenshot into a missing folder" => options with { ScreenshotPath = Path.Combine(root, "missing", "shot.png") },
            "a screenshot onto a folder" => options with { ScreenshotPath = Path.Combine(root, "shot.png") },
            "a screenshot under a file" => options with { ScreenshotPath = Path.Combine(root, "file", "shot.png") },
            _ => options with { Scene = "nowhere" },
        };
        var error = new StringWriter();
        TextWriter standardError = Console.Error;
        // Console.Error belongs to the whole process, hence the finally that restores it even if
        // the run throws.
        Console.SetError(error);
        int exitCode;
        try
        {
            exitCode = DesktopRunner.Run(options);
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.Equal(expectedExit, exitCode);
        // Attribute arguments must be constants, so the expected text carries {root} until the
        // folder is known.
        Assert.Contains(expected.Replace("{root}", root), error.ToString());
        // All three obstacles are made for every case, so one list fits all. A "data" or "missing"
        // folder created by the refused run would break the equality.
        Assert.Equal(["file", "loop", "shot.png"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName).Order());
    }

    [DisplayFact]
    public void A_window_run_saves_the_last_frame_where_asked()
    {
        string shot = Path.Combine(root, "gallery.png");

        int exitCode = DesktopRunner.Run(new DesktopOptions { Scene = "gallery", Frames = 10, DataDir = DataDir, ScreenshotPath = shot });

        Assert.Equal(0, exitCode);
        Assert.Equal(PngSignature, File.ReadAllBytes(shot)[..4]);
    }
}
