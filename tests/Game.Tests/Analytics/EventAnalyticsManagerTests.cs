/*
 * Checks how the analytics manager gets its switches: lazily, once, from a settings asset, with
 * defaults when that asset is missing or malformed. Each test starts from a new host with no
 * manager, and the first read of a switch creates one and logs its creation line. The resource
 * root is static, so Dispose resets it.
 */
using Engine;
using Engine.Logging;
using Engine.Tests;
using OrvAnalytics;

namespace Game.Tests.Analytics;

[Collection(GameStatics.Name)]
public sealed class EventAnalyticsManagerTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly TempFolder temp = new();

    public EventAnalyticsManagerTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
        // A new host forgets the manager and every registered asset.
        _ = new GameHost(new HeadlessBackend());
    }

    public void Dispose()
    {
        // The asset folder may point into the temporary folder that goes now.
        Resources.Reset();
        Logger.Reset();
        temp.Dispose();
    }

    [Fact]
    public void The_shipped_settings_are_loaded_once_when_the_manager_is_first_needed()
    {
        // Making the host must not create the manager; only the reads below do, and they leave a
        // single creation line however many follow.
        Assert.Empty(log.Entries);

        Assert.True(EventAnalyticsManager.AnalyticsEnabled);
        Assert.True(EventAnalyticsManager.ShowLogEventOnConsole);
        Assert.False(EventAnalyticsManager.TriggerOnMobileOnly);
        Assert.Same(EventAnalyticsManager.Instance, EventAnalyticsManager.Instance);

        Assert.Equal([new LogEntry(LogLevel.Info, "EventAnalyticsManager CreateInstance")], log.Entries);
    }

    /// <summary>
    /// Null stands for no file at all, which gives a warning. The other row is valid JSON with a
    /// string where a boolean belongs, which gives an error.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Warning)]
    [InlineData("{ \"AnalyticsEnabled\": \"yes\" }", LogLevel.Error)]
    public void A_missing_or_malformed_asset_leaves_the_default_switches_with_a_clear_line(string? json, LogLevel level)
    {
        // The root must move to the empty temporary folder before the first switch is read,
        // because the settings are loaded then and not again.
        Resources.RootFolder = temp.Path;
        if (json is not null)
        {
            Directory.CreateDirectory(temp.File("App/Resources"));
            File.WriteAllText(temp.File("App/Resources/EventAnalyticSettings.json"), json);
        }

        Assert.True(EventAnalyticsManager.AnalyticsEnabled);
        Assert.True(EventAnalyticsManager.ShowLogEventOnConsole);
        Assert.False(EventAnalyticsManager.TriggerOnMobileOnly);

        Assert.Contains(log.Messages(level), line => line.Contains("EventAnalyticSettings"));
        Assert.True(log.Contains("EventAnalyticsManager CreateInstance"));
    }
}
