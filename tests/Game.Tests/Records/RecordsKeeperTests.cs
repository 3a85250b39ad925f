/*
 * Plays levels through the controller with a RecordsKeeper attached and checks what reaches
 * RecordsStore: best level times, run totals and the level to continue. Start builds the game and
 * has to come first, since it sets both the game and the keeper that the other helpers and the
 * assertions use. Win and Lose then end a level, and Next and Retry renew the board for another
 * one. TempPrefs.Restart comes before reads that must come from stored settings.
 */
using App;
using App.Art;
using AppCommon;
using Engine;
using Game.Tests.Controller;

namespace Game.Tests.Records;

/// <summary>
/// The records kept while the controller plays: every level is one pair, won by two taps after a wait, and the
/// game moves on as the end popups would.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RecordsKeeperTests : ControllerFixture
{
    private readonly TempPrefs prefs = new();
    /// <summary>
    /// Null until Start has built the scene, where the setup callback assigns it.
    /// </summary>
    private RecordsKeeper keeper = null!;

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    private void Start(GameLevelEnum level, PieceSet pieces = PieceSet.AnimalHeads, GameMode mode = GameMode.Timed)
    {
        // Thirty boards are more than the ten levels of a run and a retry use up, so no test here
        // has to add its own.
        for (int i = 0; i < 30; i++)
        {
            board.NextGrids.Enqueue(OnePair);
        }
        data.Level = level;
        // The callback attaches the keeper and sets the piece set and the mode during the build,
        // so all three are in place before the first frame is stepped.
        game = TestGameScene.Build(data, board, screen, sounds, canvasBoard, (game, root) =>
        {
            keeper = root.AddComponent<RecordsKeeper>();
            keeper.GameManager = game;
            keeper.Pieces = pieces;
            game.Mode = mode;
        });
        Step();
    }

    private void Win(float seconds)
    {
        // The wait is what makes the clear time: the recorded time comes out slightly longer than
        // the seconds given, because the match itself also takes time.
        StepSeconds(seconds);
        Tap(0, 1);
        StepUntil(() => game.CurrentGameState == GameManager.GameState.Finished);
    }

    private void Lose()
    {
        // Cuts the countdown to its last tenth of a second instead of playing it through, then
        // waits for the screen to be told that time is out.
        game.RemainingTime = 0.1f;
        StepUntil(() => screen.Calls.Contains("TimeOut"));
    }

    /// <summary>What the next button of the win popup does: the next level.</summary>
    private void Next()
    {
        // The level moves on before the renew, so the board is renewed for the new level. Retry
        // leaves this call out and so plays the same level again.
        data.NextLevel();
        game.OnUIRenewTriggered();
        Step();
    }

    /// <summary>The lose popup's retry, or the pause popup's reset: the same level again.</summary>
    private void Retry()
    {
        game.OnUIRenewTriggered();
        Step();
    }

    [Fact]
    public void A_won_level_records_its_clear_time_against_the_best_of_its_level_and_piece_set()
    {
        Start(GameLevelEnum.Level_2, PieceSet.Classic);
        Win(12f);

        var first = keeper.LastLevelTime!.Value;
        // Level 2 has a countdown of 300 s, so the expected time is worked out from what the game
        // has left on its clock.
        Assert.Equal(RecordsStore.ClearTenths(300f, game.RemainingTime), first.Tenths);
        Assert.InRange(first.Tenths, 121, 125); // the wait, the first frame and the match's own 0.23 s
        Assert.True(first.IsNewBest);
        Assert.Equal(first.Tenths, RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_2));
        Assert.Null(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_2));

        Retry();
        // A renewed level starts with no time of its own; the earlier win must not be taken for
        // the result of this try.
        Assert.Null(keeper.LastLevelTime);
        Win(20f);

        // The slower win carries its own time, the best it failed to beat and a false flag, and
        // the stored best stays.
        Assert.Equal(new RecordedTime(keeper.LastLevelTime!.Value.Tenths, first.Tenths, false), keeper.LastLevelTime);
        Assert.Equal(first.Tenths, RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_2));
    }

    [Theory]
    [InlineData(GameMode.Timed, 20f)]
    [InlineData(GameMode.Relaxed, 20f)]
    [InlineData(GameMode.Relaxed, 400f)] // longer than a timed level's whole countdown
    public void Each_mode_keeps_its_own_best_times_and_continue_goes_on_in_the_mode_left(GameMode mode, float seconds)
    {
        var other = mode == GameMode.Timed ? GameMode.Relaxed : GameMode.Timed;
        Start(GameLevelEnum.Level_2, mode: mode);
        Win(seconds);

        var time = keeper.LastLevelTime!.Value;
        // For 400 s the range is 4000 to 4005 tenths. That is above the 3000 a timed level can
        // reach, so a relaxed time must not be held to the timed limit.
        Assert.InRange(time.Tenths, seconds * 10f, seconds * 10f + 5f);
        Assert.Equal(time.Tenths, RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_2, mode));
        Assert.Null(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_2, other));
        // Level 2 is won, so the level to continue is already the next one, without Next having
        // been called.
        Assert.Equal(GameLevelEnum.Level_3, RecordsStore.ContinueLevel());
        Assert.Equal(mode, RecordsStore.ContinueMode());

        RecordsStore.ClearRecords();
        Assert.Null(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_2, mode));
    }

    [Fact]
    public void The_timed_records_stay_under_the_keys_they_always_had()
    {
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_4, 123);
        RecordsStore.RecordRunTotal(PieceSet.Classic, 4567);
        // At 99 this is faster than the timed 123. The timed key must still hold 123 below, which
        // shows that relaxed times have a key of their own.
        RecordsStore.RecordLevelTime(PieceSet.Classic, GameLevelEnum.Level_4, 99, GameMode.Relaxed);

        // The keys are spelled out here on purpose: a renamed key would leave the bests that
        // players have already stored unread.
        Assert.Equal(123, Engine.Storage.PlayerPrefs.GetInt("record_best_time_classic_4", 0));
        Assert.Equal(4567, Engine.Storage.PlayerPrefs.GetInt("record_best_run_classic", 0));
        Assert.Equal(99, RecordsStore.BestTime(PieceSet.Classic, GameLevelEnum.Level_4, GameMode.Relaxed));
    }

    // how the run is played, level by level: "w" won at the first try, "r" reset then won, "l" lost, retried and won
    [Theory]
    [InlineData("w w w w w w w w w w", true)]
    [InlineData("w w r w w w w w w w", false)]
    [InlineData("w w w w l w w w w w", false)]
    [InlineData("l w w w w w w w w w", true)] // level 1 retried begins the run afresh
    [InlineData("r w w w w w w w w w", true)]
    public void Only_a_run_won_from_level_one_without_a_retry_reset_or_loss_records_a_total(string run, bool recorded)
    {
        Start(GameLevelEnum.Level_1);
        int total = 0;
        string[] levels = run.Split(' ');
        for (int level = 0; level < levels.Length; level++)
        {
            if (levels[level] == "l")
            {
                Lose();
                Retry();
            }
            else if (levels[level] == "r")
            {
                StepSeconds(1f);
                Retry();
            }
            // A lost or reset level is won here too, after its retry. The waits grow from 2 s to
            // 11 s, so the levels give different times and the total cannot match by a repeated
            // one.
            Win(2f + level);
            total += keeper.LastLevelTime!.Value.Tenths;
            if (level < levels.Length - 1)
            {
                // No total may appear before the tenth level is won.
                Assert.Null(keeper.LastRunTotal);
                Next();
            }
        }

        // The total is the sum of the levels' recorded tenths, not a time measured over the whole
        // run.
        Assert.Equal(recorded ? total : null, keeper.LastRunTotal?.Tenths);
        Assert.Equal(recorded ? total : null, RecordsStore.BestRun(PieceSet.AnimalHeads));
    }

    [Fact]
    public void A_run_continued_from_a_later_level_records_no_total()
    {
        Start(GameLevelEnum.Level_8);
        for (int level = 8; level <= 10; level++)
        {
            Win(3f);
            if (level < 10)
            {
                Next();
            }
        }

        Assert.Null(keeper.LastRunTotal);
        Assert.Null(RecordsStore.BestRun(PieceSet.AnimalHeads));
        // The levels won still keep their own best times; it is just the run that does not count.
        Assert.NotNull(RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_10));
    }

    // what the player does at the end, and the level the menu offers to continue after a restart
    [Theory]
    [InlineData("leave during level 4", GameLevelEnum.Level_4)]
    [InlineData("leave after losing level 4", GameLevelEnum.Level_4)]
    [InlineData("leave after winning level 4", GameLevelEnum.Level_5)]
    public void Leaving_a_run_before_its_end_offers_to_continue_at_the_level_it_was_at(string leave, GameLevelEnum offered)
    {
        Start(GameLevelEnum.Level_1);
        for (int level = 1; level < 4; level++)
        {
            Win(1f);
            Next();
        }
        // The case of leaving during the level matches neither branch, so level 4 is simply left
        // running.
        if (leave.Contains("losing"))
        {
            Lose();
        }
        else if (leave.Contains("winning"))
        {
            Win(1f);
        }

        // Destroying the game object stands for leaving the scene, and the step lets that take
        // effect before the restart.
        SceneObject.Destroy(game.SceneObject);
        Step();
        TempPrefs.Restart();

        Assert.Equal(offered, RecordsStore.ContinueLevel());
    }

    [Fact]
    public void A_finished_run_leaves_nothing_to_continue()
    {
        Start(GameLevelEnum.Level_9);
        Win(1f);
        Next();
        // Confirms that there was a level to continue just before the last win, so the null at the
        // end comes from that win.
        Assert.Equal(GameLevelEnum.Level_10, RecordsStore.ContinueLevel());

        Win(1f);

        TempPrefs.Restart();
        Assert.Null(RecordsStore.ContinueLevel());
    }

    [Fact]
    public void A_new_game_from_level_one_leaves_nothing_to_continue()
    {
        RecordsStore.SetContinueLevel(GameLevelEnum.Level_4);

        // Merely starting level 1 drops the stored level 4; no win is needed.
        Start(GameLevelEnum.Level_1);

        TempPrefs.Restart();
        Assert.Null(RecordsStore.ContinueLevel());
    }
}
