using System.Collections;
using AppCommon;
using App.Scenes.Popups;
using App.Scenes.Views;
using App.Utils;
using Engine.Routines;
using UnifiedUISystem;

namespace App;

// The popups and what their buttons lead to, with the interstitial and banner around them.
public sealed partial class GameUIManager
{
    public const string MenuSceneName = "1-MenuScene";

    /// <summary>Real seconds between the cleared board and its popup.</summary>
    public const float WinPopupDelaySecs = 0.33f;

    /// <summary>
    /// Pauses the game under the pause popup; ignored while a level is not running (ended, already paused) and while
    /// the popup is already there: two presses in one frame (Esc twice, Esc as the window loses the focus) come before
    /// the first show has paused the game, and must not stack two popups.
    /// </summary>
    public void OnBtnPauseClicked()
    {
        if (ViewPopupPause is null || GameManager is { IsGameRunning: false })
        {
            return;
        }
        PausePopup.Instance.Show(ViewPopupPause, popup =>
        {
            popup.OnResume.AddListener(() => OnUIResumeTriggered?.Invoke());
            popup.OnReset.AddListener(HandleResetLevel);
            popup.OnExit.AddListener(HandleExitGame);
            popup.OnOptions.AddListener(() => OptionsPopup.Instance.Show(ViewPopupOptions));
            popup.IsCovered = () => ViewNavigation.IsContains(ViewPopupOptions);
        }, onStart: () => OnUIPauseTriggered?.Invoke());
    }

    public void OnGameTimeOut()
    {
        if (ViewPopupEndLose is null)
        {
            // The popup could not be built (its asset was damaged): the level is tried again, as its retry button would.
            HandleResetLevel();
        }
        else
        {
            LosePopup.Instance.Show(ViewPopupEndLose, popup =>
            {
                popup.OnRetry.AddListener(HandleResetLevel);
                popup.OnHome.AddListener(HandleExitGame);
                ShowBannerAd();
            }, onStart: () => OnUIPauseTriggered?.Invoke(), onMissing: ShowBannerAd);
        }
        EventAnalytics.EventGameFailed();
    }

    // The win's popup comes a moment after the board is cleared; a level started meanwhile stops it.
    private Engine.Routines.Routine? winRoutine;

    public void OnGameWin()
    {
        StopRoutine(winRoutine);
        winRoutine = StartRoutine(ShowWinPopupRoutine());
    }

    private IEnumerator ShowWinPopupRoutine()
    {
        yield return Wait.RealSeconds(WinPopupDelaySecs);
        winRoutine = null;
        bool victory = GameData is { IsLastLevel: true };
        var (definition, view) = victory ? ((EndWinPopup)VictoryPopup.Instance, ViewPopupVictory) : (WinPopup.Instance, ViewPopupEndWin);
        if (view is null)
        {
            // The popup could not be built (its asset was damaged): on to the next level, as its next button would.
            HandleNextLevel();
            yield break;
        }
        definition.Show(view, popup =>
        {
            popup.OnNext.AddListener(HandleNextLevel);
            popup.OnExit.AddListener(HandleExitGame);
            ShowBannerAdUnless(victory);
        }, onStart: () => OnUIPauseTriggered?.Invoke(), onMissing: () => ShowBannerAdUnless(victory));
    }

    /// <summary>Retry, or reset from the pause popup: the same level again, after an interstitial within the cap.</summary>
    public void HandleResetLevel() => ShowInsAdStay(() => OnUIRenewTriggered?.Invoke());

    /// <summary>
    /// The R key on the screen: a reset while the level runs. Once the level is finished (won, its popup still to
    /// come, or timed out) R does nothing: the popup that comes decides what follows.
    /// </summary>
    public void OnKeyResetPressed()
    {
        if (GameManager is { IsGameRunning: true })
        {
            HandleResetLevel();
        }
    }

    /// <summary>On to the next level; the last level is played again.</summary>
    public void HandleNextLevel() => ShowInsAdStay(() =>
    {
        GameData?.NextLevel();
        OnUIRenewTriggered?.Invoke();
    });

    /// <summary>Back to the menu behind the fading cover, after an interstitial (never capped from the last level).</summary>
    public void HandleExitGame()
    {
        // Home leaves its popup up while the ad and the cover come: a second press must not leave twice.
        if (leaving)
        {
            return;
        }
        leaving = true;
        ShowInsAdExit(() => AppCommonManager.LoadSceneTransitionFading(MenuSceneName));
    }

    // The level stands still under the ad: R during play asks for one while the countdown runs.
    private void ShowInsAdStay(Action then)
    {
        OnUIPauseTriggered?.Invoke();
        Ads.DestroyBannerAd();
        Ads.ShowInterstitialAdWithFrequencyCapping(insAdCap, then);
    }

    private void ShowInsAdExit(Action then)
    {
        OnUIPauseTriggered?.Invoke();
        Ads.DestroyBannerAd();
        if (GameData is { IsLastLevel: true })
        {
            Ads.ShowInterstitialAd(then);
        }
        else
        {
            Ads.ShowInterstitialAdWithFrequencyCapping(insAdCap, then);
        }
    }

    private void ShowBannerAd() => Ads.RequestBannerAdOrShowIfExists(GameAdUnits.Banner);

    // The victory, the end of the run, shows no banner.
    private void ShowBannerAdUnless(bool victory)
    {
        if (!victory)
        {
            ShowBannerAd();
        }
    }
}
