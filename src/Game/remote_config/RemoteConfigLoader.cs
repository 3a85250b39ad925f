using System.Collections;
using System.Globalization;
using Engine;
using Engine.Events;
using OrvCommon;
using Services.RemoteConfig;

namespace OrvRemoteConfig;

/// <summary>
/// Sets remote defaults, fetches, activates what was fetched and announces when it is ready. Every continuation
/// runs on the main thread: a routine on this component watches each task once per frame, so a loader destroyed
/// with its scene simply stops watching.
/// </summary>
public sealed class RemoteConfigLoader : Component
{
    /// <summary>Fetches in a development build always go to the source; a release build keeps a copy for 4 hours.</summary>
    public static readonly TimeSpan ReleaseCacheExpiration = TimeSpan.FromHours(4);

    /// <summary>Raised once fetched values have been activated.</summary>
    public SceneEvent OnLoadCompleted { get; } = new();

    public static TimeSpan CacheExpiration => Application.IsDevelopmentBuild ? TimeSpan.Zero : ReleaseCacheExpiration;

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults) =>
        StartRoutine(WhenDone(RemoteConfigService.DefaultInstance.SetDefaultsAsync(defaults), _ => LogUtils.Log("SetDefaultsAsync done.")));

    public void FetchDataAsync()
    {
        LogUtils.Log("RemoteConfigLoader: Fetching data...");
        StartRoutine(WhenDone(RemoteConfigService.DefaultInstance.FetchAsync(CacheExpiration), FetchComplete));
    }

    /// <summary>The fetch's continuation, on the main thread, once the fetch task has ended in any way.</summary>
    public void FetchComplete(Task fetchTask)
    {
        ArgumentNullException.ThrowIfNull(fetchTask);
        if (!fetchTask.IsCompleted)
        {
            LogUtils.Error("Retrieval hasn't finished.");
            return;
        }
        var service = RemoteConfigService.DefaultInstance;
        var info = service.Info;
        if (info.LastFetchStatus != LastFetchStatus.Success)
        {
            // One entry with the status and its reason, on one line, so the log reads line by line.
            string reason = service.LastFetchError is { } why ? $" ({why})" : "";
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "{0} was unsuccessful, {1}: {2}{3}",
                nameof(FetchComplete), nameof(ConfigInfo.LastFetchStatus), info.LastFetchStatus, reason));
            return;
        }
        StartRoutine(WhenDone(service.ActivateAsync(), _ =>
        {
            LogUtils.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready for use. Last fetch time {0}.", info.FetchTime));
            OnLoadCompleted.Invoke();
        }));
    }

    public bool GetBool(string key) => RemoteConfigUtils.GetBool(key);

    public int GetInt(string key) => RemoteConfigUtils.GetInt(key);

    public string GetString(string key) => RemoteConfigUtils.GetString(key);

    private static IEnumerator WhenDone(Task task, Action<Task> then)
    {
        while (!task.IsCompleted)
            yield return null;
        then(task);
    }
}
