using App.Scenes.Popups;
using App.Scenes.Views;
using App.Utils;
using AppCommon;
using Engine.UI;
using UnifiedUISystem;

namespace App;

// More hints and a shuffle for a rewarded ad, offered once either has run out. The game stands still from the
// offer until the ad has gone, and goes on whatever came of it: watched, closed early, declined, or no ad after all.
public sealed partial class GameUIManager
{
    /// <summary>The offer's question popup.</summary>
    public ViewConfig? ViewPopupConfirm;

    private bool leaving;
    private bool rewardInProgress;

    private Button? btnRewardedAdButton => btnRewardedAd?.GetComponent<Button>();

    /// <summary>True from the offer until the game goes on.</summary>
    public bool IsRewardInProgress => rewardInProgress;

    protected override void Update()
    {
        UpdateRewardButton();
        UpdateUndoButton();
        PauseWhileWindowAway();
    }

    /// <summary>Shown while hints or shuffles are at 0, a rewarded ad is there and a timed level runs (a relaxed one offers none).</summary>
    private void UpdateRewardButton()
    {
        if (btnRewardedAd is not { } button)
        {
            return;
        }
        // The daily is the same trial for everyone: no ad buys a player more of it.
        bool outOfSome = GameData is { Daily: null } data && (data.hintNum == 0 || data.shuffleNum == 0);
        bool offer = outOfSome && !rewardInProgress && IsPlaying && GameManager is { IsRelaxed: false } && Ads.IsRewardedAdAvailable;
        if (button.ActiveSelf != offer)
        {
            button.SetActive(offer);
        }
    }

    public void OnBtnRewardedAdClicked()
    {
        if (rewardInProgress || ViewPopupConfirm is null || GameData is not { Daily: null } data || !IsPlaying || GameManager is not { IsRelaxed: false })
        {
            return;
        }
        rewardInProgress = true;
        string message = data.hintNum == 0 ? AppTerms.ConfirmRewardFind : AppTerms.ConfirmRewardShuffle;
        bool shown = RewardConfirmPopup.Instance.Show(ViewPopupConfirm, popup =>
        {
            popup.SetMessageTerm(message);
            popup.OnConfirm.AddListener(WatchRewardedAd);
            popup.OnCancel.AddListener(EndReward);
        }, onStart: () => OnUIPauseTriggered?.Invoke(), onMissing: EndReward);
        if (!shown)
        {
            EndReward();
        }
    }

    /// <summary>Real seconds an asked-for ad has to come up before the game takes it that none will.</summary>
    public const float RewardedAdArrivalSecs = 0.5f;

    private void WatchRewardedAd()
    {
        bool shown = Ads.ShowRewardedAd(EarnReward, EndReward);
        if (!shown)
        {
            EndReward();
            return;
        }
        StartRoutine(GoOnIfTheAdNeverCameRoutine());
    }

    // An ad that fails to come up after it was asked for calls back nothing: once none is on screen (after a moment
    // to arrive, and a frame for its closing callback), the game goes on by itself.
    private System.Collections.IEnumerator GoOnIfTheAdNeverCameRoutine()
    {
        yield return Engine.Routines.Wait.RealSeconds(RewardedAdArrivalSecs);
        while (rewardInProgress && Ads.IsFullScreenAdShowing)
        {
            yield return null;
        }
        yield return null;
        EndReward();
    }

    private void EarnReward()
    {
        if (GameData is not { } data)
        {
            return;
        }
        data.EarnRewardAd();
        EventAnalytics.EventRewardEarned(data.rewardCount);
        UpdateHintButton();
        UpdateShuffleButton();
    }

    private void EndReward()
    {
        if (!rewardInProgress)
        {
            return;
        }
        rewardInProgress = false;
        OnUIResumeTriggered?.Invoke();
        UpdateRewardButton();
        Ads.RequestRewardedAd(GameAdUnits.Rewarded);
    }
}
