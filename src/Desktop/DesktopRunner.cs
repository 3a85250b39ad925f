using App;
using App.Art;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Logging;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Storage;
using OrvCrashReport;
using Services.Analytics;
using Services.Crash;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// One run of the game from parsed options: the data folder (taken for this run alone), the log file, the backend
/// (a window, or none), then the frame loop until the window closes, the frame limit is reached or the process is
/// asked to end (SIGTERM, SIGINT). Every way out drains the analytics and the log. Returns the exit code: 0 for a
/// clean quit, 1 when the run could not start (the reason is in the log as well), the levels could not be read or the
/// screenshot was not saved, 2 for an unknown scene.
/// </summary>
public static class DesktopRunner
{
    public const string LogFileName = "twoturns.log";

    /// <summary>Opens when no scene is asked for and no level: the splash, which goes on to the menu.</summary>
    public const string FirstScene = SplashScene.CommandLineName;

    public static int Run(DesktopOptions options)
    {
        // A mistyped scene or screenshot path is refused before anything is written, so the last run's log stays first.
        StartupTimeline.Mark("command line");
        if (!options.Headless)
        {
            // The window's fonts are rasterised, and the settings' reader readied, on workers while the data folder
            // and the log are set up and the window opens.
            RaylibBackend.PrepareFonts();
            CrashReportManager.PrepareReader();
        }
        RegisterScenes();
        string scene = SceneToOpen(options);
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"twoturns: {DesktopCommandLine.UnknownScene(scene)}");
            return DesktopCommandLine.UsageError;
        }
        if (options.ScreenshotPath is { } shot && RaylibBackend.FindScreenshotProblem(shot) is { } problem)
        {
            Console.Error.WriteLine($"twoturns: --screenshot {shot}: {problem}");
            return 1;
        }
        var console = new ConsoleLogSink();
        Logger.AddSink(console);
        // Kept from the first line on, so a crash report holds the start-up that led to it.
        Logger.AddSink(CrashLogTail.Shared);
        DataFolderLock? folderLock = null;
        FileLogSink? logFile = null;
        try
        {
            if (options.DataDir != null)
            {
                DataFolder.Path = options.DataDir;
            }
            string? folder = TakeDataFolder(out folderLock);
            if (folder == null)
            {
                return 1;
            }
            logFile = OpenLogFile(folder);
            StartupTimeline.Mark("data folder");
            return RunGame(options, scene, folder, logFile);
        }
        catch (Exception e)
        {
            // Whatever escapes the frame loop is written as a crash report and to the log file, before the runtime
            // ends the process.
            CrashReporter.ReportProcessEnding(e);
            Application.ReportException(e);
            throw;
        }
        finally
        {
            AnalyticsSdk.Shutdown();
            if (logFile != null)
            {
                Logger.RemoveSink(logFile);
                logFile.Dispose();
            }
            Logger.RemoveSink(CrashLogTail.Shared);
            Logger.RemoveSink(console);
            folderLock?.Dispose();
        }
    }

    /// <summary>The data folder, made and locked for this run; null (said why) when it cannot be had.</summary>
    private static string? TakeDataFolder(out DataFolderLock? folderLock)
    {
        folderLock = null;
        string folder = DataFolder.Path;
        if (File.Exists(folder))
        {
            // A link that leads nowhere (to itself, or to what was removed) looks like a file here.
            string what = new FileInfo(folder).LinkTarget is { } target
                ? $"is a link to {target}, which leads to no folder"
                : "is a file, not a folder";
            Console.Error.WriteLine($"twoturns: the data folder {folder} {what}");
            return null;
        }
        try
        {
            DataFolder.Ensure();
            folderLock = DataFolderLock.TryTake(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"twoturns: {e.Message}");
            return null;
        }
        if (folderLock == null)
        {
            Console.Error.WriteLine(
                $"twoturns: Two Turns is already running with the data folder {folder}; give another --data-dir to run one more");
            return null;
        }
        return folder;
    }

    private static int RunGame(DesktopOptions options, string scene, string folder, FileLogSink? logFile)
    {
        if (options.Seed is int seed)
        {
            SharedRandom.Seed(seed);
        }
        // The scene's loader starts the bake once the first frame is on screen, so the window opens on idle cores.
        // Only the gallery reads the pixels again (its greyscale view); elsewhere they go once on the device.
        GameArt.ReleasePixelsOnceUploaded = scene != GalleryScene.Name;
        using IBackend? backend = OpenBackend(options, logFile);
        // The stages so far are reported once the window has opened (or failed to): the console's writers are still
        // being made on a worker until about then, and a line written sooner would hold the window up waiting for them.
        if (options.Dev)
        {
            StartupTimeline.StartReporting();
        }
        if (backend == null)
        {
            return 1;
        }
        var host = new GameHost(backend) { FrameLimit = options.Frames ?? 0 };
        // The start-up chain (crash reporting, the app manager counting this launch, the language and the sound, the
        // launch event, the ads) runs on the first scene's first frame; --lang and --mute choose for this run alone.
        AppStartup.ChooseForThisRun(options.Language, options.Mute);
        WindowKeys.Install(backend);
        if (options.Autoplay)
        {
            LoopBot.Install();
        }
        if (!options.Ads)
        {
            OrvAds.AdsManager.SwitchOffForThisRun();
        }
        Application.IsDevelopmentBuild |= options.Dev;
        if (options.Dev)
        {
            CrashTestKey.Install();
        }
        // Before any scene, so a fault while the first one is built is reported too; the chain's call hears when it is on.
        CrashReportManager.Initialize();
        bool quitting = false;
        // A logout's SIGTERM and Ctrl+C quit like closing the window: the frame ends, the analytics and the log are
        // written out, the screenshot taken. A second signal while that is under way ends the process at once.
        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = !quitting;
            quitting = true;
            Logger.Info($"Two Turns asked to quit ({signal.Signal})");
            host.Quit();
        }
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit))
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit))
        {
            Logger.Info($"Two Turns {Application.Version} starting: scene {scene}, data folder {folder}");
            var (first, args) = SplashScene.FirstScene(StartArguments(options, scene));
            host.Run(first, args);
            Logger.Info($"Two Turns quit after {Time.FrameCount} frames");
        }
        if (options.ScreenshotPath != null && !backend.SaveScreenshot(options.ScreenshotPath))
        {
            return 1;
        }
        return GameScene.DataError == null ? 0 : 1;
    }

    /// <summary>The registered scene the run opens: the one asked for, the game for a level or pieces, else the splash.</summary>
    public static string SceneToOpen(DesktopOptions options)
    {
        string asked = options.Scene ?? (options.Level != null || options.Pieces != null ? GameScene.Name : FirstScene);
        return asked switch
        {
            DesktopCommandLine.MenuScene => MenuScene.Name,
            SplashScene.CommandLineName => SplashScene.Name,
            _ => asked,
        };
    }

    /// <summary>
    /// The splash's arguments for a run opening <paramref name="scene"/>: any other scene than the splash opens
    /// straight after the start-up chain, without the splash's cover.
    /// </summary>
    public static SceneArgs StartArguments(DesktopOptions options, string scene)
    {
        var args = SceneArguments(options).With(SplashScene.LoadArtOverFrames, !options.Headless);
        return scene == SplashScene.Name ? args : args.With(SplashScene.OpenAtOnce, scene);
    }

    private static void RegisterScenes()
    {
        SplashScene.Register();
        MenuScene.Register();
        GalleryScene.Register();
        GameScene.Register();
    }

    /// <summary>What the command line hands the scene it opens: the game's settings, the gallery's page and view.</summary>
    public static SceneArgs SceneArguments(DesktopOptions options) => SceneArgs.None
        .With(MenuScene.LoadArtOverFrames, !options.Headless)
        .With(GameScene.Settings, GameSettings(options))
        .With(GalleryScene.FirstPage, options.Page ?? 1)
        .With(GalleryScene.StartInGreyscale, options.Greyscale);

    /// <summary>The game scene starts at level 1 with animal heads unless the command line says otherwise.</summary>
    public static GameSceneSettings GameSettings(DesktopOptions options) => new()
    {
        Level = (GameLevelEnum)((options.Level ?? 1) - 1),
        Pieces = options.Pieces ?? PieceSet.AnimalHeads,
        Autoplay = options.Autoplay,
        LoadArtOverFrames = !options.Headless,
    };

    private static IBackend? OpenBackend(DesktopOptions options, FileLogSink? logFile)
    {
        if (options.Headless)
        {
            PixelSize size = options.Window ?? new PixelSize(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
            return new HeadlessBackend(size.Width, size.Height);
        }
        try
        {
            return new RaylibBackend(new WindowSettings
            {
                Width = options.Window?.Width,
                Height = options.Window?.Height,
                Fullscreen = options.Fullscreen,
            });
        }
        catch (WindowTooLargeException e)
        {
            StartFailed(logFile, $"--window {options.Window} is larger than this screen can show, {e.ScreenWidth}x{e.ScreenHeight}");
        }
        catch (InvalidOperationException e)
        {
            StartFailed(logFile, $"{e.Message} Run with --headless to play without a window.");
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            // libraylib.so beside the game missing or damaged: the install is broken, not the display.
            // The loader's message lists every place it looked: the log keeps it, the console gets the gist.
            logFile?.Write(LogLevel.Error, e.Message);
            StartFailed(logFile, "the window's library, libraylib.so, could not be loaded (the log has the details); reinstall the game");
        }
        return null;
    }

    /// <summary>Said on the console, and kept in the log for whoever looks there to learn why the game did not start.</summary>
    private static void StartFailed(FileLogSink? logFile, string reason)
    {
        Console.Error.WriteLine($"twoturns: {reason}");
        logFile?.Write(LogLevel.Error, $"The game could not start: {reason}");
    }

    private static FileLogSink? OpenLogFile(string folder)
    {
        string path = Path.Combine(folder, LogFileName);
        try
        {
            var sink = FileLogSink.Create(path, TimeProvider.System);
            Logger.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"The log file {path} cannot be opened ({e.Message}); logging to the console only");
            return null;
        }
    }
}
