/*
 * Wins one-pair levels in the real game scene and reads the times the popups show and the records
 * store keeps. Each test opens a level with OpenGame, and Win then sets the clock, makes the match
 * and steps frames until the popup stands. Stored settings live in a folder of the test's own, so
 * a test begins without records unless it stores one itself. Times run on for a few frames between
 * the set clock and the win, which is why the checks leave the last digits open.
 */
using App;
using App.Art;
using App.Components.UI;
using AppCommon;
using Engine;
using Game.Tests.GameScreen;

namespace Game.Tests.Records;

/// <summary>The win and victory popups' times, on one-pair levels won in the game scene as a player would.</summary>
[Collection(GameStatics.Name)]
public sealed class WinPopupTimesTests : GameScreenFixture
{
    /// <summary>
    /// A derived class's field initialisers run before the base constructor, so the settings
    /// already point at the test's own folder when the fixture sets itself up.
    /// </summary>
    private readonly TempPrefs prefs = new();

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    /// <summary>Wins the level about <paramref name="seconds"/> after its clock started, and waits for its popup to show.</summary>
    private PopupEndWin Win(float seconds = 42f)
    {
        // The clear time is 300 minus what remains: a win at 42 seconds sets 258 here, and the
        // popup then reads 0:42 and some tenths.
        game.RemainingTime = 300f - seconds;
        MatchFirstPair();
        StepUntil(() => Popup<PopupEndWin>() is not null, maxSeconds: 3f);
        Step(2);
        return Popup<PopupEndWin>()!;
    }

    private static string[] Lines(Engine.UI.Text? label) => label!.Content.Split('\n');

