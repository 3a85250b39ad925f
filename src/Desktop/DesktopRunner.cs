using App;
using App.Art;
using App.Scenes;
using Engine;
using Engine.Logging;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// One run of the game from parsed options: the data folder and the log file, the backend (a window, or none),
/// then the frame loop until the window closes or the frame limit is reached. Returns the exit code: 0 for a clean
/// quit, 1 when the run could not start or its screenshot was not saved, 2 for an unknown scene.
/// </summary>
public static class DesktopRunner
{
    public const string LogFileName = "twoturns.log";

    /// <summary>Opens when no scene is asked for: straight into a level until the splash and the menu exist.</summary>
    public const string FirstScene = GameScene.Name;

    public static int Run(DesktopOptions options)
    {
        // A mistyped scene is refused before anything is written, so the last run's log stays as it was.
        StartupTimeline.Mark("command line");
        RegisterScenes(options);
        string scene = options.Scene ?? FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"twoturns: there is no scene named '{scene}'");
            return DesktopCommandLine.UsageError;
        }
        var console = new ConsoleLogSink();
        Logger.AddSink(console);
        FileLogSink? logFile = null;
        try
        {
            if (options.DataDir != null)
            {
                DataFolder.Path = options.DataDir;
            }
            string folder;
            try
            {
                folder = DataFolder.Ensure();
            }
            catch (DataFolderException e)
            {
                Console.Error.WriteLine($"twoturns: {e.Message}");
                return 1;
            }
            logFile = OpenLogFile(folder);
            StartupTimeline.Mark("data folder");
            if (options.Dev)
            {
                StartupTimeline.StartReporting();
            }
            return RunGame(options, scene, folder);
        }
        catch (Exception e)
        {
            // Whatever escapes the frame loop is written to the log file too, before the runtime reports it.
            Application.ReportException(e);
            throw;
        }
        finally
        {
            if (logFile != null)
            {
                Logger.RemoveSink(logFile);
                logFile.Dispose();
            }
            Logger.RemoveSink(console);
        }
    }

    private static int RunGame(DesktopOptions options, string scene, string folder)
    {
        if (options.Seed is int seed)
        {
            SharedRandom.Seed(seed);
        }
        // The pictures take longer to draw than the window to open: the bake runs meanwhile on the worker threads.
        // Only the gallery reads the pixels again (its greyscale view); elsewhere they go once on the device.
        GameArt.ReleasePixelsOnceUploaded = scene != GalleryScene.Name;
        GameArt.StartBaking();
        using IBackend? backend = OpenBackend(options);
        if (backend == null)
        {
            return 1;
        }
        if (options.Mute)
        {
            backend.MasterVolume = 0f;
        }

        var host = new GameHost(backend) { FrameLimit = options.Frames ?? 0 };
        WindowKeys.Install(backend);
        Application.IsDevelopmentBuild |= options.Dev;
        ConsoleCancelEventHandler quitOnInterrupt = (_, e) =>
        {
            // Ctrl+C quits like closing the window: the log is flushed and the screenshot taken.
            e.Cancel = true;
            host.Quit();
        };
        Console.CancelKeyPress += quitOnInterrupt;
        try
        {
            Logger.Info($"Two Turns {Application.Version} starting: scene {scene}, data folder {folder}");
            host.Run(scene);
            Logger.Info($"Two Turns quit after {Time.FrameCount} frames");
        }
        finally
        {
            Console.CancelKeyPress -= quitOnInterrupt;
        }
        return options.ScreenshotPath == null || backend.SaveScreenshot(options.ScreenshotPath) ? 0 : 1;
    }

    private static void RegisterScenes(DesktopOptions options)
    {
        GalleryScene.FirstPage = options.Page ?? 1;
        GalleryScene.StartInGreyscale = options.Greyscale;
        GalleryScene.Register();
        GameScene.Register(GameSettings(options));
    }

    /// <summary>The game scene starts at level 1 with animal heads unless the command line says otherwise.</summary>
    public static GameSceneSettings GameSettings(DesktopOptions options) => new()
    {
        Level = (GameLevelEnum)((options.Level ?? 1) - 1),
        Pieces = options.Pieces ?? PieceSet.AnimalHeads,
        Autoplay = options.Autoplay,
        LoadArtOverFrames = !options.Headless,
    };

    private static IBackend? OpenBackend(DesktopOptions options)
    {
        if (options.Headless)
        {
            return new HeadlessBackend(options.Window.Width, options.Window.Height);
        }
        try
        {
            return new RaylibBackend(new WindowSettings
            {
                Width = options.Window.Width,
                Height = options.Window.Height,
                Fullscreen = options.Fullscreen,
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"twoturns: {e.Message} Run with --headless to play without a window.");
            return null;
        }
    }

    private static FileLogSink? OpenLogFile(string folder)
    {
        string path = Path.Combine(folder, LogFileName);
        try
        {
            var sink = new FileLogSink(path, TimeProvider.System);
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
