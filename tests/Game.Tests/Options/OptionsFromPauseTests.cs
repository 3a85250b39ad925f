using App;
using App.Art;
using App.Components.UI;
using App.Scenes.Options;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.Options;

/// <summary>The options opened from the pause popup: over the paused level, and closed back to the pause popup.</summary>
[Collection(GameStatics.Name)]
public sealed class OptionsFromPauseTests : OptionsFixture
{
    private HeadlessGamepad Pad => Backend.Gamepad;

    private void Press(bool pad, PadButtons button, Key key)
    {
        if (pad)
        {
            Pad.Press(button);
            Step(2);
        }
        else
        {
            PressKey(key);
        }
    }

    private void StepSecondsPaused(float seconds, float remaining)
    {
        StepSeconds(seconds);
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        Assert.True(SceneObject.FindComponent<BoardCover>()!.IsCovering, "the board showed while the level stood paused");
        Assert.Equal(remaining, game.RemainingTime);
    }

    // Keys: Esc pauses, Tab walks to Options, Enter opens, Up walks to the row, Right changes it, Esc closes, Esc resumes.
    // The pad: Start pauses, Up walks to Options, A opens, Up to the row, Right changes it, B closes, Start resumes.
    // The pieces and the mode are the level's own: a change there is for the next games.
    [Theory]
    [InlineData(false, OptionsTerms.ReducedMotion, "On")]
    [InlineData(true, OptionsTerms.Pieces, "Classic")]
    public void Options_open_over_the_pause_popup_change_a_setting_and_close_back_to_it_with_the_clock_standing(bool pad, string label, string shown)
    {
        AppStartup.Begin("English", muteThisRun: true);
        OpenGame(pairs: 3);
        if (pad)
        {
            Pad.Connected = true;
            Step();
        }
        StepSeconds(1f);
        Press(pad, PadButtons.Start, Key.Escape);
        StepSeconds(1f);
        var pause = Popup<PopupGamePause>()!;
        float remaining = game.RemainingTime;
        Assert.True(remaining < data.GameTimeMinutes * 60f, "the clock never ran before the pause");

        for (int i = 0; i < 6 && KeyboardFocus.Focused != pause.BtnOptions; i++)
        {
            Press(pad, PadButtons.Up, Key.Tab);
        }
        Assert.Same(pause.BtnOptions, KeyboardFocus.Focused);
        Press(pad, PadButtons.A, Key.Enter);
        StepSecondsPaused(1f, remaining);
        var options = Popup<PopupOptions>()!;
        var row = options.Row(label)!;
        // The focus starts on Close, under the rows: Up walks up them.
        for (int i = 0; i < options.Rows.Count + 1 && KeyboardFocus.Focused != row.Button; i++)
        {
            Press(pad, PadButtons.Up, Key.Up);
        }
        Assert.Same(row.Button, KeyboardFocus.Focused);
        Press(pad, PadButtons.Right, Key.Right);
        Assert.Equal(shown, row.ValueShown);

        Press(pad, PadButtons.B, Key.Escape);
        StepSecondsPaused(1.5f, remaining);
        Assert.Null(Popup<PopupOptions>());
        Assert.False(pause.IsClosing);
        Assert.Same(pause.BtnOptions, KeyboardFocus.Focused);

        Press(pad, PadButtons.Start, Key.Escape);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        Assert.Null(Popup<PopupGamePause>());
        Assert.True(game.RemainingTime > remaining - 0.1f, $"the clock ran on under the popups: {remaining} before, {game.RemainingTime} after");
        Assert.Equal(label == OptionsTerms.Pieces ? PieceSet.Classic : PieceSet.AnimalHeads, AppCommonManager.Settings.Pieces);
        Assert.Equal(label == OptionsTerms.ReducedMotion, AppCommonManager.Settings.ReducedMotion);
    }

    [Fact]
    public void A_resume_pressed_as_the_options_open_leaves_them_up_and_the_pause_popup_still_answers_after()
    {
        AppStartup.Begin("English", muteThisRun: true);
        OpenGame(pairs: 3);
        screen.OnBtnPauseClicked();
        StepSeconds(1f);
        var pause = Popup<PopupGamePause>()!;

        // Options clicked, then Resume pressed while the options come in over the popup.
        ClickOn(pause.BtnOptions!);
        pause.OnBtnResumeClicked();
        StepSeconds(1f);
        Assert.NotNull(Popup<PopupOptions>());
        Assert.False(pause.IsClosing);

        PressKey(Key.Escape);
        StepSeconds(1f);
        Assert.Null(Popup<PopupOptions>());
        PressKey(Key.Escape);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        Assert.Null(Popup<PopupGamePause>());
    }
}