    /// <summary>
    /// Stored bests are in tenths: 100 is 10.0 seconds, which a 42 second win leaves standing,
    /// while 2000 is 200 seconds, which it beats. Null stands for a level never won.
    /// </summary>
    [Theory]
    [InlineData(null, "English", "New best!")]
    [InlineData(100, "English", "Best: 0:10.0")]
    [InlineData(2000, "English", "New best!")]
    [InlineData(null, "Vietnamese", "Kỷ lục mới!")]
    [InlineData(100, "Vietnamese", "Tốt nhất: 0:10.0")]
    public void The_win_popup_shows_the_clear_time_and_marks_a_first_or_faster_time_as_the_new_best(int? storedBest, string language, string bestLine)
    {
        AppStartup.Begin(language, muteThisRun: true);
        if (storedBest is { } best)
        {
            RecordsStore.RecordLevelTime(PieceSet.AnimalHeads, GameLevelEnum.Level_3, best);
        }
        OpenGame(GameLevelEnum.Level_3);

        var popup = Win(42f);

        string[] lines = Lines(popup.TxtLevelTime);
        Assert.Matches(language == "English" ? @"^Time: 0:42\.\d$" : @"^Thời gian: 0:42\.\d$", lines[0]);
        Assert.Equal(bestLine, lines[1]);
        // The win comes no sooner than 42.0 seconds, or 420 tenths, so a stored time above that is
        // beaten.
        bool newBest = storedBest is null or > 420;
        Assert.Equal(newBest ? popup.NewBestInk : popup.PlainInk, popup.TxtLevelTime!.Color);
        // Were both inks the same, the colour check above would pass for either outcome.
        Assert.NotEqual(popup.NewBestInk, popup.PlainInk);
        Assert.Equal(newBest, popup.TxtLevelTime.Bold);
        // The win popup has no run line.
        Assert.Null(popup.TxtRunTime);
        // A new best may be up to a second over the 42 set on the clock; a faster stored time must
        // not have grown past its 100 tenths.
        Assert.InRange(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_3)!.Value, 1, newBest ? 430 : 100);
    }

    [Fact]
    public void After_an_unbroken_run_the_victory_popup_shows_the_last_level_and_the_runs_total_as_a_new_best()
    {
        OpenGame(GameLevelEnum.Level_1);
        // Nine wins go on through Next, and the tenth, below, brings the victory popup.
        for (int level = 1; level < 10; level++)
        {
            Press(Win(10f), AppTerms.Next);
            // The old popup must be gone first, or the next Win would find it at once and return
            // it in place of its own.
            StepUntil(() => Popup<PopupEndWin>() is null && game.IsGameRunning, maxSeconds: 3f);
        }

        var victory = Win(10f);

        Assert.Equal(GameLevelEnum.Level_10, data.Level);
        Assert.Matches(@"^Time: 0:10\.\d$", Lines(victory.TxtLevelTime)[0]);
        string[] run = Lines(victory.TxtRunTime);
        // Ten wins of 10 seconds make 1:40, and the frames each win adds may carry the sum up to
        // 1:49.9.
        Assert.Matches(@"^All ten levels: 1:4\d\.\d$", run[0]);
        Assert.Equal("New best!", run[1]);
        Assert.True(victory.TxtRunTime!.SceneObject.ActiveInHierarchy);
        Assert.Equal(RecordsStore.BestRun(PieceSet.AnimalHeads), RecordsKeeperRunTotal());
        Assert.Equal("You have cleared all ten levels!", victory.TxtMessage!.Content);
    }

    private static int? RecordsKeeperRunTotal() => SceneObject.FindComponent<RecordsKeeper>()!.LastRunTotal?.Tenths;

    [Theory]
    [InlineData("English", "You have cleared level 10!")]
    [InlineData("Vietnamese", "Bạn đã vượt qua màn 10!")]
    public void A_victory_after_a_run_that_did_not_start_at_level_one_names_the_level_and_shows_its_time_alone(string language, string message)
    {
        AppStartup.Begin(language, muteThisRun: true);
        OpenGame(GameLevelEnum.Level_10);

        var victory = Win(30f);

        Assert.Equal(message, victory.TxtMessage!.Content);
        // The label before the colon is left open because it differs between the two languages.
        Assert.Matches(@"^[^:]+: 0:30\.\d$", Lines(victory.TxtLevelTime)[0]);
        Assert.Equal("", victory.TxtRunTime!.Content);
        Assert.False(victory.TxtRunTime.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_run_broken_by_a_retry_names_only_the_level_at_its_victory()
    {
        // The run begins at level 9 and goes on to 10 through Next, so two wins in a row still do
        // not count as all ten levels.
        OpenGame(GameLevelEnum.Level_9);
        Press(Win(10f), AppTerms.Next);
        StepUntil(() => Popup<PopupEndWin>() is null && game.IsGameRunning, maxSeconds: 3f);

        var victory = Win(10f);

        Assert.Equal("You have cleared level 10!", victory.TxtMessage!.Content);
    }

    [Fact]
    public void The_victory_celebrates_for_a_few_seconds_and_then_hides_its_confetti()
    {
        OpenGame(GameLevelEnum.Level_10);

        var victory = Win(30f);
        var celebration = victory.Celebration!;

        Assert.True(celebration.IsPlaying);
        Assert.Equal(VictoryCelebration.ScrapCount, celebration.ShownScraps);
        StepSeconds(VictoryCelebration.DurationSecs + 0.2f);
        Assert.False(celebration.IsPlaying);
        Assert.Equal(0, celebration.ShownScraps);
    }

    [Fact]
    public void A_levels_win_popup_has_no_celebration_and_keeps_its_own_message()
    {
        OpenGame(GameLevelEnum.Level_3);

        var popup = Win(30f);

        Assert.False(popup.IsVictory);
        Assert.Null(popup.Celebration);
        Assert.Equal("Well done! On to the next level.", popup.SceneObject.GetComponent<App.Scenes.Views.PopupParts>()!.Message.Content);
    }

    [Fact]
    public void Without_a_records_keeper_as_when_a_bot_plays_the_popups_show_no_times_and_store_none()
    {
        OpenGame(GameLevelEnum.Level_10);
        // The keeper is removed before the win, and the step lets the removal take effect.
        SceneObject.Destroy(SceneObject.FindComponent<RecordsKeeper>()!);
        Step();

        var victory = Win(30f);

        Assert.Equal("", victory.TxtLevelTime!.Content);
        Assert.Equal("", victory.TxtRunTime!.Content);
        Assert.Null(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_10));
    }

    /// <summary>
    /// Minutes are unpadded and do not roll over into hours. 7259 tenths are 12 times 600 plus 59,
    /// so 12:05.9; 599 and 600 stand on either side of a full minute.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.0")]
    [InlineData(1, "0:00.1")]
    [InlineData(834, "1:23.4")]
    [InlineData(599, "0:59.9")]
    [InlineData(600, "1:00.0")]
    [InlineData(7259, "12:05.9")]
    [InlineData(30000, "50:00.0")]
    public void Times_are_written_as_minutes_seconds_and_tenths(int tenths, string text) =>
        Assert.Equal(text, RecordTimeText.Format(tenths));
}
