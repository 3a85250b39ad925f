using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Routines;
using Services.Ads;

namespace OrvAds;

/// <summary>
/// One live ad unit on its own scene object, named after the unit by <see cref="AdsManager"/>. It holds the
/// network's identifiers, asks the ad SDK for one ad when <see cref="Load"/> is called (once, right after the
/// manager made it) and never retries a failed load. Its own log lines ("name: message") appear only while
/// <see cref="ShowDetailsLog"/> is on; the few lines a player's report needs are written directly.
/// </summary>
public abstract class AbstractAdBehavior : Component
{
    public string androidAdUnitId = "";
    public string iosAdUnitId = "";

    public bool ShowDetailsLog { get; set; }

    /// <summary>A load is in flight (the interstitial waits on it before a show).</summary>
    public bool IsLoading { get; set; }

    public abstract void Load();

    public abstract void Show();

    public abstract void Destroy();

    /// <summary>The identifier a load asks for on the running platform.</summary>
    public string AdUnitId => Application.Platform switch
    {
        RuntimePlatform.Android => androidAdUnitId,
        RuntimePlatform.IPhone => iosAdUnitId,
        _ => AdConstants.AD_ID_UNUSED,
    };

    /// <summary>A request keyed by the unit's name, so the ad SDK can tell the units apart.</summary>
    protected AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        request.Keywords.Add(Name);
        return request;
    }

    protected void LogInfo(string message)
    {
        if (ShowDetailsLog)
            Logger.Info(Name + ": " + message);
    }

    protected void LogWarning(string message)
    {
        if (ShowDetailsLog)
            Logger.Warning(Name + ": " + message);
    }

    /// <summary>Runs <paramref name="proceedAction"/> once no load is in flight, checking once a frame, without limit.</summary>
    protected void WaitUntilAdLoadDone(Action? proceedAction) => StartRoutine(WaitUntilAdLoadDoneRoutine(proceedAction));

    protected IEnumerator WaitUntilAdLoadDoneRoutine(Action? proceedAction)
    {
        LogWarning("Wait until ad load done...");
        yield return Wait.Until(() => !IsLoading);
        proceedAction?.Invoke();
    }

    /// <summary>Removes the behaviour's scene object (at the end of the frame), so the manager's reference counts as none.</summary>
    protected void DestroySceneObject() => SceneObject.Destroy(SceneObject);
}
