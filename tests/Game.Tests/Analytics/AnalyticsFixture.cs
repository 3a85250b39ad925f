using Engine;
using Engine.Logging;
using OrvAnalytics;
using Services.Analytics;

namespace Game.Tests.Analytics;

/// <summary>
/// A fresh headless host (which resets analytics with every other service), then this test's analytics on it:
/// switches from a registered settings object, events caught by a recording SDK, and the log in memory.
/// </summary>
public class AnalyticsFixture : IDisposable
{
    protected readonly MemoryLogSink log = new();
    protected readonly RecordingAnalyticsSdk sdk = new();
    protected readonly EventAnalyticSettings settings = new();
    protected readonly GameHost host;

    protected AnalyticsFixture()
    {
        Logger.Reset();
        Logger.AddSink(log);
        host = NewHost();
    }

    /// <summary>What reached the log, without the manager's creation line.</summary>
    protected IEnumerable<LogEntry> EventLines => log.Entries.Where(e => e.Message != "EventAnalyticsManager CreateInstance");

    /// <summary>
    /// Another fresh host (on <paramref name="backend"/>, headless by default), with this test's settings and recording
    /// SDK installed on it as on the first.
    /// </summary>
    protected GameHost NewHost(IBackend? backend = null)
    {
        var made = new GameHost(backend ?? new HeadlessBackend());
        Resources.Register(EventAnalyticsManager.SettingsResourcePath, settings);
        AnalyticsSdk.Instance = sdk;
        return made;
    }

    public virtual void Dispose()
    {
        Logger.Reset();
        GC.SuppressFinalize(this);
    }
}
