using System.Runtime.CompilerServices;
using System.Text;
using Engine;
using Engine.Logging;
using Engine.Storage;

namespace Services.Crash;

/// <summary>
/// The desktop crash SDK. Its dependency check says whether the crash folder can be written; once
/// <see cref="ReportUncaughtExceptionsAsFatal"/> is on, every exception nobody caught becomes a report file marked
/// fatal: those the frame loop's guard passes to <see cref="Application.UnhandledException"/> (the game goes on),
/// those that end the process on a worker thread, and one escaping the frame loop (the executable hands it to
/// <see cref="ReportProcessEnding"/>). Each exception is written once, and the same failure repeated (a component
/// throwing every frame) only once per session, so a broken frame cannot fill the disk. A report that cannot be
/// written is said in the log; it never throws into the game.
/// </summary>
public sealed class CrashReporter
{
    public const string FolderName = "crashes";

    /// <summary>Lists, one a line, the reports already named to the player, so each is named on one start only.</summary>
    public const string NoticedFileName = ".noticed";

    /// <summary>The longest list of names read: thousands of reports' worth.</summary>
    public const int NoticedLimit = 64 * 1024;

    private const string LogTag = "CrashReporter: ";
    private const string Owner = "CrashReporter";

    private static readonly ConditionalWeakTable<Exception, object> Reported = new();
    // The host's reporter: when the next host replaces this one it stops listening, as the old host's frame loop is gone.
    private static readonly HostLocal<CrashReporter?> defaultInstance = new(initial: null, ended: static old => SwitchOff(old));
    // Process-wide on purpose: the process's own handler of an exception that ends it is installed once and sends
    // to whichever reporter listens now.
    private static CrashReporter? listening;
    private static bool processHandlerInstalled;

    private readonly CrashLogTail tail;
    private readonly TimeProvider clock;
    private readonly HashSet<string> writtenSignatures = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private int mainThreadId;
    private bool reporting;

