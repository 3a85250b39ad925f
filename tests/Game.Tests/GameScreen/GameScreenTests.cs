/*
 * Plays levels through the screen's own handlers and checks the power-up counts, the rewarded ad
 * offer, pausing, the countdown and the no-move note. Tests call the click handlers or tap pieces
 * by list index, then step simulated time, since a popup, a shuffle or a removal takes several
 * frames to finish. Ad calls go to the fixture's recorder, whose properties a test sets before the
 * frames that react to them. Hint and shuffle counts both start at 5.
 */
using App;
using App.Utils;
using AppCommon;
using Engine;
using Engine.UI;

namespace Game.Tests.GameScreen;

[Collection(GameStatics.Name)]
public sealed class GameScreenTests : GameScreenFixture
{
    /// <summary>
    /// With three columns the 3s are at list indexes 2 and 5. Taking them away leaves 1 2 above 2
    /// 1, with equal pieces only on the diagonals, and the test counts on that having no move.
    /// </summary>
    private static readonly int[,] StuckAfterOneMatch = { { 1, 2, 3 }, { 2, 1, 3 } };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_power_up_with_none_left_takes_no_tap_and_shows_0(bool hint)
    {
        OpenGame(pairs: 3);
        if (hint)
        {
            data.hintNum = 0;
        }
        else
        {
            data.shuffleNum = 0;
        }
        screen.UpdateHintButton();
        screen.UpdateShuffleButton();
        var (button, label) = hint ? (screen.btnHint!, screen.txtHintNum!) : (screen.btnShuffle!, screen.txtShuffleNum!);

        // Calling the handler directly gets past the disabled button, so the handler too must
        // refuse at 0 and not take the count to -1.
        if (hint)
        {
            screen.OnBtnHintClicked();
        }
        else
        {
            screen.OnBtnShuffleClicked();
        }

        Assert.False(button.Interactable);
        Assert.Equal("0", label.Content);
        Assert.False(game.IsUsingPowerUp);
        Assert.Equal(0, hint ? data.hintNum : data.shuffleNum);
    }

    [Fact]
    public void A_shuffle_pressed_while_a_hint_runs_costs_nothing_and_both_work_again_once_it_is_done()
    {
        OpenGame(pairs: 3);

        screen.OnBtnHintClicked();
        screen.OnBtnShuffleClicked();
        // The hint took one from 5 and is still running, so the shuffle is refused without
        // payment.
        Assert.Equal((4, 5), (data.hintNum, data.shuffleNum));
        Assert.True(screen.UsingPowerUp);

        StepUntil(() => !screen.UsingPowerUp, maxSeconds: 2f);
        screen.OnBtnShuffleClicked();
        Assert.Equal((4, 4), (data.hintNum, data.shuffleNum));
    }

    [Fact]
    public void A_hint_pressed_during_a_free_shuffle_shows_none_and_the_buttons_work_once_the_shuffle_is_done()
    {
        OpenGame(pairs: 3);
        // Started on the game and not through the shuffle button, so the hint press meets a
        // power-up that the screen did not start.
        game.InvokeShuffleBoard();

        screen.OnBtnHintClicked();

        // The controller runs one at a time and gives back a hint it could not show.
        Assert.Equal(5, data.hintNum);
        StepUntil(() => !game.IsUsingPowerUp, maxSeconds: 2f);
        Assert.False(screen.UsingPowerUp);
        Assert.True(screen.btnHint!.Interactable);
    }

