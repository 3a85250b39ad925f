/*
 * Drives the menu, the levels and the popups through the headless backend's gamepad, with a few
 * keys and clicks to check the change from one device to another. PressPad sends one button and
 * runs two frames, and TapWithPad builds on it to walk the board cursor to a piece. Tests plug the
 * pad in after a scene is loaded, then read the keyboard focus, which the pad shares, to see which
 * button A would press. Waits between presses let popups and scene changes finish.
 */
using App;
using App.Art;
using App.Components.UI;
using App.Scenes;
using App.Scenes.GameScreen;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>The game played with the scripted gamepad alone: the menu, the board, the popups, and what the pad changes on screen.</summary>
[Collection(GameStatics.Name)]
public sealed class GamepadPlayTests : GameScreenFixture
{
    private HeadlessGamepad Pad => Backend.Gamepad;

    /// <summary>
    /// Looked up again on each use, so it follows the scene now open. The lookup must find a
    /// cursor, as callers use the result without a null check.
    /// </summary>
    private BoardCursor Cursor => SceneObject.FindComponent<BoardCursor>()!;

    private void PressPad(PadButtons button)
    {
        Pad.Press(button);
        Step(2);
    }

    private void PlugInPad()
    {
        Pad.Connected = true;
        Step();
    }

    /// <summary>Walks the board cursor to <paramref name="index"/> along the row and taps there with A.</summary>
    private void TapWithPad(int index)
    {
        if (!Cursor.IsShown)
        {
            PressPad(PadButtons.Left); // the first move shows the cursor where it is
        }
        // Moves only left and right, so the board must be a single row and the index must lie on
        // it; the loop has no other way to end. From 3 to 5 it presses Right twice.
        while (Cursor.ListIndex != index)
        {
            PressPad(Cursor.ListIndex < index ? PadButtons.Right : PadButtons.Left);
        }
        PressPad(PadButtons.A);
    }

    [Fact]
    public void A_level_is_started_from_the_menu_paused_resumed_won_and_followed_by_the_next_with_the_pad_alone()
    {
        RegisterScenes(pairs: 2);
        host.LoadFirstScene(MenuScene.Name);
        PlugInPad();
        Step(2);
        // With the pad in, Play has the focus without any move, so A can start the level at once.
        Assert.Equal(MenuScene.MenuPlayButton, KeyboardFocus.Focused?.SceneObject.Name);

        PressPad(PadButtons.A);
        // The scene's name is tested first because game is null until the game scene has opened
        // and the fixture has taken its screen.
        StepUntil(() => SceneManager.ActiveScene.Name == GameScene.Name && game.IsGameRunning, maxSeconds: 3f);
        StepSeconds(1f); // the scene cover lifts

        // Start pauses and A presses the popup's Resume, or Start again; B pauses and B again backs out of the popup.
        foreach (var (pause, resume) in new[] { (PadButtons.Start, PadButtons.A), (PadButtons.Start, PadButtons.Start), (PadButtons.B, PadButtons.B) })
        {
            PressPad(pause);
            StepSeconds(0.5f);
            Assert.NotNull(Popup<PopupGamePause>());
            Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
            PressPad(resume);
            StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
            Assert.Null(Popup<PopupGamePause>());
        }

        // X and Y press hint and shuffle (a shuffle while a hint shows is free).
        PressPad(PadButtons.X);
        PressPad(PadButtons.Y);
        Assert.Equal((4, 5), (data.hintNum, data.shuffleNum));

        // Ends when no pair can be connected, which the next check requires to be a cleared board.
        // The second after each pair lets the removal finish before the board is searched again.
        while (game.Board!.FindConnectablePieces(out var first, out var second))
        {
            TapWithPad(first.PieceIndex);
            TapWithPad(second.PieceIndex);
            StepSeconds(1f);
        }
        Assert.True(game.Board.Model!.HasCompleted());
        var win = Popup<PopupEndWin>();
        Assert.NotNull(win);

        // The win popup's focus is on Next: A plays level 2.
        StepSeconds(0.5f);
        Assert.Equal("Button " + AppTerms.Next, KeyboardFocus.Focused?.SceneObject.Name);
        PressPad(PadButtons.A);
        StepUntil(() => game.IsGameRunning, maxSeconds: 3f);
        Assert.Null(Popup<PopupEndWin>());
        Assert.Equal(GameLevelEnum.Level_2, data.Level);
    }

    /// <summary>
    /// A popup situation together with the answer given to it. The value picks both the setup and
    /// the final checks, while the inline string gives the button presses.
    /// </summary>
    public enum PadAnswer
    {
        LoseRetry,
        LoseHome,
        PauseHome,
        VictoryPlayAgain,
        RewardWatched,
        RewardDeclined,
    }

