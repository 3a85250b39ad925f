using System.Collections;
using Engine;
using Engine.Routines;
using OrvCommon;

namespace OrvAds;

/// <summary>
/// Starts <see cref="AdsManager"/> from a scene that runs no start-up sequence of its own, and raises
/// <see cref="OnInitCompleted"/> once the ad SDK has started. Consent and start-up errors are ignored here.
/// </summary>
public sealed class AdsInitializer : Component, IAdInitCallback
{
    public enum AdSettingsTypeEnum
    {
        /// <summary>The asset "AdSettings".</summary>
        Default = 0,

        /// <summary><see cref="CustomAdSettings"/>.</summary>
        Custom = 1,
    }

    public AdSettingsTypeEnum AdSettingsType = AdSettingsTypeEnum.Default;

    public AdSettings? CustomAdSettings;

    /// <summary>Start the manager on the component's first frame.</summary>
    public bool AutoInitOnStart = true;

    public VoidEvent OnInitCompleted = new();

    protected override void Start()
    {
        if (AutoInitOnStart)
            Initialize();
    }

    /// <summary>Starts one more start-up routine (each call starts its own).</summary>
    public void Initialize() => StartRoutine(InitializeRoutine());

    private IEnumerator InitializeRoutine()
    {
        if (Application.Platform == RuntimePlatform.IPhone)
            yield return Wait.Seconds(0.5f);
        if (AdSettingsType == AdSettingsTypeEnum.Custom && CustomAdSettings is { } custom)
            AdsManager.Initialize(custom, this);
        else
            AdsManager.Initialize(this);
    }

    public void OnAdConsentError()
    {
    }

    public void OnMobileAdInitError()
    {
    }

    public void OnMobileAdInitCompleted() => OnInitCompleted.Invoke();
}
