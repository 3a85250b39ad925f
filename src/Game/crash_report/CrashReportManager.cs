using Engine;
using OrvCommon;
using Services.Crash;

namespace OrvCrashReport;

/// <summary>
/// Starts crash reporting at the very beginning of the start-up and says when it is ready. Made on first use, when
/// it loads the "CrashReportSettings" asset; lives for the whole process. Once started, every exception nobody
/// catches is written as a fatal crash report, and the reports the last run left are named in the log (and once to
/// whoever asks <see cref="TakeLastRunNotice"/>, the menu).
/// </summary>
public sealed class CrashReportManager
{
    public const string SettingsResourcePath = "CrashReportSettings";
    public const string CrashTestMessage = "CrashReport - CrashTest exception.";
    private const string LogTag = nameof(CrashReportManager);

    private static readonly HostLocal<CrashReportManager?> instance = new(initial: null);
    private static readonly HostLocal<List<Action?>> Waiting = new(create: static () => new List<Action?>());
    private static readonly HostLocal<bool> checking = new(initial: default);
    private static readonly HostLocal<bool> started = new(initial: default);
    // The check found reporting unavailable: said once, and not tried again this run.
    private static readonly HostLocal<bool> unavailable = new(initial: default);
    private static readonly HostLocal<bool> noticeTaken = new(initial: default);

    private readonly CrashReportSettings crashReportSettings;

    private CrashReportManager() => crashReportSettings = LoadSettings();

    public static CrashReportManager Instance
    {
        get
        {
            if (instance.Value is null)
            {
                instance.Value = new CrashReportManager();
                if (ShowDebugLog)
                {
                    LogUtils.Log("CrashReportManager CreateInstance");
                }
            }
            return instance.Value;
        }
    }

    public static bool CrashReportEnabled => Instance.crashReportSettings.CrashReportEnabled;

    public static bool InitOnMobileOnly => Instance.crashReportSettings.InitOnMobileOnly;

    public static bool ShowDebugLog => Instance.crashReportSettings.ShowDebugLog;

    /// <summary>True once reporting has started: uncaught exceptions are being written.</summary>
    public static bool IsStarted => started.Value;

    /// <summary>The names of the reports the last run left, found when reporting started; none before.</summary>
    public static IReadOnlyList<string> LastRunReports { get => lastRunReports.Value; private set => lastRunReports.Value = value; }

    private static readonly HostLocal<IReadOnlyList<string>> lastRunReports = new(initial: []);

    /// <summary>
    /// Starts crash reporting: the SDK's dependency check runs on a worker and its answer comes back on the main
    /// thread. <paramref name="onInitCompleted"/> runs once, on the main thread, when that is done, whatever the
    /// outcome: the start-up goes on after it even when reporting is switched off, limited to phones or unavailable
    /// (then nothing is reported). A call once reporting has started, or has been found unavailable, calls back at once.
    /// </summary>
    public static void Initialize(Action? onInitCompleted = null)
    {
        var settings = Instance.crashReportSettings;
        if (started.Value || unavailable.Value)
        {
            onInitCompleted?.Invoke();
            return;
        }
        if (!settings.CrashReportEnabled || (settings.InitOnMobileOnly && !IsMobilePlatform))
        {
            if (ShowDebugLog)
            {
                LogUtils.Log(LogTag, settings.CrashReportEnabled
                    ? $"crash reporting starts on phones only; not on {Application.Platform}"
                    : "crash reporting is switched off");
            }
            onInitCompleted?.Invoke();
            return;
        }
        Waiting.Value.Add(onInitCompleted);
        if (checking.Value)
        {
            return;
        }
        checking.Value = true;
        CrashInitWaiter.Await(CrashReporter.DefaultInstance.CheckDependenciesAsync(), OnDependenciesChecked);
    }

    /// <summary>
    /// Readies the settings' reader on a worker: the JSON reader's first use (its code loaded and made ready, about
    /// 20 ms) then happens while the window opens instead of on the main thread before the first frame. It reads a
    /// text of its own and touches none of the manager's state.
    /// </summary>
    public static Task PrepareReader() => Task.Run(() => System.Text.Json.JsonSerializer.Deserialize("{\"CrashReportEnabled\":true}"u8, CrashReportJsonContext.Default.CrashReportSettings));

    /// <summary>
    /// Leaves crash reporting off for the rest of the run, after its start failed: nothing more is reported and the
    /// callers still waiting are forgotten (the start-up chain has gone on without them).
    /// </summary>
    public static void SwitchOffForThisRun()
    {
        Waiting.Value.Clear();
        checking.Value = false;
        started.Value = false;
        CrashReporter.DefaultInstance.ReportUncaughtExceptionsAsFatal = false;
    }

    /// <summary>Throws an exception that nobody catches, so that reporting can be tried.</summary>
    public static void CrashTest() => throw new Exception(CrashTestMessage);

    /// <summary>True the first time it is asked after the last run left reports; false from then on.</summary>
    public static bool TakeLastRunNotice()
    {
        if (noticeTaken.Value || LastRunReports.Count == 0)
        {
            return false;
        }
        noticeTaken.Value = true;
        return true;
    }

    private static bool IsMobilePlatform => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    private static void OnDependenciesChecked(CrashDependencyStatus status)
    {
        checking.Value = false;
        if (status == CrashDependencyStatus.Available)
        {
            var reporter = CrashReporter.DefaultInstance;
            if (ShowDebugLog)
            {
                LogUtils.Log("CrashReport initialized.");
            }
            LastRunReports = reporter.TakeUnnoticedReports();
            reporter.ReportUncaughtExceptionsAsFatal = true;
            started.Value = true;
            NameLastRunReports(reporter.Folder);
        }
        else
        {
            unavailable.Value = true;
            // Said in every build: a player whose crashes leave no report should be able to find out why.
            LogUtils.Warning(LogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Could not resolve all backend dependencies: {0}; crash reporting is off for this run, as {1} cannot be written",
                status, CrashReporter.DefaultInstance.Folder));
        }
        var callbacks = Waiting.Value.ToArray();
        Waiting.Value.Clear();
        foreach (var callback in callbacks)
        {
            callback?.Invoke();
        }
    }

    private static void NameLastRunReports(string folder)
    {
        if (LastRunReports.Count == 0)
        {
            return;
        }
        string count = LastRunReports.Count == 1 ? "a crash report" : $"{LastRunReports.Count} crash reports";
        LogUtils.Warning(LogTag, $"the last run left {count} in {folder}: {string.Join(", ", LastRunReports)}");
    }

    // Crash reporting must never stop the game: a missing or broken asset leaves the defaults, with a clear line.
    private static CrashReportSettings LoadSettings()
    {
        try
        {
            Resources.AddJsonTypes(CrashReportJsonContext.Default);
            var loaded = Resources.Load<CrashReportSettings>(SettingsResourcePath);
            if (loaded is not null)
            {
                return loaded;
            }
            LogUtils.Warning(LogTag, $"no \"{SettingsResourcePath}\" asset; using the default switches");
        }
        catch (ResourceLoadException e)
        {
            LogUtils.Error(LogTag, $"{e.Message} Using the default switches.");
        }
        return new CrashReportSettings();
    }
}