    /// <summary>
    /// The moves are pad button names, parsed one by one. On the lose popup Left goes from retry to
    /// Home before A; the pause case needs Start to open its popup and then Left twice.
    /// </summary>
    [Theory]
    [InlineData(PadAnswer.LoseRetry, "A")]
    [InlineData(PadAnswer.LoseHome, "Left A")]
    [InlineData(PadAnswer.PauseHome, "Start Left Left A")]
    [InlineData(PadAnswer.VictoryPlayAgain, "A")]
    [InlineData(PadAnswer.RewardWatched, "A")]
    [InlineData(PadAnswer.RewardDeclined, "B")]
    public void Each_game_popup_is_answered_by_the_pad(PadAnswer answer, string moves)
    {
        OpenGame(answer == PadAnswer.VictoryPlayAgain ? GameLevelEnum.Level_10 : GameLevelEnum.Level_1, pairs: 2);
        PlugInPad();
        switch (answer)
        {
            case PadAnswer.LoseRetry or PadAnswer.LoseHome:
                // Leaves a twentieth of a second on the clock, so the level is lost within a few
                // frames and the rest of the four seconds goes to the popup coming up.
                game.RemainingTime = 0.05f;
                StepSeconds(4f);
                Assert.NotNull(Popup<PopupEndLose>());
                break;
            case PadAnswer.VictoryPlayAgain:
                MatchFirstPair();
                StepSeconds(1f);
                MatchFirstPair();
                StepSeconds(4f);
                Assert.NotNull(Popup<PopupEndWin>());
                break;
            case PadAnswer.RewardWatched or PadAnswer.RewardDeclined:
                // Out of hints with an ad there: the offer shows, the shoulder walks to it and A asks.
                ads.RewardedAvailable = true;
                data.hintNum = 0;
                Step();
                var offer = screen.btnRewardedAd!.GetComponent<Button>()!;
                // Stops at the offer, or after 8 presses, so that a button the focus does not
                // reach fails the test and does not hang it.
                for (int i = 0; i < 8 && KeyboardFocus.Focused != offer; i++)
                {
                    PressPad(PadButtons.RightShoulder);
                }
                PressPad(PadButtons.A);
                StepSeconds(1f);
                Assert.NotNull(Popup<PopupConfirm>());
                break;
        }

        foreach (string move in moves.Split(' '))
        {
            // A popup opened by one move needs time to appear before the next can act on it, as
            // with Start and then Left.
            PressPad(Enum.Parse<PadButtons>(move));
            StepSeconds(0.6f);
        }
        StepSeconds(2f);

        switch (answer)
        {
            case PadAnswer.LoseHome or PadAnswer.PauseHome:
                Assert.Equal(MenuScene.Name, SceneManager.ActiveScene.Name);
                break;
            case PadAnswer.RewardWatched or PadAnswer.RewardDeclined:
                Assert.True(game.IsGameRunning);
                Assert.Null(Popup<PopupConfirm>());
                Assert.Equal(answer == PadAnswer.RewardWatched, data.hintNum > 0);
                break;
            // Retry and play again both have to lead back into a running level with no end popup
            // left over.
            default:
                Assert.True(game.IsGameRunning);
                Assert.Null(Popup<PopupEndLose>());
                Assert.Null(Popup<PopupEndWin>());
                break;
        }
    }

    [Fact]
    public void A_click_hides_the_board_cursor_and_the_next_move_brings_it_back_where_it_was()
    {
        OpenGame(pairs: 3);
        PlugInPad();
        PressPad(PadButtons.Right); // shows it in the middle of the row
        PressPad(PadButtons.Right);
        // Six cells put the middle at 3: the first Right only shows the cursor there and the
        // second moves it to 4.
        Assert.Equal(4, Cursor.ListIndex);

        ClickOn(screen.btnHint!);
        Step();
        Assert.False(Cursor.IsShown);

        // Down has nowhere to go in a single row, so it only shows the cursor, still at 4; Left
        // then gives 3.
        PressPad(PadButtons.Down);
        Assert.True(Cursor.IsShown);
        Assert.Equal(4, Cursor.ListIndex);
        PressPad(PadButtons.Left);
        Assert.Equal(3, Cursor.ListIndex);
    }

    [Fact]
    public void The_menus_records_popup_and_its_clear_confirm_are_opened_and_answered_by_the_pad()
    {
        using var prefs = new Records.TempPrefs();
        // A stored time gives the clear button something to erase, so finding 700 afterwards shows
        // that backing out kept it.
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_2, 700);
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        PlugInPad();
        Step(2);

