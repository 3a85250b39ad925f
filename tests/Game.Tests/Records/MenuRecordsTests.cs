/*
 * Plays the menu scene, and the game scene where a test needs it, to check the records popup, the
 * Continue button and the notice shown after a crash. Tests prepare the stored records or a crash
 * file, open the menu, act through button clicks or keys, and step frames until popups and scene
 * changes have settled. The results are then read from the popup's cells, the keyboard focus, the
 * active scene and RecordsStore. What the menu shows is decided from stored state, so a test that
 * expects a record or a level to continue stores it before the menu loads.
 */
using App;
using App.Art;
using App.Components.UI;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Tests.GameScreen;
using OrvCrashReport;

namespace Game.Tests.Records;

/// <summary>The menu's records popup, its Continue and its crash notice, with the stored settings of the test's own.</summary>
[Collection(GameStatics.Name)]
public sealed class MenuRecordsTests : GameScreenFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case begins with
    /// settings of its own and no records from the one before.
    /// </summary>
    private readonly TempPrefs prefs = new();

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    private static Button MenuButton(string name) => SceneObject.FindByName(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Looks the button up afresh at each read, because a scene change replaces the menu. The menu
    /// must be the loaded scene, otherwise there is no MenuHome to find.
    /// </summary>
    private static bool ContinueShown => SceneObject.FindComponent<MenuHome>()!.BtnContinue!.SceneObject.ActiveSelf;

    /// <summary>
    /// Starts the app in the given language, registers the scenes and then loads the menu, in that
    /// order: the menu can be loaded by name only once it is registered. The two frames at the end
    /// let it set itself up before a test looks at it.
    /// </summary>
    private void OpenMenu(string language = "English")
    {
        AppStartup.Begin(language, muteThisRun: true);
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        Step(2);
    }

    /// <summary>Back to the menu from the game, by the pause popup's home.</summary>
    private void LeaveToMenu()
    {
        // Works from the game scene only, since it goes through the game's own pause button. The
        // wait gives the popup time to open before its home button is pressed, and the scene
        // change is then awaited, not assumed.
        screen.OnBtnPauseClicked();
        StepSeconds(0.6f);
        Press(Popup<PopupGamePause>()!, AppTerms.Home);
        StepUntil(() => SceneManager.ActiveScene.Name == MenuScene.Name, maxSeconds: 3f);
        Step(2);
    }

    // Reporting's start checks the folder on a worker and ends on a later frame.
    private void StartCrashReporting()
    {
        CrashReportManager.Initialize();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The worker runs in real time while frames run only when stepped, so each turn does both:
        // it sleeps to give the worker a chance and steps a frame to pick up the result. The five
        // second limit ends the wait if the start does not complete, and the assertion then
        // reports it.
        while (!CrashReportManager.IsStarted && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(1);
            Step();
        }
        Assert.True(CrashReportManager.IsStarted);
    }

    private void PressAndWait(Button button, float seconds = 1f)
    {
        // Calls the click handlers directly, so neither the pointer nor the keyboard focus is
        // involved. The default second is there for a popup to finish opening.
        button.OnClick.Invoke();
        StepSeconds(seconds);
    }

    [Theory]
    [InlineData("English", "No record")]
    [InlineData("Vietnamese", "Chưa có")]
    public void The_records_popup_lists_each_levels_best_and_the_best_run_per_piece_set_and_mode(string language, string none)
    {
        // Times are in tenths of a second: 834 is 83.4 s, shown as 1:23.4; 612 is 1:01.2; 4567 is
        // 456.7 s or 7:36.7; the run of 15234 is 1523.4 s or 25:23.4. They are stored before the
        // menu opens, so the popup has them to read.
        RecordsStore.RecordLevelTime(PieceSet.AnimalHeads, GameLevelEnum.Level_1, 834);
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_3, 4567, global::AppCommon.GameMode.Relaxed);
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_2, 612);
        RecordsStore.RecordRunTotal(PieceSet.AnimalHeads, 15234);
        OpenMenu(language);

        PressAndWait(MenuButton(LoopBot.RecordsButtonName));

        var popup = Popup<PopupRecords>()!;
        // A column has eleven cells: levels one to ten at indexes 0 to 9, then the best run at
        // index 10. Columns 0 and 1 hold the timed records of AnimalHeads and Classic, and column
        // 3 the relaxed ones of Classic.
        string[] animals = popup.Cells[0].Select(c => c.Content).ToArray();
        string[] classic = popup.Cells[1].Select(c => c.Content).ToArray();
        Assert.Equal(["1:23.4", .. Enumerable.Repeat(none, 9), "25:23.4"], animals);
        Assert.Equal([none, "1:01.2", .. Enumerable.Repeat(none, 9)], classic);
        Assert.All(popup.Cells[2], cell => Assert.Equal(none, cell.Content));
        Assert.Equal([none, none, "7:36.7", .. Enumerable.Repeat(none, 8)], popup.Cells[3].Select(c => c.Content).ToArray());
        // An empty cell and a filled one have to differ in colour; the last check makes sure the
        // two inks are not the same, which would leave the first two proving nothing.
        Assert.Equal(popup.NoRecordInk, popup.Cells[1][0].Color);
        Assert.Equal(popup.TimeInk, popup.Cells[1][1].Color);
        Assert.NotEqual(popup.TimeInk, popup.NoRecordInk);
    }

    [Fact]
    public void Clearing_the_records_asks_first_cancel_keeps_them_and_confirm_clears_them_with_the_popup_still_up()
    {
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_5, 900);
        // Stored so that the end of the test can show that clearing the records leaves the level
        // to continue alone.
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_6);
        OpenMenu();
        var open = MenuButton(LoopBot.RecordsButtonName);
        // The popup is opened by key from this button, because closing it at the end has to bring
        // the focus back here.
        KeyboardFocus.Set(open);
        PressKey(Key.Enter);
        StepSeconds(1f);
        var records = Popup<PopupRecords>()!;

        PressAndWait(records.BtnClear!);
        var confirm = Popup<PopupConfirm>()!;
        // A clear cannot be undone, so Enter alone must not do it.
        Assert.Equal("Button " + AppTerms.Cancel, KeyboardFocus.Focused!.SceneObject.Name);
        PressKey(Key.Enter);
        StepSeconds(1.5f);

        Assert.Null(Popup<PopupConfirm>());
        Assert.Equal(900, RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_5));
        // Level 5 of Classic is row index 4 of column 1, and 900 tenths are 90 s, shown as 1:30.0.
        Assert.Equal("1:30.0", records.Cells[1][4].Content);

        // By the keys alone this time: the focus Tabbed onto Clear, then onto the confirm's clear.
        while (KeyboardFocus.Focused != records.BtnClear)
        {
            PressKey(Key.Tab);
        }
        PressKey(Key.Enter);
        StepSeconds(1f);
        // Tabs until the focus is on the confirming button, so the test does not depend on how
        // many stops lie before it.
        while (KeyboardFocus.Focused!.SceneObject.Name != "Button " + RecordsTerms.ClearRecords)
        {
            PressKey(Key.Tab);
        }
        PressKey(Key.Enter);
        StepSeconds(1.5f);

        Assert.Null(Popup<PopupConfirm>());
        Assert.Null(RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_5));
        Assert.All(records.Cells.SelectMany(column => column), cell => Assert.Equal("No record", cell.Content));
        // With nothing left to clear the button is switched off, so it can no longer hold the
        // focus it had when the confirm opened.
        Assert.False(records.BtnClear!.IsInteractable());
        Assert.Equal(GameLevelEnum.Level_6, RecordsStore.ContinueLevel());
        // The focus stays on the popup, on what can still be pressed there.
        Assert.Same(records.BtnClose, KeyboardFocus.Focused);

        PressKey(Key.Escape);
        StepSeconds(1.5f);
        Assert.Null(Popup<PopupRecords>());
        Assert.Same(open, KeyboardFocus.Focused);
    }

    /// <summary>
    /// Tries several gaps between the two key presses, because the second may arrive while the
    /// confirm is still closing. It must neither be lost nor act on the confirm again: it has to
    /// close the records popup underneath.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    [InlineData(0.6f)]
    public void Escape_twice_on_the_clear_confirm_closes_it_then_the_records_even_when_the_second_comes_during_the_close(float apart)
    {
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_5, 900);
        OpenMenu();
        PressAndWait(MenuButton(LoopBot.RecordsButtonName));
        PressAndWait(Popup<PopupRecords>()!.BtnClear!);
        Assert.NotNull(Popup<PopupConfirm>());

        PressKey(Key.Escape);
        StepSeconds(apart);
        PressKey(Key.Escape);
        StepSeconds(2f);

        Assert.Null(Popup<PopupConfirm>());
        Assert.Null(Popup<PopupRecords>());
        // Escape counts as a refusal at every gap, so the stored best is still there.
        Assert.Equal(900, RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_5));
    }

    [Fact]
    public void Leaving_at_level_four_the_next_start_offers_Continue_there_and_it_opens_level_four_with_fresh_allowances()
    {
        // Nothing is stored yet, so the first menu has no Continue; the one that appears later
        // must come from the level played below.
        OpenMenu();
        Assert.False(ContinueShown);
        SceneManager.LoadScene(GameScene.Name, SceneArgs.None.With(GameScene.StartLevel, GameLevelEnum.Level_4));
        StepSeconds(0.6f);
        // One hint is spent on purpose and the drop is checked. Without that, the equal count
        // after continuing would not show that the allowance had been renewed.
        int freshHints = data.hintNum;
        screen.OnBtnHintClicked();
        StepSeconds(0.5f);
        Assert.Equal(freshHints - 1, data.hintNum);
        LeaveToMenu();

        // Stands for closing the game and starting it again, so the level offered next has to come
        // from the stored settings.
        TempPrefs.Restart();
        SceneManager.LoadScene(MenuScene.Name);
        Step(2);

        var resume = MenuButton(LoopBot.ContinueButtonName);
        Assert.True(resume.SceneObject.ActiveSelf);
        Assert.Equal("Continue · Level 4", resume.GetComponentInChildren<Text>()!.Content);
        PressAndWait(resume);

        Assert.Equal(GameScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(GameLevelEnum.Level_4, data.Level);
        Assert.Equal("4", screen.TxtLevelNumber!.Content);
        Assert.Equal(freshHints, data.hintNum);
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void Play_starts_at_level_one_and_afterwards_the_menu_offers_no_Continue()
    {
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_4);
        OpenMenu();
        Assert.True(ContinueShown);

        // Because there is a level to continue, Play opens a confirm first, and the game starts
        // only after its new game button.
        PressAndWait(MenuButton(MenuScene.MenuPlayButton));
        Press(Popup<PopupConfirm>()!, RecordsTerms.NewGame);
        StepSeconds(1.5f);
        Assert.Equal(GameLevelEnum.Level_1, data.Level);
        // The player leaves during level 1, which is where Play starts anyway, so the menu has
        // nothing to offer although a run was left unfinished.
        LeaveToMenu();

        Assert.False(ContinueShown);
        Assert.Null(RecordsStore.ContinueLevel());
    }

    /// <summary>
    /// The ways to answer the confirm that Play opens. The first three keep the run and the last
    /// gives it up. The enum is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Answer
    {
        EscapeKey,
        EnterOnTheDefault,
        CancelClicked,
        NewGameClicked,
    }

    [Theory]
    [InlineData(Answer.EscapeKey, false)]
    [InlineData(Answer.EnterOnTheDefault, false)]
    [InlineData(Answer.CancelClicked, false)]
    [InlineData(Answer.NewGameClicked, true)]
    public void With_a_run_to_continue_the_focus_starts_on_Continue_and_Play_asks_first_keeping_the_run_by_default(Answer answer, bool newGame)
    {
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_6);
        OpenMenu();
        Assert.Equal(LoopBot.ContinueButtonName, KeyboardFocus.Focused?.SceneObject.Name);

        // Play is invoked without moving the focus, so the focus found on Cancel next was put
        // there by the confirm. That is what makes Enter alone a refusal.
        MenuButton(MenuScene.MenuPlayButton).OnClick.Invoke();
        StepSeconds(1f);
        var confirm = Popup<PopupConfirm>()!;
        Assert.Equal("Button " + AppTerms.Cancel, KeyboardFocus.Focused?.SceneObject.Name);
        switch (answer)
        {
            case Answer.EscapeKey:
                PressKey(Key.Escape);
                break;
            case Answer.EnterOnTheDefault:
                PressKey(Key.Enter);
                break;
            case Answer.CancelClicked:
                Press(confirm, AppTerms.Cancel);
                break;
            // NewGameClicked is the one answer left, and the only one that leads out of the menu.
            default:
                Press(confirm, RecordsTerms.NewGame);
                break;
        }
        StepSeconds(1.5f);

        Assert.Null(Popup<PopupConfirm>());
        Assert.Equal(newGame ? GameScene.Name : MenuScene.Name, SceneManager.ActiveScene.Name);
        if (newGame)
        {
            Assert.Equal(GameLevelEnum.Level_1, data.Level);
        }
        else
        {
            // After a refusal both the button on the menu and the stored level must be as they
            // were before Play.
            Assert.True(ContinueShown);
            Assert.Equal(GameLevelEnum.Level_6, RecordsStore.ContinueLevel());
        }
    }

    [Fact]
    public void After_the_last_level_is_won_the_menu_offers_no_Continue()
    {
        OpenMenu();
        SceneManager.LoadScene(GameScene.Name, SceneArgs.None.With(GameScene.StartLevel, GameLevelEnum.Level_10));
        StepSeconds(0.6f);
        // Level 10 is on offer while it is being played. This makes the missing Continue at the
        // end a result of the win and not of a level that was never stored.
        Assert.Equal(GameLevelEnum.Level_10, RecordsStore.ContinueLevel());
        MatchFirstPair();
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        // Lets the win popup finish opening before its home button is pressed.
        StepSeconds(0.6f);

        Press(Popup<PopupEndWin>()!, AppTerms.Home);
        StepUntil(() => SceneManager.ActiveScene.Name == MenuScene.Name, maxSeconds: 3f);
        Step(2);

        Assert.False(ContinueShown);
    }

    [Fact]
    public void The_first_menu_after_a_crash_says_so_for_a_few_seconds_and_no_later_menu_does()
    {
        // The report has to lie in the folder before crash reporting starts, because the start is
        // what checks the folder. An empty JSON object is enough: the notice does not need a
        // filled report.
        string crashes = Path.Combine(DataFolder.Path, Services.Crash.CrashReporter.FolderName);
        Directory.CreateDirectory(crashes);
        File.WriteAllText(Path.Combine(crashes, "crash-20261224-235900-000.json"), "{}");
        StartCrashReporting();
        OpenMenu();

        var note = SceneObject.FindComponent<LastRunCrashNotice>()!.Note!;
        StepUntil(() => note.IsShowing, maxSeconds: 2f);
        Assert.Equal("The game closed unexpectedly last time. A crash report was saved.", note.Label!.Content);
        // One second more than the hold time, so the note has also had time to go away.
        StepSeconds(LastRunCrashNotice.HoldSecs + 1f);
        Assert.False(note.IsShowing);

        // The report file may still be in the folder and the app has not restarted, yet a second
        // menu in the same run must stay silent.
        SceneManager.LoadScene(MenuScene.Name);
        StepSeconds(2f);
        Assert.False(SceneObject.FindComponent<LastRunCrashNotice>()!.Note!.IsShowing);
    }

    [Fact]
    public void After_the_splash_the_crash_note_waits_until_the_cover_over_the_menu_is_gone()
    {
        string crashes = Path.Combine(DataFolder.Path, Services.Crash.CrashReporter.FolderName);
        Directory.CreateDirectory(crashes);
        File.WriteAllText(Path.Combine(crashes, "crash-20261224-235900-000.json"), "{}");
        OrvAds.AdsManager.SwitchOffForThisRun();
        RegisterScenes();
        SplashScene.Register();
        host.LoadFirstScene(SplashScene.Name);

        // The splash's own chain starts crash reporting, which checks its folder on a worker.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Frames are stepped against real time for the same reason as in StartCrashReporting, with
        // a longer limit because the splash's whole chain has to finish.
        while (SceneManager.ActiveScene.Name != MenuScene.Name && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            Step();
        }
        var note = SceneObject.FindComponent<LastRunCrashNotice>()!.Note!;
        // The menu is already the active scene while the cover is still up. If this did not hold,
        // the test could not show that the note waits.
        Assert.True(AppSplash.AbstractSplashLoading.IsCoveringNextScene);
        // Stops at whichever comes first. If the note is not showing afterwards, the cover went
        // first, which is the order wanted.
        StepUntil(() => !AppSplash.AbstractSplashLoading.IsCoveringNextScene || note.IsShowing, maxSeconds: 10f);
        Assert.False(note.IsShowing);

        StepUntil(() => note.IsShowing, maxSeconds: 1f);
        // The hold is counted from the moment the note appears. Half a second before its end the
        // note is still up, so none of the time was used up behind the cover.
        StepSeconds(LastRunCrashNotice.HoldSecs - 0.5f);
        Assert.True(note.IsShowing);
    }

    [Fact]
    public void Without_a_crash_the_menu_says_nothing_of_one()
    {
        // Here reporting starts after the menu is open, and the two seconds that follow give a
        // late notice the time to appear if there were one.
        OpenMenu();
        StartCrashReporting();
        StepSeconds(2f);

        Assert.False(SceneObject.FindComponent<LastRunCrashNotice>()!.Note!.IsShowing);
    }
}
