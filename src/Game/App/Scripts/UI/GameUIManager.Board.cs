using App.Components.UI;
using Engine;
using Engine.Localization;
using UnifiedUISystem;

namespace App;

// What the screen adds around the board: the freeze-time piece's hold, the note of a free shuffle, and the pause
// the game takes by itself when the window is hidden or loses the focus.
public sealed partial class GameUIManager
{
    /// <summary>Real seconds the freeze-time piece holds the countdown.</summary>
    public const float FreezeHoldSecs = 5f;

    public BoardBehavior? Board;
    public TimeFreezer? TimeFreezer;

    /// <summary>The free-shuffle note, made once with the screen.</summary>
    public BubbleNote? NoMoveNote;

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
        // The window may have gone before the level began (Play pressed, then away while the cover faded): no
        // change of focus comes then, and the level would run with nobody there.
        if (!Application.IsFocused || Application.IsPaused)
        {
            PauseForWindow();
        }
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
    public void OnNoMoveShuffled() => NoMoveNote?.Show(Language.Get(AppCommon.AppTerms.NoMoveShuffled));

    /// <summary>A hidden or unfocused window pauses a running level under the pause popup, so no time is lost unseen.</summary>
    private void PauseForWindow()
    {
        if (GameManager is { IsGameRunning: true } && !ViewNavigation.IsContains(ViewPopupPause) && !Ads.IsFullScreenAdShowing)
        {
            OnBtnPauseClicked();
        }
    }
}
