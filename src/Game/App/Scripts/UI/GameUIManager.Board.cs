using App.Components.UI;
using BaseGameUI;
using Engine;
using Engine.Localization;
using Engine.UI;
using UnifiedUISystem;

namespace App;

// What the screen adds around the board: the freeze-time piece's hold, the note of a free shuffle, and the pause
// the game takes by itself when the window is hidden or loses the focus.
public sealed partial class GameUIManager
{
    /// <summary>Real seconds the freeze-time piece holds the countdown.</summary>
    public const float FreezeHoldSecs = 5f;

    /// <summary>Seconds the free-shuffle note stays up between rising in and floating away.</summary>
    public const float BubbleHoldSecs = 1.2f;

    public BoardBehavior? Board;
    public TimeFreezer? TimeFreezer;

    /// <summary>The free-shuffle note is made here, from <see cref="TemplateBubbleMessage"/> (an object with a label).</summary>
    public SceneObject? BubbleParent;

    public Template? TemplateBubbleMessage;

    private Action<int>? onPieceEffect;
    private Action<bool>? onFocusChanged;
    private Action<bool>? onMinimisedChanged;

    private void AwakeExtras()
    {
        onPieceEffect = OnPieceEffectApplied;
        onFocusChanged = focused =>
        {
            if (!focused)
            {
                PauseForWindow();
            }
        };
        onMinimisedChanged = minimised =>
        {
            if (minimised)
            {
                PauseForWindow();
            }
        };
        Board?.OnPieceEffectApplied.AddListener(onPieceEffect);
        Application.FocusChanged.AddListener(onFocusChanged);
        Application.PauseChanged.AddListener(onMinimisedChanged);
        if (GameManager is { } game)
        {
            game.OnCountdownHoldEnded.AddListener(OnCountdownHoldEnded);
            game.OnNoMoveShuffled.AddListener(OnNoMoveShuffled);
        }
        btnRewardedAdButton?.OnClick.AddListener(OnBtnRewardedAdClicked);
    }

    private void DestroyExtras()
    {
        Board?.OnPieceEffectApplied.RemoveListener(onPieceEffect);
        Application.FocusChanged.RemoveListener(onFocusChanged);
        Application.PauseChanged.RemoveListener(onMinimisedChanged);
        if (GameManager is { } game)
        {
            game.OnCountdownHoldEnded.RemoveListener(OnCountdownHoldEnded);
            game.OnNoMoveShuffled.RemoveListener(OnNoMoveShuffled);
        }
    }

    private void NewLevelExtras()
    {
        TimeFreezer?.Hide();
        UpdateRewardButton();
        Ads.RequestRewardedAd(GameAdUnits.Rewarded);
    }

    private void OnPieceEffectApplied(int pieceValue)
    {
        if (pieceValue != AppModel.Board.PieceFxFreezeTimeValue || GameManager is not { } game)
        {
            return;
        }
        game.HoldCountdown(FreezeHoldSecs);
        TimeFreezer?.AnimShow();
    }

    private void OnCountdownHoldEnded() => TimeFreezer?.AnimHide();

    /// <summary>Floats the free-shuffle note over the board: it rises, holds a moment and floats away.</summary>
    public void OnNoMoveShuffled()
    {
        if (TemplateBubbleMessage is null)
        {
            return;
        }
        var bubble = TemplateBubbleMessage.Instantiate(BubbleParent);
        if (bubble.GetComponentInChildren<Text>() is { } label)
        {
            label.Content = Language.Get(AppCommon.AppTerms.NoMoveShuffled);
        }
        TweenAnimations.AnimBubbleMessage((RectTransform)bubble.Transform, BubbleHoldSecs, 0f);
    }

    /// <summary>A hidden or unfocused window pauses a running level under the pause popup, so no time is lost unseen.</summary>
    private void PauseForWindow()
    {
        if (GameManager is { IsGameRunning: true } && !ViewNavigation.IsContains(ViewPopupPause) && !Ads.IsFullScreenAdShowing)
        {
            OnBtnPauseClicked();
        }
    }
}