    public CrashReporter(string folder, CrashLogTail tail, TimeProvider? clock = null)
    {
        Folder = folder ?? throw new ArgumentNullException(nameof(folder));
        this.tail = tail ?? throw new ArgumentNullException(nameof(tail));
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>The folder the reports go to: "crashes" in the state folder.</summary>
    public static string DefaultFolder => Path.Combine(DataFolder.Folders.State, FolderName);

    /// <summary>
    /// The instance the game's wrapper uses, made on first use over <see cref="DefaultFolder"/> and the shared log
    /// tail; a test may set its own.
    /// </summary>
    public static CrashReporter DefaultInstance
    {
        get => defaultInstance.Value ??= new CrashReporter(DefaultFolder, CrashLogTail.Shared);
        set => defaultInstance.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Folder { get; }

    /// <summary>
    /// While on, uncaught exceptions are written as fatal reports. Switched on from the main thread, which is then
    /// known as the thread whose escaping exception ends the frame loop.
    /// </summary>
    public bool ReportUncaughtExceptionsAsFatal
    {
        get => reporting;
        set
        {
            if (value == reporting)
            {
                return;
            }
            reporting = value;
            if (value)
            {
                mainThreadId = Environment.CurrentManagedThreadId;
                Application.UnhandledException += OnFrameLoopException;
                listening = this;
                InstallProcessHandler();
            }
            else
            {
                Application.UnhandledException -= OnFrameLoopException;
                if (listening == this)
                {
                    listening = null;
                }
            }
        }
    }

    /// <summary>Switches the default instance off and forgets it, as a new host does with the last one's.</summary>
    public static void ResetDefaultInstance()
    {
        SwitchOff(defaultInstance.Value);
        defaultInstance.Value = null;
    }

    private static void SwitchOff(CrashReporter? reporter)
    {
        if (reporter is not null)
        {
            reporter.ReportUncaughtExceptionsAsFatal = false;
        }
    }

    /// <summary>Checks, on a worker thread, that the crash folder can be made and written.</summary>
    public Task<CrashDependencyStatus> CheckDependenciesAsync() => Task.Run(() => Check(Folder));

    /// <summary>Makes <paramref name="folder"/> if needed and writes and removes a probe file in it.</summary>
    public static CrashDependencyStatus Check(string folder)
    {
        try
        {
            StoredFile.CreateFolder(folder);
        }
        catch (UnauthorizedAccessException)
        {
            return CrashDependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            return CrashDependencyStatus.UnavailableMissing;
        }
        try
        {
            StoredFile.ProbeWrite(folder, ".write-probe");
            return CrashDependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return CrashDependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            return CrashDependencyStatus.UnavailableOther;
        }
    }

    /// <summary>
    /// The reports written since the last call on any start (the last run's, in practice), oldest first; they count
    /// as named from now on. None when the folder cannot be read.
    /// </summary>
    public IReadOnlyList<string> TakeUnnoticedReports()
    {
        string noticedPath = Path.Combine(Folder, NoticedFileName);
        try
        {
            var all = CrashReportFile.List(Folder);
            var (noticed, writable) = ReadNoticed(noticedPath);
            var fresh = all.Where(name => !noticed.Contains(name)).ToArray();
            if (fresh.Length > 0 && writable)
            {
                StoredFile.WriteAtomically(noticedPath, stream =>
                {
                    using var writer = new StreamWriter(stream, leaveOpen: true);
                    foreach (var name in all)
                    {
                        writer.WriteLine(name);
                    }
                }, NoticedLimit);
            }
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"{LogTag}the crash reports in {Folder} could not be read ({e.Message})");
            return [];
        }
    }

    /// <summary>
    /// The names already said, and whether the list may be written. A list longer than its limit is moved aside
    /// with the names before the limit kept; a name that is not valid text matches no report, so it does no harm.
    /// </summary>
    private static (HashSet<string> Names, bool Writable) ReadNoticed(string path)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var stored = StoredFile.Read(path, NoticedLimit, Owner);
        if (stored.Bytes is not { } bytes)
        {
            return (names, !stored.InMemoryOnly);
        }
        var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes).TrimStart('\uFEFF');
        var lines = text.Split('\n');
        // A list cut at its limit ends inside a name: that last piece is no name.
        int whole = stored.OverLimit ? lines.Length - 1 : lines.Length;
        for (int i = 0; i < whole; i++)
        {
            names.Add(lines[i].TrimEnd('\r'));
        }
        if (stored.OverLimit)
        {
            try
            {
                Logger.Warning($"{LogTag}{path} is longer than the {NoticedLimit} bytes it may hold; moved it aside as {StoredFile.MoveAside(path)} and kept the names before that");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Warning($"{LogTag}{path} is longer than the {NoticedLimit} bytes it may hold and could not be moved aside ({e.Message})");
                return (names, false);
            }
        }
        return (names, true);
    }

    /// <summary>
    /// Writes the report of an exception that is about to end the process, before it does: the executable calls it
    /// for one escaping the frame loop. Returns the report's path, or null when reporting is off, the exception was
    /// already written, or the write failed.
    /// </summary>
    public static string? ReportProcessEnding(Exception exception) =>
        listening?.Report(exception, CrashOrigin.EscapedLoop);

    /// <summary>
    /// Writes a fatal report of <paramref name="exception"/> met at <paramref name="origin"/>; returns its path, or
    /// null when reporting is off, this exception or the same failure was already written, or the write failed.
    /// </summary>
    public string? Report(Exception exception, CrashOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!reporting)
        {
            return null;
        }
        lock (gate)
        {
            if (Reported.TryGetValue(exception, out _))
            {
                return null;
            }
            Reported.AddOrUpdate(exception, this);
            if (!writtenSignatures.Add(Signature(exception)))
            {
                return null;
            }
        }
        var report = new CrashReport(
            clock.GetUtcNow().UtcDateTime, Application.Version, Application.Platform.ToString(), origin, exception, tail.Snapshot());
        try
        {
            StoredFile.CreateFolder(Folder);
            string path = CrashReportFile.Write(Folder, report);
            Logger.Warning($"{LogTag}wrote the crash report {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"{LogTag}the crash report could not be written in {Folder} ({e.Message})");
            return null;
        }
    }

    private static string Signature(Exception exception) =>
        exception.GetType().FullName + "\n" + exception.Message + "\n" + exception.StackTrace;

    private void OnFrameLoopException(Exception exception) => Report(exception, CrashOrigin.FrameLoop);

    private static void InstallProcessHandler()
    {
        if (processHandlerInstalled)
        {
            return;
        }
        processHandlerInstalled = true;
        AppDomain.CurrentDomain.UnhandledException += static (_, args) =>
        {
            if (args.ExceptionObject is Exception exception)
            {
                OnProcessEnding(exception);
            }
        };
    }

    private CrashOrigin OriginOfProcessEnding() =>
        Environment.CurrentManagedThreadId == mainThreadId ? CrashOrigin.EscapedLoop : CrashOrigin.WorkerThread;

    /// <summary>What the process-wide handler does with an exception ending the process (tests call it directly).</summary>
    internal static string? OnProcessEnding(Exception exception) =>
        listening is { } reporter ? reporter.Report(exception, reporter.OriginOfProcessEnding()) : null;
}