        // Down walks the menu's rows from Play: daily, sound, languages, privacy, records.
        var open = SceneObject.FindByName(LoopBot.RecordsButtonName)!.GetComponent<Button>()!;
        for (int i = 0; i < 5; i++)
        {
            PressPad(PadButtons.Down);
        }
        Assert.Same(open, KeyboardFocus.Focused);
        PressPad(PadButtons.A);
        StepSeconds(1f);
        var records = Popup<PopupRecords>()!;
        for (int i = 0; i < 6 && KeyboardFocus.Focused != records.BtnClear; i++)
        {
            PressPad(PadButtons.RightShoulder);
        }
        Assert.Same(records.BtnClear, KeyboardFocus.Focused);
        PressPad(PadButtons.A);
        StepSeconds(1f);
        // The confirm opens with Cancel focused, so a repeated A would not clear the records.
        Assert.Equal("Button " + AppTerms.Cancel, KeyboardFocus.Focused?.SceneObject.Name);

        // B backs out of the confirm, keeping the records, then out of the records popup.
        PressPad(PadButtons.B);
        StepSeconds(1.5f);
        Assert.Null(Popup<PopupConfirm>());
        Assert.Equal(700, RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_2));
        PressPad(PadButtons.B);
        StepSeconds(1.5f);
        Assert.Null(Popup<PopupRecords>());
        Assert.Same(open, KeyboardFocus.Focused);
    }

    [Fact]
    public void The_shoulder_buttons_walk_the_screens_buttons_forwards_and_back()
    {
        OpenGame(pairs: 3);
        PlugInPad();

        PressPad(PadButtons.RightShoulder);
        Assert.Same(screen.btnPause, KeyboardFocus.Focused);
        PressPad(PadButtons.RightShoulder);
        var second = KeyboardFocus.Focused;
        Assert.NotSame(screen.btnPause, second);
        PressPad(PadButtons.LeftShoulder);
        Assert.Same(screen.btnPause, KeyboardFocus.Focused);
    }

    public enum Unplugged
    {
        WhileRunning,
        UnderThePausePopupThenTheKeyboardResumes,
        WhileThePausePopupCloses,
    }

    /// <summary>
    /// In the first case unplugging must open the pause popup. In the second it is already open and
    /// Escape resumes, so the missing pad must not pause the level again. In the third the popup is
    /// already closing, and the pause has to come back.
    /// </summary>
    [Theory]
    [InlineData(Unplugged.WhileRunning, true)]
    [InlineData(Unplugged.UnderThePausePopupThenTheKeyboardResumes, false)]
    [InlineData(Unplugged.WhileThePausePopupCloses, true)]
    public void An_unplugged_pad_pauses_the_level_until_the_player_answers_with_another_device(Unplugged when, bool pausedAtTheEnd)
    {
        OpenGame(pairs: 3);
        PlugInPad();
        if (when != Unplugged.WhileRunning)
        {
            PressPad(PadButtons.Start);
            StepSeconds(0.5f);
        }
        if (when == Unplugged.WhileThePausePopupCloses)
        {
            // Only the two frames of PressPad pass before the pad goes, so the popup is still on
            // its way out.
            PressPad(PadButtons.A);
        }

        Pad.Connected = false;
        Step();
        if (when == Unplugged.UnderThePausePopupThenTheKeyboardResumes)
        {
            PressKey(Key.Escape);
        }
        StepSeconds(1.5f);

        Assert.Equal(pausedAtTheEnd, Popup<PopupGamePause>() is not null);
        Assert.Equal(pausedAtTheEnd ? GameManager.GameState.Paused : GameManager.GameState.Running, game.CurrentGameState);
    }

    [Fact]
    public void The_hint_shuffle_and_undo_buttons_show_the_pads_glyphs_only_while_the_pad_was_used_last()
    {
        OpenGame(pairs: 3);
        // Undo shows in a relaxed level only.
        game.Mode = GameMode.Relaxed;
        Step();
        var glyphs = new[] { screen.btnHint!, screen.btnShuffle!, screen.btnUndo! }.Select(b => b.SceneObject.Find("PadGlyph")!).ToArray();
        // These are not plain opposites: Shown needs all three glyphs and Hidden needs none, so a
        // mixture fails either check.
        bool Shown() => glyphs.All(g => g.ActiveInHierarchy);
        bool Hidden() => glyphs.All(g => !g.ActiveInHierarchy);

        // A pad plugged in and left alone shows nothing; the first press on it does.
        PlugInPad();
        Step(2);
        Assert.True(Hidden());
        PressPad(PadButtons.Right);
        Assert.True(Shown());

        // A key press takes the glyphs away, a pad press brings them back, and a mouse click takes
        // them away again, so both other devices are covered.
        PressKey(Key.Right);
        Step();
        Assert.True(Hidden());
        PressPad(PadButtons.Left);
        Assert.True(Shown());
        ClickOn(screen.btnHint!);
        Step();
        Assert.True(Hidden());
    }
}
