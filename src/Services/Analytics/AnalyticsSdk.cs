using Engine;
using Engine.Logging;
using Engine.Storage;

namespace Services.Analytics;

/// <summary>
/// The analytics SDK as the game reaches it. By default events go to <see cref="AnalyticsEventWriter.FileName"/> in
/// the data folder, opened at the first event; <see cref="Instance"/> can be replaced (tests, another SDK).
/// The app calls <see cref="Shutdown"/> when it quits, and a new game host closes the last one's, so an SDK never
/// outlives the host (and the data folder) it was opened for.
/// </summary>
public static class AnalyticsSdk
{
    // The SDK's file belongs to the host's run: when the next host replaces this one, its events are written out and
    // the file closed.
    private static readonly HostLocal<IAnalyticsSdk?> instance = new(initial: null, ended: static sdk => sdk?.Dispose());

    /// <summary>
    /// The SDK behind the static calls, created at first use. When the file cannot be opened (the data folder cannot
    /// be used, the name is taken by a folder or a link) the log says so once and the session's events are kept in
    /// memory instead, so the game goes on without a failure per event.
    /// </summary>
    public static IAnalyticsSdk Instance
    {
        get => instance.Value ??= OpenDefault();
        set => instance.Value = value;
    }

    public static void LogEvent(string name) => Instance.LogEvent(name);

    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        Instance.LogEvent(name, parameterName, parameterValue);

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Instance.LogEvent(name, parameters);

    /// <summary>Returns once every accepted event is recorded; does nothing when no event was logged.</summary>
    public static void Flush() => instance.Value?.Flush();

    private static IAnalyticsSdk OpenDefault()
    {
        try
        {
            return AnalyticsEventWriter.Open(DataFolder.GetFile(AnalyticsEventWriter.FileName));
        }
        catch (Exception e) when (e is AnalyticsException or DataFolderException)
        {
            Logger.Warning($"{e.Message}; this session's analytics events are kept in memory instead");
            return new AnalyticsEventWriter(new MemoryStream(), "memory");
        }
    }

    /// <summary>
    /// Records every accepted event and closes the SDK; safe to call more than once. Called when the game quits (and
    /// by tests); a new host closes the last one's SDK the same way; an event logged afterwards starts a new SDK.
    /// </summary>
    public static void Shutdown()
    {
        instance.Value?.Dispose();
        instance.Value = null;
    }
}
