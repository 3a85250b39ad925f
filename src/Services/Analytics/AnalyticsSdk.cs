using Engine;
using Engine.Storage;

namespace Services.Analytics;

/// <summary>
/// The analytics SDK as the game reaches it. By default events go to <see cref="AnalyticsEventWriter.FileName"/> in
/// the data folder, opened at the first event; <see cref="Instance"/> can be replaced (tests, another SDK).
/// The app calls <see cref="Shutdown"/> when it quits, and so does every new game host, so an SDK never outlives the
/// host (and the data folder) it was opened for.
/// </summary>
public static class AnalyticsSdk
{
    private static IAnalyticsSdk? instance;

    static AnalyticsSdk() => GameHost.Services.Register(Shutdown);

    /// <summary>The SDK behind the static calls, created at first use.</summary>
    /// <exception cref="DataFolderException">The data folder cannot be used (when the default is created).</exception>
    /// <exception cref="AnalyticsException">The file cannot be opened (when the default is created).</exception>
    public static IAnalyticsSdk Instance
    {
        get => instance ??= AnalyticsEventWriter.Open(DataFolder.GetFile(AnalyticsEventWriter.FileName));
        set => instance = value;
    }

    public static void LogEvent(string name) => Instance.LogEvent(name);

    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        Instance.LogEvent(name, parameterName, parameterValue);

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Instance.LogEvent(name, parameters);

    /// <summary>Returns once every accepted event is recorded; does nothing when no event was logged.</summary>
    public static void Flush() => instance?.Flush();

    /// <summary>
    /// Records every accepted event and closes the SDK; safe to call more than once. Called when the game quits
    /// (and by tests); an event logged afterwards starts a new SDK.
    /// </summary>
    public static void Shutdown()
    {
        instance?.Dispose();
        instance = null;
    }
}
