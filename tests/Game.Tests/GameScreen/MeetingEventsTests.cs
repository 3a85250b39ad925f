/*
 * Drives the game into moments where two events meet, such as a key press between a win and its
 * popup, or a lost window focus while a popup closes. Each test brings the game to that moment by
 * stepping it, makes the second event happen there, and then steps on to see which popups, level
 * and time result. PopupsOf counts popups, where a single lookup could not tell one from two.
 */
using App;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.Scenes;
using UnifiedUISystem;

namespace Game.Tests.GameScreen;

/// <summary>Two things that happen at once, or one that lands while a popup comes or goes: the loop holds.</summary>
[Collection(GameStatics.Name)]
public sealed class MeetingEventsTests : GameScreenFixture
{
    public enum SecondPress
    {
        PauseTwice,
        EscapeAsFocusIsLost,
    }

    [Theory]
    [InlineData(SecondPress.PauseTwice)]
    [InlineData(SecondPress.EscapeAsFocusIsLost)]
    public void Two_pause_presses_in_one_frame_open_one_popup_whose_resume_lets_the_countdown_run(SecondPress second)
    {
        OpenGame(pairs: 3);

        if (second == SecondPress.PauseTwice)
        {
            // No step lies between the two calls, so both presses fall in the same frame.
            screen.OnBtnPauseClicked();
            screen.OnBtnPauseClicked();
        }
        else
        {
            // Focus loss and Escape are both set before the one step below, which makes the loop
            // handle them together.
            Backend.WindowFocused = false;
            Backend.PressKey(Key.Escape);
        }
        Step();
        Backend.WindowFocused = true;
        StepSeconds(0.5f);

        Assert.Single(PopupsOf<PopupGamePause>());
        // The navigation's list is checked as well as the scene, since a second popup could be
        // waiting there.
        Assert.Single(ViewNavigation.Instance.ViewList);
        Press(Popup<PopupGamePause>()!, AppTerms.Resume);
        // The game does not run at once after Resume, so the clock is measured only from when it
        // does.
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        StepSeconds(0.5f);
        float left = game.RemainingTime;
        StepSeconds(1f);

        Assert.Empty(PopupsOf<PopupGamePause>());
        Assert.Empty(ViewNavigation.Instance.ViewList);
        // One second of play must cost about one second: a clock still held would give 0, one
        // running twice would give 2.
        Assert.InRange(left - game.RemainingTime, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(GameLevelEnum.Level_3)]
    [InlineData(GameLevelEnum.Level_10)]
    public void R_between_a_win_and_its_popup_does_nothing_and_Next_goes_one_level_on(GameLevelEnum level)
    {
        OpenGame(level);
        // One match finishes this level, and the wait stops at the Finished state, before the
        // popup has come.
        MatchFirstPair();
        StepUntil(() => game.CurrentGameState == GameManager.GameState.Finished, maxSeconds: 2f);

        PressKey(Key.R);
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 2f);
        StepSeconds(0.5f);

        // A key press that took effect would show as an ad, a changed level or a board with tiles
        // back on it.
        Assert.Empty(ads.Interstitials);
        Assert.Equal(level, data.Level);
        Assert.True(game.Board!.Model!.HasCompleted());
        bool victory = level == GameLevelEnum.Level_10;
        Press(Popup<PopupEndWin>()!, victory ? AppTerms.PlayAgain : AppTerms.Next);
        StepUntil(() => game.IsGameRunning, maxSeconds: 2f);
        // Level_3 leads on to Level_4; Level_10 has no level after it, so Play Again stays on
        // Level_10.
        Assert.Equal(victory ? level : level + 1, data.Level);
    }

    [Fact]
    public void A_level_started_between_a_win_and_its_popup_stops_the_popup_from_coming()
    {
        OpenGame(pairs: 1);
        MatchFirstPair();
        StepUntil(() => game.CurrentGameState == GameManager.GameState.Finished, maxSeconds: 2f);

        // Starts a level while the win's popup is still due; the second that follows gives it time
        // to appear wrongly.
        game.NewLevel();
        StepSeconds(1f);

        Assert.Null(Popup<PopupEndWin>());
        Assert.Empty(ViewNavigation.Instance.ViewList);
        Assert.True(game.IsGameRunning);
    }

    public enum Closing
    {
        Resume,
        Next,
        Retry,
    }

    [Theory]
    [InlineData(Closing.Resume)]
    [InlineData(Closing.Next)]
    [InlineData(Closing.Retry)]
    public void A_focus_lost_while_a_popup_closes_pauses_the_level_that_follows_and_no_time_is_lost(Closing closing)
    {
        OpenGame(pairs: 2);
        switch (closing)
        {
            case Closing.Resume:
                screen.OnBtnPauseClicked();
                StepSeconds(0.5f);
                Press(Popup<PopupGamePause>()!, AppTerms.Resume);
                break;
            // Two pairs need two matches, with a second between them before the next pair is
            // taken.
            case Closing.Next:
                MatchFirstPair();
                StepSeconds(1f);
                MatchFirstPair();
                StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
                StepSeconds(0.5f);
                Press(Popup<PopupEndWin>()!, AppTerms.Next);
                break;
            default:
                // Almost no time is left, so the level is lost within a few steps.
                game.RemainingTime = 0.05f;
                StepUntil(() => Popup<PopupEndLose>() is not null, maxSeconds: 5f);
                StepSeconds(0.5f);
                Press(Popup<PopupEndLose>()!, AppTerms.Retry);
                break;
        }
        // The short wait puts the focus loss after the button press but while the popup is still
        // on its way out.
        StepSeconds(0.2f);
        Backend.WindowFocused = false;
        StepSeconds(1.5f);
        // Read once the pause has had time to settle; the three seconds after it must not change
        // the value at all.
        float left = game.RemainingTime;
        StepSeconds(3f);

        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        Assert.Single(PopupsOf<PopupGamePause>());
        Assert.Equal(left, game.RemainingTime);
    }

    [Fact]
    public void A_win_during_the_freeze_holds_clears_the_frost_with_the_hold()
    {
        OpenGrid(new[,] { { 102, 102 } });
        var frost = screen.TimeFreezer!.ImgFreeze!;

        // A tap on this cell is enough to win the two-cell board, so the win comes while the hold
        // is still on.
        Tap(0, 1);
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        StepSeconds(1f);

        Assert.Equal(0f, game.CountdownHoldLeft);
        Assert.Equal(0f, frost.Color.A);
    }

    [Fact]
    public void The_shuffle_button_looks_disabled_while_it_refuses_during_a_hint_and_enabled_again_after()
    {
        OpenGame(pairs: 3);

        screen.OnBtnHintClicked();
        // The button states are read after a step, which lets the screen react to the hint.
        Step();

        Assert.Equal(Engine.UI.SelectionState.Disabled, screen.btnShuffle!.CurrentState);
        Assert.Equal(Engine.UI.SelectionState.Disabled, screen.btnHint!.CurrentState);
        StepUntil(() => !screen.UsingPowerUp, maxSeconds: 5f);
        Assert.Equal(Engine.UI.SelectionState.Normal, screen.btnShuffle.CurrentState);
        Assert.Equal(Engine.UI.SelectionState.Normal, screen.btnHint.CurrentState);
    }

    private static List<T> PopupsOf<T>() where T : class
    {
        var found = new List<T>();
        // Popups are looked for in the active scene and in the persistent one.
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(found);
            }
        }
        return found;
    }
}
