/*
 * Plays small levels through the real menu and game screen, then checks what the statistics store
 * kept and what the popup shows. A test starts with OpenMenu, which begins the app, registers the
 * scenes and fixes the clock; WaitForLevel, ClearBoard and LeaveToMenu then carry it through a
 * level, and OpenStatistics reaches the popup by way of the best times. The host, the current
 * screen, game and data come from the base fixture. The waits between steps matter, since popups
 * and scene changes take time before they accept input.
 */
using App;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.GameScreen;
using Game.Tests.Records;

namespace Game.Tests.Statistics;

/// <summary>
/// The statistics played into by hand through the menu and the game screen, on levels of two pairs, then read in the
/// statistics popup that the best times open; their clear; and the daily's try against its practice.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class StatisticsInSceneTests : GameScreenFixture
{
    /// <summary>
    /// A fixed date keeps the daily deal and its streak independent of the day the tests run.
    /// </summary>
    private static readonly DateOnly Day = new(2027, 1, 4);

    private readonly TempPrefs prefs = new();

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The scenes must be registered before the first is loaded, and the clocks replaced before the
    /// two steps, so that those frames already run on the fixed day. Noon UTC keeps well away from
    /// either midnight.
    /// </summary>
    private MenuHome OpenMenu(string language = "English")
    {
        AppStartup.Begin(language, muteThisRun: true);
        RegisterScenes(pairs: 2);
        host.LoadFirstScene(MenuScene.Name);
        var home = SceneObject.FindComponent<MenuHome>()!;
        home.UtcNow = () => Day.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc);
        SceneObject.FindComponent<DailyStreakNotice>()!.UtcNow = home.UtcNow;
        Step(2);
        return home;
    }

    private static Button MenuButton(string name) => SceneObject.FindByName(name)!.GetComponent<Button>()!;

    /// <summary>
    /// The scene becoming active is not enough: the manager may be missing or not yet running, and
    /// the pattern treats both as not ready.
    /// </summary>
    private void WaitForLevel() =>
        StepUntil(() => SceneManager.ActiveScene.Name == GameScene.Name && SceneObject.FindComponent<GameManager>() is { IsGameRunning: true }, maxSeconds: 3f);

    /// <summary>
    /// Needs a running level. Matches pairs until the model says it is complete, with half a second
    /// after each for the match to play out, then a full second for the win to be handled.
    /// </summary>
    private void ClearBoard()
    {
        StepSeconds(0.6f);
        while (!game.Board!.Model!.HasCompleted())
        {
            MatchFirstPair();
            StepSeconds(0.5f);
        }
        StepSeconds(1f);
    }

    /// <summary>
    /// Goes through the pause popup as a player would, so leaving is recorded as it is in play; the
    /// level is left as it stands, won or not.
    /// </summary>
    private void LeaveToMenu()
    {
        screen.OnBtnPauseClicked();
        StepSeconds(0.6f);
        Press(Popup<PopupGamePause>()!, AppTerms.Home);
        StepUntil(() => SceneManager.ActiveScene.Name == MenuScene.Name, maxSeconds: 3f);
        StepSeconds(1f); // the fading cover lifts
    }

    /// <summary>Best times, then statistics over them, by clicks; the statistics read on the menu's day.</summary>
    private PopupStatistics OpenStatistics()
    {
        ClickOn(MenuButton(LoopBot.RecordsButtonName));
        StepSeconds(1f);
        ClickOn(ButtonOf(Popup<PopupRecords>()!, StatisticsTerms.Statistics));
        StepSeconds(1f);
        var popup = Popup<PopupStatistics>()!;
        // The popup has already filled itself by the time its clock can be replaced, so it is
        // filled again to show the menu's day.
        popup.UtcNow = SceneObject.FindComponent<MenuHome>()!.UtcNow;
        popup.Fill();
        return popup;
    }

    private static Button ButtonOf(PopupBase popup, string term)
    {
        var buttons = new List<Button>();
        popup.SceneObject.GetComponentsInChildren(buttons);
        // Single throws when no button or more than one has the name, so a wrong term fails here
        // and not at a later click.
        return buttons.Single(b => b.SceneObject.Name == "Button " + term);
    }

    /// <summary>
    /// Cells from top to bottom of one column; column 2 is the daily's.
    /// </summary>
    private static string[] Column(PopupStatistics popup, int column) => popup.Counts[column].Select(cell => cell.Content).ToArray();

    [Theory]
    [InlineData("English", "Games started", "Daily")]
    [InlineData("Vietnamese", "Ván đã bắt đầu", "Hằng ngày")]
    public void Levels_played_by_hand_show_in_the_statistics_the_best_times_open(string language, string firstRow, string daily)
    {
        OpenMenu(language);
        ClickOn(MenuButton(MenuScene.MenuPlayButton));
        WaitForLevel();
        ClearBoard();
        // Read before going on, as the next level won would replace the last time.
        int levelOne = SceneObject.FindComponent<RecordsKeeper>()!.LastLevelTime!.Value.Tenths;
        Press(Popup<PopupEndWin>()!, AppTerms.Next);
        // Both conditions are needed: the level number alone could change before the new board
        // accepts play.
        StepUntil(() => game.IsGameRunning && data.Level == GameLevelEnum.Level_2, maxSeconds: 3f);
        StepSeconds(0.6f);
        // A hint and a shuffle by their buttons, a hint by its key; then the level is left unfinished.
        ClickOn(screen.btnHint!);
        StepSeconds(1f);
        ClickOn(screen.btnShuffle!);
        StepSeconds(1.5f);
        PressKey(Key.H);
        StepSeconds(1f);
        LeaveToMenu();

        var popup = OpenStatistics();

        Assert.Equal(firstRow, SceneObject.FindByName("TxtCount0")!.GetComponent<Text>()!.Content);
        // Hints are 2, from the button and the key, and shuffles 1. One of two levels started was
        // won, hence 50%. The game was left neither won nor lost, so its win rate is a dash, not
        // 0%.
        Assert.Equal(["1", "0", "0", "—", "2", "1", "1", "50%", "2", "1", "", ""], Column(popup, 0));
        Assert.Equal(["0", "0", "0", "—", "0", "0", "0", "—", "0", "0", "", ""], Column(popup, 1));
        Assert.Equal(["0", "0", "0", "—", "—", "—", "—", "—", "0", "0", "0", "0"], Column(popup, 2));
        string time = RecordTimeText.Format(levelOne);
        // With one win at this level, the first two cells hold the same time; the other two have
        // nothing to show.
        Assert.Equal([time, time, "—", "—"], popup.Times.Select(column => column[0].Content));
        Assert.All(popup.Times, column => Assert.All(column.Skip(1), cell => Assert.Equal("—", cell.Content)));
        Assert.Equal(daily, SceneObject.FindByName("TxtPlay2")!.GetComponent<Text>()!.Content);

        // Esc goes back to the best times, still up under it.
        PressKey(Key.Escape);
        StepSeconds(1.5f);
        Assert.Null(Popup<PopupStatistics>());
        Assert.NotNull(Popup<PopupRecords>());
    }

    [Fact]
    public void The_pad_alone_opens_the_statistics_from_the_best_times_and_goes_back()
    {
        OpenMenu();
        var pad = Backend.Gamepad;
        // Connected first and stepped once, so that the pad is known before its first press.
        pad.Connected = true;
        Step();
        KeyboardFocus.Set(MenuButton(LoopBot.RecordsButtonName));
        // A opens the best times and gets a second to settle, Left moves the focus to the
        // statistics button, and the second A opens it.
        foreach (var (button, seconds) in new[] { (PadButtons.A, 1f), (PadButtons.Left, 0f), (PadButtons.A, 1f) })
        {
            pad.Press(button);
            Step(2);
            StepSeconds(seconds);
        }
        Assert.NotNull(Popup<PopupStatistics>());
        Assert.Equal("Button " + RecordsTerms.Close, KeyboardFocus.Focused!.SceneObject.Name);

        pad.Press(PadButtons.B);
        Step(2);
        StepSeconds(1.5f);
        Assert.Null(Popup<PopupStatistics>());
        // Going back must return the focus to the button that opened the popup, or a player with
        // just a pad would lose their place.
        Assert.Equal("Button " + StatisticsTerms.Statistics, KeyboardFocus.Focused!.SceneObject.Name);
    }

    [Fact]
    public void Statistics_alone_can_be_cleared_and_the_clear_asks_first_and_takes_them_all_with_the_records()
    {
        // Fills the store directly instead of playing. The relaxed game is begun and a level won
        // with endsGame false, so it is still open when the clear comes.
        StatisticsStore.BeginGame(GameMode.Relaxed);
        StatisticsStore.StartLevel(StatisticsPlay.Relaxed);
        StatisticsStore.WinLevel(GameMode.Relaxed, GameLevelEnum.Level_1, 900, endsGame: false);
        StatisticsStore.StartLevel(StatisticsPlay.Daily);
        StatisticsStore.CountHint(StatisticsPlay.Daily);
        OpenMenu();
        ClickOn(MenuButton(LoopBot.RecordsButtonName));
        StepSeconds(1f);
        var records = Popup<PopupRecords>()!;
        // No best time is kept, but statistics are: there is something to clear.
        Assert.True(records.BtnClear!.IsInteractable());

        ClickOn(records.BtnClear);
        StepSeconds(1f);
        Press(Popup<PopupConfirm>()!, AppTerms.Cancel);
        StepSeconds(1.5f);
        // Cancelling must leave the store as it was; the same button is then used again to
        // confirm.
        Assert.True(StatisticsStore.HasAny());

        ClickOn(records.BtnClear);
        StepSeconds(1f);
        Press(Popup<PopupConfirm>()!, RecordsTerms.ClearRecords);
        StepSeconds(1.5f);

        Assert.False(StatisticsStore.HasAny());
        Assert.False(records.BtnClear.IsInteractable());
        // The clear button has just stopped being interactable, so the focus has to move to one
        // that still answers.
        Assert.Same(records.BtnClose, KeyboardFocus.Focused);
        Assert.Equal(new PlayCounts(0, 0, false, 0, 0, 0, 0), StatisticsStore.Counts(StatisticsPlay.Relaxed));
        Assert.Equal(new PlayCounts(0, 0, false, 0, 0, 0, 0), StatisticsStore.Counts(StatisticsPlay.Daily));
        Assert.Equal(new ClearTimes(0, 0, null), StatisticsStore.LevelTimes(GameMode.Relaxed, GameLevelEnum.Level_1));
        // The next game begun gives up no game the clear forgot.
        StatisticsStore.BeginGame(GameMode.Relaxed);
        // Beginning a game while another is open would count the old one as lost. Zero shows that
        // the clear also dropped the game left open at the start of the test.
        Assert.Equal(0, StatisticsStore.Counts(StatisticsPlay.Relaxed).GamesLost);
    }

    [Fact]
    public void Only_the_days_try_counts_in_the_daily_column_its_replay_and_another_days_practice_do_not()
    {
        var home = OpenMenu();
        // Invokes the handler directly, with no pointer click, to start the day's try.
        home.BtnDaily!.OnClick.Invoke();
        WaitForLevel();
        StepSeconds(0.6f);
        ClickOn(screen.btnHint!);
        StepSeconds(1f);
        ClearBoard();
        // Kept before the replay, whose clear could overwrite the last time; the store must go on
        // holding this one.
        int tried = SceneObject.FindComponent<DailyKeeper>()!.LastTime!.Value.Tenths;

        // The same deal again that day, a hint in it, then another day's as practice.
        game.NewLevel();
        StepSeconds(0.6f);
        ClickOn(screen.btnHint!);
        StepSeconds(1f);
        ClearBoard();
        // Nine days before the fixed day is 26 December 2026, passed as practice so that it must
        // not count.
        SceneManager.LoadScene(GameScene.Name, SceneArgs.None.With(GameScene.Daily, new DailyChoice(Day.AddDays(-9), Practice: true)));
        WaitForLevel();
        ClearBoard();
        SceneManager.LoadScene(MenuScene.Name);
        Step(2);

        var daily = StatisticsStore.Counts(StatisticsPlay.Daily);
        // Three boards were cleared and two hints used, but the try alone counts: one started, one
        // won, none lost, one hint. A counted replay would make the hints 2.
        Assert.Equal((1, 1, 0, 1), (daily.GamesStarted, daily.GamesWon, daily.GamesLost, daily.Hints));
        // One clear, so both times equal the try's; a replay or practice that counted would raise
        // the first number.
        Assert.Equal(new ClearTimes(1, tried, tried), StatisticsStore.DailyTimes());
        Assert.Equal(new PlayCounts(0, 0, false, 0, 0, 0, 0), StatisticsStore.Counts(StatisticsPlay.Timed));
        var popup = OpenStatistics();
        // One win in one try gives 100%. The four level cells are dashes, as the daily has no
        // levels, and the hint cell reads 1.
        Assert.Equal(["1", "1", "0", "100%", "—", "—", "—", "—", "1", "0", "1", "1"], Column(popup, 2));
        // The daily's time sits in the last row of the table, hence TimeRows - 1.
        Assert.Equal(RecordTimeText.Format(tried), popup.Times[0][PopupStatistics.TimeRows - 1].Content);
        Assert.Equal("—", popup.Times[2][PopupStatistics.TimeRows - 1].Content);
    }

    [Fact]
    public void A_daily_left_in_the_middle_is_a_try_lost()
    {
        var home = OpenMenu();
        home.BtnDaily!.OnClick.Invoke();
        WaitForLevel();
        LeaveToMenu();

        var daily = StatisticsStore.Counts(StatisticsPlay.Daily);
        // The rate is 0, not null: a lost try is a finished one, unlike the open game that shows a
        // dash. The cast makes the tuple's type match the nullable GameWinRate.
        Assert.Equal((1, 0, 1, (int?)0), (daily.GamesStarted, daily.GamesWon, daily.GamesLost, daily.GameWinRate));
    }
}
