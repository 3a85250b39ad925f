using App.Components.UI;
using Engine;
using Engine.Input;
using UnifiedUISystem;

namespace App;

// What the screen adds around the board: the freeze-time piece's hold, the note of a free shuffle, and the pause
// the game takes by itself while the window is hidden or has lost the focus, or a gamepad was unplugged.
public sealed partial class GameUIManager
{
    /// <summary>Real seconds the freeze-time piece holds the countdown.</summary>
    public const float FreezeHoldSecs = 5f;

    public BoardBehavior? Board;
    public TimeFreezer? TimeFreezer;

    /// <summary>The free-shuffle note, made once with the screen.</summary>
    public BubbleNote? NoMoveNote;

    private Action<int>? onPieceEffect;

    private void AwakeExtras()
    {
        onPieceEffect = OnPieceEffectApplied;
        Board?.OnPieceEffectApplied.AddListener(onPieceEffect);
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
        UpdateUndoButton();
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
    public void OnNoMoveShuffled() => NoMoveNote?.ShowTerm(AppCommon.AppTerms.NoMoveShuffled);

    /// <summary>
    /// Every frame: a level running in a window that is not in front (minimised, or without the focus) is paused
    /// under the pause popup, so no time is lost unseen. A state, not an edge: a level that goes on (resume, next,
    /// retry, the end of a reward, a level started from the menu) while the window is away is paused at once, even
    /// though the focus was lost earlier, during a popup's close. A window that has had no focus event since it
    /// opened counts as in front (a display without a window manager never sends one). A gamepad unplugged counts as
    /// a lost focus until the player presses something again, so a level started or resumed in between waits too.
    /// A level that starts running while a pause popup is still closing (a restart landing late, after an ad) cannot
    /// have a second popup over the closing one: its clock stands until the close is over, and the next frame's
    /// check then shows the popup again.
    /// </summary>
    private void PauseWhileWindowAway()
    {
        bool inFront = Application.IsFocused && !Application.IsPaused && !Input.GamepadWentAway;
        if (inFront || GameManager is not { IsGameRunning: true } || Ads.IsFullScreenAdShowing)
        {
            return;
        }
        if (ViewNavigation.IsContains(ViewPopupPause))
        {
            OnUIPauseTriggered?.Invoke();
        }
        else
        {
            OnBtnPauseClicked();
        }
    }
}
