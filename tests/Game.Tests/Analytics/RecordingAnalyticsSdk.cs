using Services.Analytics;

namespace Game.Tests.Analytics;

/// <summary>Keeps every event it is given, or throws at each call when a failure is set.</summary>
public sealed class RecordingAnalyticsSdk : IAnalyticsSdk
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = [];

    public Exception? Failure { get; set; }

    /// <summary>True once the SDK has been closed.</summary>
    public bool Disposed { get; private set; }

    public void LogEvent(string name) => Record(name, []);

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Record(name, [new AnalyticsParameter(parameterName, parameterValue)]);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Record(name, [.. parameters]);

    public void Flush()
    {
    }

    public void Dispose() => Disposed = true;

    private void Record(string name, AnalyticsParameter[] parameters)
    {
        if (Failure is not null)
        {
            throw Failure;
        }
        Events.Add((name, parameters));
    }
}
