namespace OrvAnalytics;

/// <summary>The switches of the analytics wrapper (asset "EventAnalyticSettings"), read anew at every event.</summary>
public sealed class EventAnalyticSettings
{
    /// <summary>When false, every event is dropped at once: nothing is echoed or sent.</summary>
    public bool AnalyticsEnabled = true;

    /// <summary>Echo each event to the log.</summary>
    public bool ShowLogEventOnConsole = true;

    /// <summary>Send events to the analytics SDK only on a phone; the echo still happens everywhere.</summary>
    public bool TriggerOnMobileOnly;
}
