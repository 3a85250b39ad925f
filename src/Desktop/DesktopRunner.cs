using App;
using App.Art;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Storage;
using OrvCommon;
using OrvCrashReport;
using Services.Analytics;
using Services.Crash;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// One run of the game from parsed options: the folders (taken for this run alone, an earlier version's folder moved
/// into them), the log file, the backend (a window, or none), then the frame loop until the window closes, the frame
/// limit is reached or the process is asked to end (SIGTERM, SIGINT). Every way out drains the analytics and the log.
/// Returns the exit code: 0 for a clean quit, and for a start that brought the game already running on its folders to
/// the front; 1 when the run could not start (the reason is in the log as well), the levels could not be read or the
/// screenshot was not saved; 2 for an unknown scene.
/// </summary>
public static class DesktopRunner
{
    public const string LogFileName = "twoturns.log";

    /// <summary>Opens when no scene is asked for and no level: the splash, which goes on to the menu.</summary>
    public const string FirstScene = SplashScene.CommandLineName;

    public static int Run(DesktopOptions options)
    {
        if (options.IconFolder is { } iconFolder)
        {
            return WriteIcons(iconFolder);
        }
        // A mistyped scene or screenshot path is refused before anything is written, so the last run's log stays first.
        StartupTimeline.Mark("command line");
        if (!options.Headless)
        {
            // The window's fonts are rasterised, and the settings' reader readied, on workers while the data folder
            // and the log are set up and the window opens.
            RaylibBackend.PrepareFonts(ShownTexts);
            CrashReportManager.PrepareReader();
        }
        GameRoot.RegisterScenes();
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
        // The console keeps to what a player or a script reads there; the log file has every line.
        var console = new ConsoleLogSink(showsInformation: options.Dev || options.Verbose);
        Logger.AddSink(console);
        // Kept from the first line on, so a crash report holds the start-up that led to it.
        Logger.AddSink(CrashLogTail.Shared);
        DataFolderLock? folderLock = null;
        DataFolderLock? oldFolderLock = null;
        FileLogSink? logFile = null;
        // Armed by a signal, disarmed once everything below (the analytics and the log written out too) is done.
        using var deadline = new QuitDeadline(QuitDeadline.Patience, Environment.Exit);
        try
        {
            if (options.DataDir != null)
            {
                DataFolder.Path = options.DataDir;
            }
            var folders = DataFolder.Folders;
            folderLock = TakeFolders(folders, out int exitCode);
            if (folderLock == null)
            {
                return exitCode;
            }
            // Said in the log file once it is open: the move takes the last run's log to where the new one goes.
            var beforeTheLog = new MemoryLogSink();
            Logger.AddSink(beforeTheLog);
            FolderMoveResult moved;
            try
            {
                moved = FolderMove.Run(folders, out oldFolderLock);
            }
            finally
            {
                Logger.RemoveSink(beforeTheLog);
            }
            if (moved == FolderMoveResult.OtherCopyRunning)
            {
                Console.Error.WriteLine($"twoturns: Two Turns is already running with the data folder {folders.Data}, where earlier " +
                    $"versions kept every file; nothing was moved to the {folders.Describe()}. Quit that game and start again");
                return 1;
            }
            if (moved == FolderMoveResult.Failed)
            {
                DataFolder.Path = folders.Data;
            }
            logFile = OpenLogFile(DataFolder.Folders.State);
            foreach (var (level, message) in beforeTheLog.Entries)
            {
                logFile?.Write(level, message);
            }
            foreach (string openToOthers in DataFolder.OpenToOthersWarnings())
            {
                Logger.Warning(openToOthers);
            }
            StartupTimeline.Mark("data folder");
            return RunGame(options, scene, folders, logFile, deadline, console);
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
            oldFolderLock?.Dispose();
            folderLock?.Dispose();
        }
    }

