namespace Services.Analytics;

/// <summary>
/// What the game needs of an analytics SDK: log an event by name, with one text parameter or with a list of them.
/// Any call may throw when the SDK cannot record the event; an event whose call returned is recorded.
/// Called on the main thread.
/// </summary>
public interface IAnalyticsSdk : IDisposable
{
    void LogEvent(string name);

    void LogEvent(string name, string parameterName, string parameterValue);

    /// <summary>Logs the event with the parameters in the list's order.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Returns once every event accepted so far is recorded.</summary>
    void Flush();
}
