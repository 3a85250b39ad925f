using Engine;

namespace OrvAnalytics;

/// <summary>Logs one event with one parameter, whose value the bound scene event passes in.</summary>
public class AnalyticsEventWithParamBehavior : Component
{
    public string EventName = "";
    public string ParamName = "";

    public void LogEventWithParam(string paramValue) => BaseEventAnalytics.LogEvent(EventName, ParamName, paramValue);
}
