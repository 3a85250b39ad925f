/*
 * Keeps one field per ad kind, and each public static operation of the manager ends in one of
 * these private methods. An Init method looks the unit name up in the settings, instantiates a
 * template, copies identifiers and flags onto the new behaviour, then calls Load; Show and Destroy
 * later act on the behaviour the field holds. Request, show and hide paths test CanShow first,
 * while the destroy paths skip that test. Interstitials carry extra state: listeners on the close
 * event restore the volume, run callers and store the time that frequency capping reads.
 */
using Engine;
using Engine.Audio;
using Services.Ads;

namespace OrvAds;

/// <summary>The manager's side of its three units: making, showing, hiding and destroying them.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// A non-null field does not prove a usable unit, since the scene may have taken the object
    /// with it. Test IsBannerExists, IsInterstitialExists or IsRewardedExists before dereferencing;
    /// the null-forgiving operators below rely on that.
    /// </summary>
    private BannerAdBehavior? bannerAdBehavior;
    private InterstitialAdBehavior? interstitialAdBehavior;
    private RewardedAdBehavior? rewardedAdBehavior;

    /// <summary>A unit counts as none once its scene object is destroyed (or about to be), by itself or with its scene.</summary>
    private static bool IsAlive(AbstractAdBehavior? behavior) =>
        behavior is { IsDestroyed: false } && !behavior.SceneObject.IsDestroyRequested && !behavior.SceneObject.IsDestroyed;

    /// <summary>
    /// The name is looked up before anything is instantiated, so an unknown name leaves no scene
    /// object behind. A live banner is kept and the request dropped, whereas the other two kinds
    /// replace theirs.
    /// </summary>
    private void InitBanner(string adUnitName, BannerPosition position, BannerAdSize size)
    {
        if (!CanShow)
            return;
        if (SearchAdUnit(adUnitName) is not { } unit)
        {
            LogWarning("InitBanner ignored. adUnitId is null.");
            return;
        }
        if (IsBannerExists())
        {
            LogWarning("InitBanner ignored. A bannerAd exists.");
            return;
        }
        if (CreateObjectFromResource(BannerAdTemplateDir, adUnitName)?.GetComponent<BannerAdBehavior>() is not { } banner)
            return;
        bannerAdBehavior = banner;
        LogInfo("Init banner ad sceneObject " + banner.Name);
        // Identifiers, position, size and the log flag must be in place before Load, which takes
        // its identifier from these fields through AdUnitId.
        banner.androidAdUnitId = unit.AndroidAdUnitId;
        banner.iosAdUnitId = unit.IosAdUnitId;
        banner.BannerAdPosition = position;
        banner.BannerAdSize = size;
        banner.ShowDetailsLog = adSettings.ShowDetailsLog;
        LogInfo("Load ad on " + banner.Name);
        banner.Load();
    }

    /// <summary>
    /// Never makes a banner: without a live one it only warns.
    /// </summary>
    private void ShowBanner()
    {
        if (!CanShow)
            return;
        if (!IsBannerExists())
            LogWarning("Show banner ignored. No banner exists.");
        else if (bannerAdBehavior!.IsVisible)
            LogWarning("Show " + bannerAdBehavior.Name + " ignored. The banner has already shown.");
        else
        {
            LogInfo("Show " + bannerAdBehavior.Name);
            bannerAdBehavior.Show();
        }
    }

    private void HideBanner()
    {
        if (!CanShow)
            return;
        if (!IsBannerExists())
            LogWarning("Hide banner ignored. No banner exists.");
        else if (!bannerAdBehavior!.IsVisible)
            LogWarning("Hide " + bannerAdBehavior.Name + " ignored. The banner has already hide.");
        else
        {
            LogInfo("Hide " + bannerAdBehavior.Name);
            bannerAdBehavior.Hide();
        }
    }

    private void DestroyBanner()
    {
        if (IsBannerExists())
        {
            LogInfo("Destroy banner ad " + bannerAdBehavior!.Name);
            bannerAdBehavior.Destroy();
        }
        // Cleared even when nothing was alive, which also drops a stale reference to a banner that
        // went with its scene.
        bannerAdBehavior = null;
    }

    private bool IsBannerExists() => IsAlive(bannerAdBehavior);

    private void InitInterstitial(string adUnitName)
    {
        if (!CanShow)
            return;
        if (IsInterstitialExists())
        {
            LogWarning("InterstitialAdBehavior already exists.The existing will be destroy before create new one.");
            DestroyInterstitial();
        }
        // Runs after the old unit is destroyed, so a missing template leaves the field null and no
        // interstitial at all.
        interstitialAdBehavior = CreateObjectFromResource(InterstitialAdTemplateDir, adUnitName)?.GetComponent<InterstitialAdBehavior>();
        if (interstitialAdBehavior is not { } interstitial)
            return;
        LogInfo("Init interstitial ad sceneObject " + interstitial.Name);
        if (SearchAdUnit(adUnitName) is not { } unit)
        {
            // The unit stays, never loaded: a show then finds no ad and closes at once.
            LogError("Cannot init InterstitialAd sceneObject: adUnitId is null.");
            return;
        }
        interstitial.androidAdUnitId = unit.AndroidAdUnitId;
        interstitial.iosAdUnitId = unit.IosAdUnitId;
        interstitial.ShowDetailsLog = adSettings.ShowDetailsLog;
        LogInfo("Load ad on " + interstitial.Name);
        interstitial.Load();
    }

    private void ShowInterstitial(Action? onAdClosed)
    {
        // Must come before the listeners are cleared below, or a second show would wipe the first
        // caller's callback and take the already muted volume as the one to restore.
        if (JoinAwaitedInterstitialClose(onAdClosed))
            return;
        if (CanShow && IsInterstitialExists())
        {
            var interstitial = interstitialAdBehavior!;
            LogInfo("Show interstitial ad on " + interstitial.Name + " then invoke OnAdClosedEvent");
            float volumeBefore = AudioListener.Volume;
            // Evaluated when the ad ends, not now, so a sound setting changed meanwhile counts.
            // With a volume of 0.8 before the ad, an unset delegate gives back 0.8, and one
            // returning 0 keeps the game silent.
            Action restoreVolume = () => AudioListener.Volume = SoundVolumeAfterInterstitial?.Invoke() ?? volumeBefore;
            interstitial.OnAdClosedEvent.RemoveAllListeners();
            interstitial.OnAdClosedEvent.AddListener(restoreVolume);
            // Only the volume listener is registered here, so this event neither runs the caller's
            // callback nor stores a close time.
            interstitial.OnDestroyedBeforeClose.RemoveAllListeners();
            interstitial.OnDestroyedBeforeClose.AddListener(restoreVolume);
            if (onAdClosed is not null)
                interstitial.OnAdClosedEvent.AddListener(onAdClosed);
            // Added last, so the time is stored after the caller's callback.
            interstitial.OnAdClosedEvent.AddListener(SaveRecentInsAdTime);
            AudioListener.Volume = 0f;
            interstitial.Show();
            return;
        }
        if (CanShow)
            LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cannot show interstitial ad: interstitialAdBehavior = {0}", (object?)null));
        // Runs synchronously, before this method returns, with the volume untouched.
        onAdClosed?.Invoke();
    }

    private void InvokeOnAdClosedWithoutShowInterstitial(Action? onAdClosed)
    {
        if (JoinAwaitedInterstitialClose(onAdClosed))
            return;
        if (CanShow && IsInterstitialExists())
        {
            // Also drops a time listener left from an earlier show, so a close without an ad does
            // not restart the frequency cap.
            interstitialAdBehavior!.OnAdClosedEvent.RemoveAllListeners();
            if (onAdClosed is not null)
                interstitialAdBehavior.OnAdClosedEvent.AddListener(onAdClosed);
            interstitialAdBehavior.InvokeOnAdClosedWithoutShow();
            return;
        }
        onAdClosed?.Invoke();
    }

    /// <summary>
    /// A show while one is coming or up asks for no second ad: the caller waits for the same close, after the first
    /// caller and before the time of the ad is written, and the volume is given back once, to what it was before the
    /// first show. True when the caller was added so.
    /// </summary>
    private bool JoinAwaitedInterstitialClose(Action? onAdClosed)
    {
        if (!IsInterstitialExists() || !interstitialAdBehavior!.IsCloseAwaited)
            return false;
        LogInfo("An interstitial is already coming or up on " + interstitialAdBehavior.Name + "; the caller waits for it to close");
        // With no callback there is nothing to add, but true still stops the caller from starting
        // another show.
        if (onAdClosed is null)
            return true;
        var closedEvent = interstitialAdBehavior.OnAdClosedEvent;
        // Only the show path registers the time listener, so it is moved only then. With listeners
        // restore, A, time, a joining B gives restore, A, B, time.
        bool timed = interstitialAdBehavior.IsShowAsked;
        if (timed)
            closedEvent.RemoveListener(SaveRecentInsAdTime);
        closedEvent.AddListener(onAdClosed);
        if (timed)
            closedEvent.AddListener(SaveRecentInsAdTime);
        return true;
    }

    private void DestroyInterstitial()
    {
        if (IsInterstitialExists())
        {
            LogInfo("Destroy interstitial ad " + interstitialAdBehavior!.Name);
            interstitialAdBehavior.Destroy();
        }
        interstitialAdBehavior = null;
    }

    private bool IsInterstitialExists() => IsAlive(interstitialAdBehavior);

    private void InitRewarded(string adUnitName)
    {
        if (!CanShow)
            return;
        if (IsRewardedExists())
        {
            LogWarning("RewardedAdBehavior already exists.The existing will be destroy before create new one.");
            DestroyRewarded();
        }
        rewardedAdBehavior = CreateObjectFromResource(RewardAdTemplateDir, adUnitName)?.GetComponent<RewardedAdBehavior>();
        if (rewardedAdBehavior is not { } rewarded)
            return;
        LogInfo("Init rewarded ad sceneObject " + rewarded.Name);
        // An unknown name is noticed only after the old unit is gone and the new one made, so the
        // field then holds a unit without identifiers that was never loaded.
        if (SearchAdUnit(adUnitName) is not { } unit)
        {
            LogError("Cannot init RewardedAd sceneObject: adUnitId is null.");
            return;
        }
        rewarded.androidAdUnitId = unit.AndroidAdUnitId;
        rewarded.iosAdUnitId = unit.IosAdUnitId;
        rewarded.ShowDetailsLog = adSettings.ShowDetailsLog;
        LogInfo("Load ad on " + rewarded.Name);
        rewarded.Load();
    }

    private void ShowRewarded(Action<Reward>? userEarnedReward, Action? onAdClosed)
    {
        if (!CanShow)
            return;
        if (!IsRewardedExists())
        {
            LogError("Cannot show rewarded ad because rewardedAdBehavior is null!");
            return;
        }
        var rewarded = rewardedAdBehavior!;
        LogInfo("Show rewarded ad " + rewarded.Name);
        // Callbacks from an earlier show are dropped so they cannot run again for this one. Unlike
        // an interstitial, no volume is changed and no close time is stored here.
        rewarded.OnUserEarnedReward.RemoveAllListeners();
        rewarded.OnAdClosedEvent.RemoveAllListeners();
        if (userEarnedReward is not null)
            rewarded.OnUserEarnedReward.AddListener(userEarnedReward);
        if (onAdClosed is not null)
            rewarded.OnAdClosedEvent.AddListener(onAdClosed);
        rewarded.Show();
    }

    private void DestroyRewarded()
    {
        if (IsRewardedExists())
            rewardedAdBehavior!.Destroy();
        rewardedAdBehavior = null;
    }

    private bool IsRewardedExists() => IsAlive(rewardedAdBehavior);
}
