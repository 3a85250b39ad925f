/*
 * Plays the game scene with keyboard keys and checks what each one presses. A test opens a level
 * through the fixture, which sets the screen, game and data fields, then sends keys one frame at a
 * time and steps the game while animations run. The checks read the popups, the keyboard focus,
 * the board cursor and the power-up counts.
 */
using App;
using App.Scenes.GameScreen;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which the static scene
/// manager, time scale and keyboard focus need.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GameScreenKeysTests : GameScreenFixture
{
    [Fact]
    public void Escape_pauses_under_the_popup_and_presses_its_resume()
    {
        OpenGame(pairs: 3);

        PressKey(Key.Escape);
        StepSeconds(0.5f);
        Assert.NotNull(Popup<PopupGamePause>());
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);

        PressKey(Key.Escape);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        Assert.Null(Popup<PopupGamePause>());
    }

    [Fact]
    public void H_and_S_press_the_screens_buttons_so_a_shuffle_during_a_hint_costs_nothing()
    {
        OpenGame(pairs: 3);

        // Each press runs one frame, so S arrives while the hint from H is still showing. Both
        // counts start at 5 and only the hint is paid for, giving 4 and 5.
        PressKey(Key.H);
        PressKey(Key.S);

        Assert.Equal((4, 5), (data.hintNum, data.shuffleNum));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void R_resets_the_level_through_the_interstitial_also_from_the_pause_popup(bool fromPause)
    {
        OpenGame(pairs: 3);
        MatchFirstPair();
        StepSeconds(1f);
        if (fromPause)
        {
            PressKey(Key.Escape);
            StepSeconds(0.5f);
        }

        PressKey(Key.R);
        // Three pairs deal six pieces and the match leaves four, so six live pieces again show
        // that the level was dealt anew.
        StepUntil(() => game.IsGameRunning && game.Board!.Pieces.Count(p => p is { IsDestroyed: false }) == 6, maxSeconds: 2f);

        Assert.Equal(["capped interstitial 6"], ads.Interstitials);
        Assert.Null(Popup<PopupGamePause>());
    }

    [Fact]
    public void The_arrows_move_a_cursor_over_the_board_and_Enter_taps_the_piece_under_it()
    {
        OpenGame();
        var cursor = SceneObject.FindComponent<BoardCursor>()!;
        Assert.False(cursor.IsShown);

        // The first arrow shows the cursor in the middle of the board; the next ones move it.
        PressKey(Key.Left);
        Assert.True(cursor.IsShown);
        Assert.Equal(1, cursor.ListIndex);
        // On the two-cell row the first of these goes from 1 to 0 and the second stays at 0: the
        // cursor stops at the edge and does not wrap.
        PressKey(Key.Left);
        PressKey(Key.Left);
        Assert.Equal(0, cursor.ListIndex);
        PressKey(Key.Enter);
        PressKey(Key.Right);
        PressKey(Key.Right);
        Assert.Equal(1, cursor.ListIndex);
        PressKey(Key.Space);
        StepSeconds(1f);

        Assert.True(game.Board!.Model!.HasCompleted());
        Assert.NotNull(Popup<PopupEndWin>());
    }

    [Fact]
    public void Tab_walks_the_screens_buttons_and_Enter_presses_the_focused_one()
    {
        OpenGame(pairs: 3);

        PressKey(Key.Tab);
        Assert.Same(screen.btnPause, KeyboardFocus.Focused);
        PressKey(Key.Enter);
        StepSeconds(0.5f);

        Assert.NotNull(Popup<PopupGamePause>());
        // The popup's focus starts on the button that plays on.
        Assert.Equal("Button " + AppTerms.Resume, KeyboardFocus.Focused?.SceneObject.Name);
    }

    [Fact]
    public void After_the_pause_popup_an_arrow_takes_the_focus_from_its_button_so_Enter_taps_the_board()
    {
        OpenGame(pairs: 3);
        PressKey(Key.Tab);
        PressKey(Key.Enter);
        StepSeconds(0.5f);
        PressKey(Key.Enter);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        StepSeconds(0.5f);
        Assert.Same(screen.btnPause, KeyboardFocus.Focused);

        // The focus came back to the pause button, so Enter alone would pause again. The arrow
        // clears the focus first, and Enter then selects the piece under the cursor.
        PressKey(Key.Left);
        PressKey(Key.Enter);
        StepSeconds(0.5f);

        Assert.Null(KeyboardFocus.Focused);
        Assert.Null(Popup<PopupGamePause>());
        Assert.True(game.IsGameRunning);
        var cursor = SceneObject.FindComponent<BoardCursor>()!;
        Assert.True(Assert.IsType<PieceAnimalHead>(game.Board!.Pieces[cursor.ListIndex]).Selected);
    }
}