    /// <summary>The packaging's step: the icon theme's pictures written, each file named on the console; exit 1 when one cannot be.</summary>
    private static int WriteIcons(string folder)
    {
        try
        {
            foreach (string written in IconThemeWriter.Write(folder))
            {
                Console.Out.WriteLine(written);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"twoturns: --write-icons {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// The lock on <paramref name="folders"/> (in the state folder), taken for this run once the data and state folders
    /// are made; null (said why) when they cannot be had, with the exit code: 0 when the game already running on them
    /// was brought to the front instead.
    /// </summary>
    private static DataFolderLock? TakeFolders(GameFolders folders, out int exitCode)
    {
        exitCode = 1;
        foreach (string folder in folders.Distinct())
        {
            if (File.Exists(folder))
            {
                // A link that leads nowhere (to itself, or to what was removed) looks like a file here.
                string what = new FileInfo(folder).LinkTarget is { } target
                    ? $"is a link to {target}, which leads to no folder"
                    : "is a file, not a folder";
                Console.Error.WriteLine($"twoturns: the {FolderRole(folders, folder)} folder {folder} {what}");
                return null;
            }
        }
        DataFolderLock? folderLock;
        try
        {
            // The config and cache folders are made when something is written there.
            DataFolder.Ensure(folders.Data);
            DataFolder.Ensure(folders.State);
            folderLock = DataFolderLock.TryTake(folders.State);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"twoturns: {e.Message}");
            return null;
        }
        if (folderLock == null)
        {
            exitCode = RaiseRunningGame(folders);
        }
        return folderLock;
    }

    /// <summary>
    /// Another game holds the folders' lock: it is asked to bring its window to the front, which is what a player
    /// starting the game from a menu wants to see. Exit 0 when it did, 1 when it did not answer in time.
    /// </summary>
    private static int RaiseRunningGame(GameFolders folders)
    {
        if (RaiseRequest.TrySend(RaiseAddress.ForThisRun(folders), RaiseRequest.Patience))
        {
            Console.Out.WriteLine($"Two Turns is already running with the {folders.Describe()}; its window was brought to the front");
            return 0;
        }
        Console.Error.WriteLine(
            $"twoturns: Two Turns is already running with the {folders.Describe()}; give another --data-dir to run one more");
        return 1;
    }

    private static string FolderRole(GameFolders folders, string folder) =>
        folder == folders.Data ? "data" : folder == folders.Config ? "config" : folder == folders.State ? "state" : "cache";

    private static int RunGame(DesktopOptions options, string scene, GameFolders lockedFolders, FileLogSink? logFile, QuitDeadline deadline,
        ConsoleLogSink console)
    {
        // A later start reads the pictures while the window opens, rather than drawing them after its first frame.
        // The pictures are baked for the size the window draws its tiles at, and again when that moves to another step.
        GameArt.FollowDrawnTileSize = true;
        GameArt.Cache = new ArtCache(DataFolder.Folders.Cache, ArtSteps.All);
        GameArt.StartReadingCache();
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
        var host = new GameHost(backend)
        {
            FrameLimit = options.Frames ?? 0,
            TimeLimit = options.QuitAfter ?? 0,
            SleepWhenIdle = options.SleepWhenIdle,
        };
        WindowKeys.Install(backend);
        using RaiseListener? listener = RaiseListener.TryStart(RaiseAddress.ForThisRun(lockedFolders), Posix.UserId, backend.Wake);
        if (listener != null)
        {
            WindowRaiser.Install(listener, backend is RaylibBackend window ? window.Raise : null);
        }
        RunChoices choices = Choices(options, scene);
        GameRoot.Begin(choices);
        GameRunResult result;
        bool quitting = false;
        // A logout's SIGTERM and Ctrl+C quit like closing the window: the frame ends, the analytics and the log are
        // written out, the screenshot taken. A second signal while that is under way ends the process at once, and so
        // does the deadline when the game has not quit a few seconds after the first.
        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = !quitting;
            quitting = true;
            Announce(console, $"Two Turns asked to quit ({signal.Signal})");
            deadline.Begin(signal.Signal);
            host.Quit();
        }
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit))
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit))
        {
            Announce(console, $"Two Turns {Application.Version} starting: scene {scene}, {DataFolder.Folders.Describe()}, {LoopName(options)}");
            result = GameRoot.Run(host, choices);
            GameArt.EndCaching(TimeSpan.FromSeconds(1));
            Announce(console, $"Two Turns quit after {Time.FrameCount} frames");
        }
        if (options.ScreenshotPath != null && !backend.SaveScreenshot(options.ScreenshotPath))
        {
            return 1;
        }
        return result.Succeeded ? 0 : 1;
    }

    /// <summary>Which frame loop runs, as the start line says it.</summary>
    public static string LoopName(DesktopOptions options) => options.SleepWhenIdle
        ? "the loop sleeping while idle"
        : $"the loop at the target rate ({(options.Headless ? "--headless" : options.Frames != null ? "--frames" : "--autoplay")})";

    /// <summary>
    /// An information line the console shows even when it keeps to warnings and errors: the start and the quit, which
    /// say on the terminal that the game ran and how it ended (scripts and tests read them too).
    /// </summary>
    private static void Announce(ConsoleLogSink console, string line)
    {
        Logger.Info(line);
        if (!console.ShowsInformation)
        {
            Console.Out.WriteLine(line);
        }
    }

    /// <summary>The registered scene the run opens: the one asked for, the game for a level, pieces or the daily, else the splash.</summary>
    public static string SceneToOpen(DesktopOptions options)
    {
        string asked = options.Scene ?? (options.Level != null || options.Pieces != null || options.Daily ? GameScene.Name : FirstScene);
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

    /// <summary>The run's choices the command line makes, for the game's root to put in place on its host.</summary>
    public static RunChoices Choices(DesktopOptions options, string scene) => new()
    {
        Scene = scene,
        Arguments = StartArguments(options, scene),
        Seed = options.Seed,
        Language = options.Language,
        Mode = options.Mode,
        Pieces = options.Pieces,
        Mute = options.Mute,
        Autoplay = options.Autoplay,
        Ads = options.Ads,
        Development = options.Dev,
    };

    /// <summary>What the command line hands the scene it opens: the game's settings, the gallery's page and view.</summary>
    public static SceneArgs SceneArguments(DesktopOptions options) => SceneArgs.None
        .With(MenuScene.LoadArtOverFrames, !options.Headless)
        .With(GameScene.Settings, GameSettings(options))
        .With(GalleryScene.FirstPage, options.Page ?? 1)
        .With(GalleryScene.StartInGreyscale, options.Greyscale);

    /// <summary>The game scene starts at level 1 unless the command line says otherwise, with its pieces, else the option's (which --pieces also holds for the run's later games).</summary>
    public static GameSceneSettings GameSettings(DesktopOptions options) => new()
    {
        Level = (GameLevelEnum)((options.Level ?? 1) - 1),
        Pieces = options.Pieces,
        Daily = options.Daily ? new DailyChoice(options.DailyDate ?? DailyDeal.Today(DateTime.UtcNow), Practice: options.DailyDate is not null) : null,
        Autoplay = options.Autoplay,
        LoadArtOverFrames = !options.Headless,
    };

    /// <summary>What the window shows beyond ASCII: every listed language's texts, whose characters the fonts are baked with.</summary>
    private static IEnumerable<string> ShownTexts() => AppCommon.AppLanguages.ShownTexts(AppContext.BaseDirectory);

    private static IBackend? OpenBackend(DesktopOptions options, FileLogSink? logFile)
    {
        if (options.Headless)
        {
            PixelSize size = options.Window ?? new PixelSize(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
            return new HeadlessBackend(size.Width, size.Height);
        }
        // Drawn on a worker while the window opens; the window asks for it just before it shows.
        Task<IReadOnlyList<PixelImage>> icons = Task.Run(static () => (IReadOnlyList<PixelImage>)[.. AppIcon.WindowSizes.Select(AppIcon.Draw)]);
        try
        {
            return new RaylibBackend(new WindowSettings
            {
                Width = options.Window?.Width,
                Height = options.Window?.Height,
                Fullscreen = options.Fullscreen,
                Icons = () => icons.GetAwaiter().GetResult(),
                Texts = ShownTexts,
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
            if (sink.Found is { } found)
            {
                Logger.Warning($"The log file {found}");
            }
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"The log file {path} cannot be opened ({e.Message}); logging to the console only");
            return null;
        }
    }
}
