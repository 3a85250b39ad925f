using Engine;
using Engine.Logging;
using OrvAnalytics;
using Services.Analytics;

namespace Game.Tests.Analytics;

/// <summary>
/// A clean analytics wrapper for one test: switches from a registered settings object, events caught by a
/// recording SDK, and the log in memory.
/// </summary>
public class AnalyticsFixture : IDisposable
{
    protected readonly MemoryLogSink log = new();
    protected readonly RecordingAnalyticsSdk sdk = new();
    protected readonly EventAnalyticSettings settings = new();

    protected AnalyticsFixture()
    {
        Logger.Reset();
        Logger.AddSink(log);
        Resources.Reset();
        Resources.Register(EventAnalyticsManager.SettingsResourcePath, settings);
        EventAnalyticsManager.Reset();
        AnalyticsSdk.Instance = sdk;
    }

    /// <summary>What reached the log, without the manager's creation line.</summary>
    protected IEnumerable<LogEntry> EventLines => log.Entries.Where(e => e.Message != "EventAnalyticsManager CreateInstance");

    public virtual void Dispose()
    {
        AnalyticsSdk.Shutdown();
        EventAnalyticsManager.Reset();
        Resources.Reset();
        Logger.Reset();
        GC.SuppressFinalize(this);
    }
}
