using Engine;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.Common;
using OrvCrashReport;
using Services.Crash;

namespace Game.Tests.CrashReport;

/// <summary>
/// A headless host whose data folder is a fresh temporary folder and whose crash-report settings are the test's;
/// <see cref="NextStart"/> begins again on the same folder, as the next run of the game would.
/// </summary>
internal sealed class CrashReportFixture : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("twoturns-crash-").FullName;
    private CrashReportSettings settings;

    public CrashReportFixture(CrashReportSettings? settings = null)
    {
        this.settings = settings ?? new CrashReportSettings();
        Host = NewHost();
    }

    public EngineHost Host { get; private set; }

    public string CrashFolder => Path.Combine(dataFolder, CrashReporter.FolderName);

    public string[] Reports => Directory.Exists(CrashFolder)
        ? Directory.GetFiles(CrashFolder, "crash-*.json").Order(StringComparer.Ordinal).ToArray()
        : [];

    /// <summary>Leaves a file where the crash folder should be, so the dependency check cannot make it.</summary>
    public void BlockCrashFolder() => File.WriteAllText(CrashFolder, "in the way");

    /// <summary>Starts crash reporting and steps frames until its callback ran (or two seconds went by).</summary>
    public int InitializeAndWait()
    {
        int calls = 0;
        CrashReportManager.Initialize(() => calls++);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (calls == 0 && clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Host.Step(3);
        return calls;
    }

    /// <summary>The game quits and starts again on the same data folder, with new settings if given.</summary>
    public void NextStart(CrashReportSettings? next = null)
    {
        settings = next ?? settings;
        Host.Dispose();
        Host = NewHost();
    }

    private EngineHost NewHost()
    {
        CrashLogTail.Shared.Clear();
        var host = new EngineHost();
        Logger.AddSink(CrashLogTail.Shared);
        DataFolder.Path = dataFolder;
        Resources.Register(CrashReportManager.SettingsResourcePath, settings);
        return host;
    }

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }
}
