/*
 * Plays the daily through the real scenes, from the menu's button to what is stored afterwards.
 * OpenMenu starts the menu with its clock fixed to a chosen day, OpenDailyFromMenu goes on from
 * there into a running game, and ClearBoard matches pairs until the board is empty. The tests then
 * compare what the screen, the popups and the DailyKeeper show with what DailyStore holds. Frames
 * advance only when a test steps them, so the waits between actions are part of each scenario.
 */
using App;
using App.Scenes;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.GameScreen;
using Game.Tests.Records;

namespace Game.Tests.Daily;

/// <summary>The menu's Daily, the daily's game screen and the try it records, with stored settings of the test's own.</summary>
[Collection(GameStatics.Name)]
public sealed class DailyInSceneTests : GameScreenFixture
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    /// <summary>
    /// A field initializer runs before the base constructor, so the temporary settings are in place
    /// before the fixture sets anything up.
    /// </summary>
    private readonly TempPrefs prefs = new();

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    private MenuHome OpenMenu(DateOnly today)
    {
        RegisterScenes(pairs: 2);
        host.LoadFirstScene(MenuScene.Name);
        var home = SceneObject.FindComponent<MenuHome>()!;
        // The clock is replaced before the frames below are stepped, so they already see the
        // chosen day. Noon keeps the time far from either midnight.
        home.UtcNow = () => today.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc);
        // The notice gets the same clock as the menu, so the button's streak and the ended streak
        // are judged for the same day.
        SceneObject.FindComponent<DailyStreakNotice>()!.UtcNow = home.UtcNow;
        Step(2);
        return home;
    }

    private void OpenDailyFromMenu(DateOnly today)
    {
        var home = OpenMenu(today);
        home.BtnDaily!.OnClick.Invoke();
        // The scene's name alone is not enough: the level must also be running before a test can
        // make a match.
        StepUntil(() => SceneManager.ActiveScene.Name == GameScene.Name && SceneObject.FindComponent<GameManager>() is { IsGameRunning: true }, maxSeconds: 3f);
        StepSeconds(0.6f);
    }

    private static string DailyCaption => SceneObject.FindComponent<MenuHome>()!.BtnDaily!.GetComponentInChildren<Text>()!.Content;

    private void ClearBoard()
    {
        // Asks the model again after each match; the half second lets the matched pair be removed
        // before the next pair is looked for.
        while (game.Board!.Model!.HasCompleted() == false)
        {
            MatchFirstPair();
            StepSeconds(0.5f);
        }
        StepSeconds(0.5f);
    }

    [Fact]
    public void The_menus_daily_plays_the_days_deal_and_its_first_game_sets_the_record_while_a_replay_is_practice()
    {
        OpenDailyFromMenu(Day);

        // Worked out here apart from the scene, so the asserts below compare the board on screen
        // with the date's own deal.
        var deal = DailyDeal.For(Day, data.BoardConfigs, practice: false);
        Assert.Equal(Day, data.Daily!.Date);
        Assert.Equal(deal.Grid, game.Board!.Model!.Values);
        Assert.Equal(deal.Config.Gravity, game.Board.Model.Gravity);
        Assert.Equal("2027-01-04", screen.TxtLevelNumber!.Content);

        StepSeconds(2f);
        ClearBoard();
        int? record = DailyStore.DayRecord(Day);
        Assert.NotNull(record);
        var keeper = SceneObject.FindComponent<DailyKeeper>()!;
        Assert.True(keeper.LastWasTry);
        // The first try has no earlier time to beat, hence null for the previous best and true for
        // a new best.
        Assert.Equal(new RecordedTime(record.Value, null, true), keeper.LastTime);
        StepSeconds(2f);
        var victory = Popup<PopupEndWin>()!;
        Assert.Equal("You have cleared the daily deal of 2027-01-04!", victory.TxtMessage!.Content);

        // Played again the same day, faster or not, it stores nothing.
        game.NewLevel();
        StepSeconds(0.6f);
        Assert.Equal(deal.Grid, game.Board.Model!.Values);
        ClearBoard();
        Assert.False(keeper.LastWasTry);
        // The replay is measured against the record of the first game, which stays as it was
        // whatever time the replay took.
        Assert.Equal(record, keeper.LastTime!.Value.PreviousBest);
        Assert.False(keeper.LastTime.Value.IsNewBest);
        Assert.Equal(record, DailyStore.DayRecord(Day));
        // A daily win touches neither the best times of the numbered levels nor the level that
        // Continue would offer.
        Assert.Null(RecordsStore.BestTime(App.Art.PieceSet.AnimalHeads, GameLevelEnum.Level_1));
        Assert.Null(RecordsStore.ContinueLevel());
    }

    [Fact]
    public void A_daily_left_in_the_middle_is_the_days_try_without_a_record_and_starts_the_streak()
    {
        OpenDailyFromMenu(Day);

        // Loading the menu while the daily is running ends that game. It uses up the day's try and
        // counts for the streak, but without a cleared board there is no time to record.
        SceneManager.LoadScene(MenuScene.Name);
        Step(2);

        Assert.True(DailyStore.HasTry(Day));
        Assert.Null(DailyStore.DayRecord(Day));
        Assert.Equal(1, DailyStore.Streak(Day));
    }

    [Fact]
    public void The_daily_offers_no_rewarded_ad_when_it_runs_out_of_hints()
    {
        OpenDailyFromMenu(Day);

        // No hints left and an ad ready is the state in which BoardCoverTests opens the reward
        // offer, so here it is the daily that keeps the button hidden.
        data.hintNum = 0;
        ads.RewardedAvailable = true;
        Step();

        Assert.False(screen.btnRewardedAd!.ActiveSelf);
    }

    [Fact]
    public void The_menu_shows_the_streak_on_the_daily_button_and_a_streak_that_ended_once()
    {
        // Tries on 2 and 3 January. On the 4th, still without a try of its own, the streak stands
        // at 2.
        DailyStore.RecordTry(Day.AddDays(-2), 600);
        DailyStore.RecordTry(Day.AddDays(-1), 600);
        OpenMenu(Day);
        Assert.Equal("Daily · Streak 2", DailyCaption);

        // Two days later the streak is gone: said once, then not again.
        OpenMenu(Day.AddDays(2));
        StepSeconds(0.5f);
        Assert.Equal("Daily", DailyCaption);
        var note = SceneObject.FindComponent<DailyStreakNotice>()!.Note!;
        Assert.True(note.IsShowing);
        Assert.Equal("Your daily streak has ended (2 in a row).", note.Label!.Content);

        // The same date again: the first showing has used up the message, so a newly opened menu
        // stays silent.
        OpenMenu(Day.AddDays(2));
        StepSeconds(0.5f);
        Assert.False(SceneObject.FindComponent<DailyStreakNotice>()!.Note!.IsShowing);
        Assert.Equal(2, DailyStore.BestStreak());
    }

    [Fact]
    public void Clearing_the_records_from_the_menu_clears_the_dailys_too()
    {
        DailyStore.RecordTry(Day.AddDays(-1), 600);
        DailyStore.RecordTry(Day, 500);
        OpenMenu(Day);
        Assert.Equal("Daily · Streak 2", DailyCaption);

        SceneObject.FindComponent<MenuHome>()!.OnBtnRecordsClicked();
        StepSeconds(1f);
        // No best time is kept: the daily's records alone are something to clear.
        Assert.True(Popup<PopupRecords>()!.BtnClear!.IsInteractable());
        Popup<PopupRecords>()!.BtnClear!.OnClick.Invoke();
        StepSeconds(1f);
        // Clearing goes through a confirm popup. The records popup is still there afterwards, and
        // its button must have turned off because nothing is left to clear.
        Press(Popup<PopupConfirm>()!, RecordsTerms.ClearRecords);
        StepSeconds(1.5f);

        Assert.False(DailyStore.HasTry(Day));
        Assert.Equal(0, DailyStore.BestStreak());
        Assert.Equal("Daily", DailyCaption);
        Assert.False(Popup<PopupRecords>()!.BtnClear!.IsInteractable());
    }

    [Fact]
    public void Another_days_deal_is_practice_and_stores_nothing()
    {
        RegisterScenes(pairs: 2);
        // Starts the game scene directly, with the choice passed as a scene argument. Nine days
        // before 4 January 2027 is 26 December 2026.
        host.LoadFirstScene(GameScene.Name, SceneArgs.None.With(GameScene.Daily, new DailyChoice(Day.AddDays(-9), Practice: true)));
        StepSeconds(0.6f);
        StepSeconds(2f);

        ClearBoard();

        Assert.False(SceneObject.FindComponent<DailyKeeper>()!.LastWasTry);
        Assert.False(DailyStore.HasTry(Day.AddDays(-9)));
        // Even a cleared board leaves no streak behind when the deal was practice.
        Assert.Equal(0, DailyStore.BestStreak());
    }
}
