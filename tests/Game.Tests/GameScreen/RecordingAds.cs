/*
 * Stands in for the game's ads by writing each call into Calls and answering at once, with no ad
 * shown. Tests choose beforehand how a rewarded ad ends and read the list afterwards.
 */
using App;

namespace Game.Tests.GameScreen;

/// <summary>The screen's ads as calls written down; interstitials close at once, a rewarded ad ends as the test says.</summary>
public sealed class RecordingAds : IGameAds
{
    public enum RewardedEnd
    {
        Watched,
        ClosedEarly,
        CannotShow,
        FailsToComeUp,
    }

    public List<string> Calls { get; } = [];

    public bool RewardedAvailable { get; set; }

    public RewardedEnd Rewarded { get; set; } = RewardedEnd.Watched;

    public void RequestInterstitialAd(string adUnitName) => Calls.Add("request interstitial " + adUnitName);

    public void ShowInterstitialAd(Action onAdClosed)
    {
        Calls.Add("interstitial");
        // Runs inside the call, so the caller's follow-up is done before this method returns.
        onAdClosed();
    }

    public void ShowInterstitialAdWithFrequencyCapping(int capMinutes, Action onAdClosed)
    {
        // The cap is noted, not applied. With 3 the entry reads "capped interstitial 3", which
        // Interstitials finds by its first word.
        Calls.Add("capped interstitial " + capMinutes);
        onAdClosed();
    }

    public void RequestBannerAdOrShowIfExists(string adUnitName) => Calls.Add("banner " + adUnitName);

    public void DestroyBannerAd() => Calls.Add("destroy banner");

    public void RequestRewardedAd(string adUnitName) => Calls.Add("request rewarded " + adUnitName);

    public bool IsRewardedAdAvailable => RewardedAvailable;

    public bool IsFullScreenAdShowing { get; set; }

    public bool ShowRewardedAd(Action onEarned, Action onAdClosed)
    {
        Calls.Add("rewarded");
        // Only Rewarded decides the outcome; RewardedAvailable is not looked at here.
        switch (Rewarded)
        {
            case RewardedEnd.Watched:
                // The reward comes before the closing, so a caller knows of it when the ad closes.
                onEarned();
                onAdClosed();
                return true;
            case RewardedEnd.ClosedEarly:
                onAdClosed();
                return true;
            case RewardedEnd.FailsToComeUp:
                // Reports success but calls neither callback, which leaves the caller waiting.
                return true;
            default:
                return false;
        }
    }

    /// <summary>The interstitials shown, capped or not, in order.</summary>
    public IEnumerable<string> Interstitials => Calls.Where(call => call.EndsWith("interstitial") || call.StartsWith("capped"));
}