    /// <summary>
    /// The last two numbers are the hints and shuffles afterwards. From 0 hints and 5 shuffles a
    /// watched ad adds 3 and 1, giving 3 and 6; a declined or failed one leaves 0 and 5.
    /// </summary>
    [Theory]
    [InlineData(RecordingAds.RewardedEnd.Watched, true, 3, 6)]
    [InlineData(RecordingAds.RewardedEnd.ClosedEarly, true, 0, 5)]
    [InlineData(RecordingAds.RewardedEnd.CannotShow, true, 0, 5)]
    [InlineData(RecordingAds.RewardedEnd.FailsToComeUp, true, 0, 5)]
    [InlineData(RecordingAds.RewardedEnd.Watched, false, 0, 5)]
    public void The_rewarded_offer_pays_only_a_watched_ad_and_the_game_goes_on_whatever_came_of_it(
        RecordingAds.RewardedEnd end, bool confirm, int hints, int shuffles)
    {
        OpenGame(pairs: 3);
        ads.Rewarded = end;
        Assert.False(screen.btnRewardedAd!.ActiveSelf);
        data.hintNum = 0;
        ads.RewardedAvailable = true;
        Step();
        Assert.True(screen.btnRewardedAd.ActiveSelf);

        screen.OnBtnRewardedAdClicked();
        StepSeconds(0.5f);
        Assert.False(game.IsGameRunning);
        var popup = Popup<PopupConfirm>()!;
        Assert.Equal(Engine.Localization.Language.Get(AppTerms.ConfirmRewardFind), popup.TxtMessage!.Content);
        Press(popup, confirm ? AppTerms.Watch : AppTerms.Cancel);
        StepUntil(() => game.IsGameRunning, maxSeconds: 3f);

        Assert.Equal((hints, shuffles), (data.hintNum, data.shuffleNum));
        Assert.Equal(hints > 0, sdk.Events.Any(e => e.Name == EventAnalytics.EVENT_AD_REWARD_EARNED));
        // The ad is asked for whenever the player agrees, even in the cases where it then cannot
        // show or is closed early.
        Assert.Equal(confirm, ads.Calls.Contains("rewarded"));
        Assert.Null(Popup<PopupConfirm>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hidden_or_unfocused_window_pauses_the_level_under_the_pause_popup(bool minimised)
    {
        OpenGame(pairs: 3);
        float left = game.RemainingTime;
        if (minimised)
        {
            Backend.WindowMinimized = true;
        }
        else
        {
            Backend.WindowFocused = false;
        }
        StepSeconds(20f);

        Assert.NotNull(Popup<PopupGamePause>());
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        // At most the frame the window went in costs time.
        Assert.InRange(left - game.RemainingTime, 0f, 2f * Dt);
        // FindComponent gives back one popup and would not reveal a second, so the popups under
        // all root objects are counted: twenty seconds away must open exactly one.
        Assert.Single(Engine.Scenes.SceneManager.ActiveScene.RootObjects.SelectMany(All<PopupGamePause>));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_that_starts_while_the_window_is_away_comes_up_paused_under_the_pause_popup(bool minimised)
    {
        // Play pressed, then the window went away while the cover faded: the level starts with nobody there.
        RegisterScenes(pairs: 3);
        host.LoadFirstScene(App.Scenes.MenuScene.Name);
        Step();
        SceneObject.FindComponent<MenuHome>()!.OnBtnPlayClicked();
        Step();
        if (minimised)
        {
            Backend.WindowMinimized = true;
        }
        else
        {
            Backend.WindowFocused = false;
        }
        StepSeconds(10f);

        Assert.Equal(App.Scenes.GameScene.Name, Engine.Scenes.SceneManager.ActiveScene.Name);
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        Assert.NotNull(Popup<PopupGamePause>());
        // Measured from the level's full time, so a countdown that ran on during the ten seconds
        // would fall outside the two frames allowed.
        Assert.InRange(game.GameData!.GameTimeMinutes * 60f - game.RemainingTime, 0f, 2f * Dt);
    }

    [Fact]
    public void The_freeze_time_piece_holds_the_countdown_alone_for_five_real_seconds_and_a_pause_keeps_what_is_left()
    {
        OpenGrid(new[,] { { 102, 102, 3, 3, 4, 4 } });
        var frost = screen.TimeFreezer!.ImgFreeze!;
        Assert.Equal(0f, frost.Color.A);

        Tap(0, 1);
        StepUntil(() => game.CountdownHoldLeft > 0f, maxSeconds: 2f);
        // The time left once the hold has begun. Later checks compare with it exactly, because the
        // countdown must not lose even a frame until the hold ends.
        float held = game.RemainingTime;
        StepSeconds(0.5f);
        Assert.Equal(1f, frost.Color.A);
        // The board goes on: a pair matched during the hold is removed.
        Tap(2, 3);
        StepSeconds(1.5f);
        Assert.Equal(2, game.Board!.Pieces.Count(p => p is { IsDestroyed: false }));
        Assert.Equal(held, game.RemainingTime);

        game.OnUIPauseTriggered();
        float leftOfHold = game.CountdownHoldLeft;
        StepSeconds(3f);
        Assert.Equal(leftOfHold, game.CountdownHoldLeft);
        game.OnUIResumeTriggered();
        // Stops 0.2 seconds short of the end of the hold, where the countdown must still stand;
        // the next full second runs about 0.8 past it.
        StepSeconds(leftOfHold - 0.2f);
        Assert.Equal(held, game.RemainingTime);
        StepSeconds(1f);

        Assert.True(game.RemainingTime < held);
        Assert.Equal(0f, game.CountdownHoldLeft);
        Assert.True(frost.Color.A < 1f);
    }

    [Fact]
    public void The_countdown_stands_while_a_form_or_an_ad_covers_the_board_and_goes_on_after()
    {
        OpenGame(pairs: 3);
        StepSeconds(1f);
        float before = game.RemainingTime;

        // A consent form over a level opened straight away, say.
        ads.IsFullScreenAdShowing = true;
        StepSeconds(10f);
        Assert.Equal(before, game.RemainingTime);
        // The state is still running, so the countdown waits on the ad flag and not on a pause.
        Assert.True(game.IsGameRunning);

        ads.IsFullScreenAdShowing = false;
        StepSeconds(1f);
        Assert.InRange(before - game.RemainingTime, 0.9f, 1.1f);
    }

    [Fact]
    public void A_free_shuffle_of_a_stuck_board_floats_its_note_and_the_note_goes()
    {
        OpenGrid(StuckAfterOneMatch);
        int noted = 0;
        game.OnNoMoveShuffled.AddListener(() => noted++);

        Tap(2, 5);
        StepUntil(() => noted > 0, maxSeconds: 2f);
        var note = screen.NoMoveNote!;
        Step();
        Assert.True(note.SceneObject.ActiveInHierarchy);
        Assert.Equal(Engine.Localization.Language.Get(AppTerms.NoMoveShuffled), note.Label!.Content);
        StepSeconds(3f);

        Assert.False(note.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, noted);
    }

    [Fact]
    public void A_paid_shuffle_floats_no_note()
    {
        OpenGame(pairs: 3);
        int noted = 0;
        game.OnNoMoveShuffled.AddListener(() => noted++);

        // A shuffle paid for at the button takes the count from 5 to 4 and must not raise the
        // no-move event that the note goes with.
        screen.OnBtnShuffleClicked();
        StepSeconds(2f);

        Assert.Equal(0, noted);
        Assert.Equal(4, data.shuffleNum);
    }

    private static IEnumerable<T> All<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }
}
