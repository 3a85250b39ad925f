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
            // The window's fonts are rasterised, and the first JSON readers readied, on workers while the data folder
            // and the log are set up and the window opens.
            RaylibBackend.PrepareFonts(ShownTexts);
            GameRoot.PrepareReaders();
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
        TakenFolders? taken = null;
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
            // Said in the log file once it is open: the move takes the last run's log to where the new one goes, and
            // the window says how it opened meanwhile.
            var beforeTheLog = new MemoryLogSink();
            Logger.AddSink(beforeTheLog);
            IBackend? backend = null;
            string? windowFailure;
            try
            {
                // The folders are taken on a worker while the window opens, hidden: it shows once they are this run's,
                // so a start that brings the game already running on them to the front, or cannot have them, shows none.
                IBackend? opened = null;
                Task<TakenFolders> taking = Task.Run(() => TakeFolders(folders, beforeTheLog, () => opened?.Wake()));
                backend = opened = OpenBackend(options, beforeTheLog, out windowFailure);
                taken = taking.GetAwaiter().GetResult();
            }
            catch
            {
                backend?.Dispose();
                throw;
            }
            finally
            {
                Logger.RemoveSink(beforeTheLog);
            }
            if (taken.ExitCode is int exitCode)
            {
                backend?.Dispose();
                return exitCode;
            }
            logFile = taken.LogFile;
            foreach (var (level, message) in beforeTheLog.Entries.Skip(taken.LinesWritten))
            {
                logFile?.Write(level, message);
            }
            if (logFile != null)
            {
                Logger.AddSink(logFile);
            }
            foreach (string warning in taken.Warnings)
            {
                Logger.Warning(warning);
            }
            // The stages so far are reported once the window has opened (or failed to): the console's writers are
            // still being made on a worker until about then, and a line written sooner would hold the window up waiting.
            if (options.Dev)
            {
                StartupTimeline.StartReporting();
            }
            if (backend == null)
            {
                taken.Listener?.Dispose();
                StartFailed(logFile, windowFailure!);
                return 1;
            }
            (backend as RaylibBackend)?.Show();
            return RunGame(options, scene, backend, taken.Listener, deadline, console);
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
            taken?.OldFolderLock?.Dispose();
            taken?.FolderLock?.Dispose();
        }
    }

    /// <summary>
    /// What taking the run's folders came to: their locks (the old layout's too while it is moved from), and either the
    /// exit code the run ends with, said why, or the log file (none when it cannot be opened), the warnings for the log
    /// and the ear for a second start.
    /// </summary>
    private sealed record TakenFolders(DataFolderLock? FolderLock, DataFolderLock? OldFolderLock)
    {
        public int? ExitCode { get; init; }

        public FileLogSink? LogFile { get; init; }

        public List<string> Warnings { get; init; } = [];

        public RaiseListener? Listener { get; init; }

        /// <summary>How many of the lines said before the log file opened the worker wrote there itself.</summary>
        public int LinesWritten { get; init; }
    }

    /// <summary>
    /// Takes <paramref name="folders"/> for this run and moves an earlier version's folder into them, then opens the
    /// log file, starts reading the pictures' cache and listens for a second start (which <paramref name="wake"/>s the
    /// loop), and writes the lines said so far (kept in <paramref name="beforeTheLog"/>) to the log file. Runs on a
    /// worker while the window opens, so nothing here may touch the window.
    /// </summary>
    private static TakenFolders TakeFolders(GameFolders folders, MemoryLogSink beforeTheLog, Action wake)
    {
        DataFolderLock? folderLock = LockFolders(folders, out int exitCode);
        if (folderLock == null)
        {
            return new TakenFolders(null, null) { ExitCode = exitCode };
        }
        FolderMoveResult moved = FolderMove.Run(folders, out DataFolderLock? oldFolderLock);
        if (moved == FolderMoveResult.OtherCopyRunning)
        {
            Console.Error.WriteLine($"twoturns: Two Turns is already running with the data folder {folders.Data}, where earlier " +
                $"versions kept every file; nothing was moved to the {folders.Describe()}. Quit that game and start again");
            return new TakenFolders(folderLock, oldFolderLock) { ExitCode = 1 };
        }
        if (moved == FolderMoveResult.Failed)
        {
            DataFolder.Path = folders.Data;
        }
        var warnings = new List<string>();
        FileLogSink? logFile = OpenLogFile(DataFolder.Folders.State, warnings);
        warnings.AddRange(DataFolder.OpenToOthersWarnings());
        // A later start reads the pictures while the window opens, rather than drawing them after its first frame.
        // The pictures are baked for the size the window draws its tiles at, and again when that moves to another step.
        GameArt.FollowDrawnTileSize = true;
        GameArt.Cache = new ArtCache(DataFolder.Folders.Cache, ArtSteps.All);
        GameArt.StartReadingCache();
        RaiseListener? listener = RaiseListener.TryStart(RaiseAddress.ForThisRun(folders), Posix.UserId, wake);
        // The log file's first line costs a few milliseconds (the clock's zone, the writer's thread): paid here
        // rather than by the window's thread, which writes the rest once the window has opened.
        IReadOnlyList<LogEntry> said = beforeTheLog.Entries;
        foreach (var (level, message) in said)
        {
            logFile?.Write(level, message);
        }
        StartupTimeline.Mark("data folder");
        return new TakenFolders(folderLock, oldFolderLock)
        {
            LogFile = logFile,
            Warnings = warnings,
            Listener = listener,
            LinesWritten = said.Count,
        };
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
    private static DataFolderLock? LockFolders(GameFolders folders, out int exitCode)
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

    private static int RunGame(DesktopOptions options, string scene, IBackend backend, RaiseListener? listener, QuitDeadline deadline,
        ConsoleLogSink console)
    {
        using IBackend ownBackend = backend;
        using RaiseListener? ownListener = listener;
        var host = new GameHost(backend)
        {
            FrameLimit = options.Frames ?? 0,
            TimeLimit = options.QuitAfter ?? 0,
            SleepWhenIdle = options.SleepWhenIdle,
        };
        WindowKeys.Install(backend);
        if (listener != null)
        {
            WindowRaiser.Install(listener, backend is RaylibBackend raylib ? raylib.Raise : null);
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

    /// <summary>
    /// The run's backend: a window, opened hidden (<see cref="RaylibBackend.Show"/> shows it), or none with
    /// <paramref name="failure"/> saying why; the details of a failure go to <paramref name="log"/> alone.
    /// </summary>
    private static IBackend? OpenBackend(DesktopOptions options, ILogSink log, out string? failure)
    {
        failure = null;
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
                Hidden = true,
            });
        }
        catch (WindowTooLargeException e)
        {
            failure = $"--window {options.Window} is larger than this screen can show, {e.ScreenWidth}x{e.ScreenHeight}";
        }
        catch (InvalidOperationException e)
        {
            failure = $"{e.Message} Run with --headless to play without a window.";
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            // libraylib.so beside the game missing or damaged: the install is broken, not the display.
            // The loader's message lists every place it looked: the log keeps it, the console gets the gist.
            log.Write(LogLevel.Error, e.Message);
            failure = "the window's library, libraylib.so, could not be loaded (the log has the details); reinstall the game";
        }
        return null;
    }

    /// <summary>Said on the console, and kept in the log for whoever looks there to learn why the game did not start.</summary>
    private static void StartFailed(FileLogSink? logFile, string reason)
    {
        Console.Error.WriteLine($"twoturns: {reason}");
        logFile?.Write(LogLevel.Error, $"The game could not start: {reason}");
    }

    /// <summary>The log file, not yet among the log's sinks; none when it cannot be opened. What to say of it goes to <paramref name="warnings"/>.</summary>
    private static FileLogSink? OpenLogFile(string folder, List<string> warnings)
    {
        string path = Path.Combine(folder, LogFileName);
        try
        {
            var sink = FileLogSink.Create(path, TimeProvider.System);
            if (sink.Found is { } found)
            {
                warnings.Add($"The log file {found}");
            }
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"The log file {path} cannot be opened ({e.Message}); logging to the console only");
            return null;
        }
    }
}
