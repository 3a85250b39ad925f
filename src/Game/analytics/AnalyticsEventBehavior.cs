using Engine;

namespace OrvAnalytics;

/// <summary>Logs one event without parameters when the scene event or button bound to <see cref="LogEvent"/> fires.</summary>
public class AnalyticsEventBehavior : Component
{
    public string EventName = "";

    public void LogEvent() => BaseEventAnalytics.LogEvent(EventName);
}
