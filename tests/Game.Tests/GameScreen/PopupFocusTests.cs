/*
 * Checks which button has the keyboard focus once a popup is open. The single test uses the mouse
 * first, brings up a pause, win or lose popup in one of four ways, waits, and compares the focused
 * object's name with the expected button.
 */
using App;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>Where the keyboard's focus starts on the game's popups, whatever the player used before.</summary>
[Collection(GameStatics.Name)]
public sealed class PopupFocusTests : GameScreenFixture
{
    public enum Opening
    {
        PauseByMouse,
        PauseByKey,
        WinAfterClicks,
        LoseAfterClicks,
    }

    [Theory]
    [InlineData(Opening.PauseByMouse, AppTerms.Resume)]
    [InlineData(Opening.PauseByKey, AppTerms.Resume)]
    [InlineData(Opening.WinAfterClicks, AppTerms.Next)]
    [InlineData(Opening.LoseAfterClicks, AppTerms.Retry)]
    public void A_popup_the_game_opens_focuses_its_default_button_even_after_mouse_use(Opening opening, string button)
    {
        OpenGame(pairs: 2);
        // The mouse was used first: a click on the board takes the focus away.
        ClickOn(screen.btnHint!);
        StepSeconds(2f);
        switch (opening)
        {
            case Opening.PauseByMouse:
                ClickOn(screen.btnPause!);
                break;
            case Opening.PauseByKey:
                PressKey(Key.Escape);
                break;
            case Opening.WinAfterClicks:
                MatchFirstPair();
                StepSeconds(1f);
                MatchFirstPair();
                break;
            default:
                game.RemainingTime = 0.05f;
                break;
        }
        // One wait serves all four cases, so it must cover the slowest, including the delay before
        // a win or lose popup.
        StepSeconds(4f);

        Assert.Equal("Button " + button, KeyboardFocus.Focused?.SceneObject.Name);
    }
}
