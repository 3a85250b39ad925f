/*
 * Plays small boards to a win, a dead end or a restart and checks what the controller leaves on
 * the screen, in the analytics events and in the game data. Each test deals a board with
 * StartGame, taps cells by index and steps frames, because a match needs time before its result
 * shows. Retry and next level share OnUIRenewTriggered; only the level named by the game data
 * tells them apart.
 */
using Services.Analytics;

namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class LevelEndTests : ControllerFixture
{
    [Fact]
    public void Clearing_the_board_finishes_the_level_with_one_completed_event_and_one_win()
    {
        StartGame(OnePair);
        // Ten seconds off the full 300, and about 0.23 s for the match, leave 289.77, which rounds
        // to "290". A countdown still running through the later five seconds would fall below 285.
        StepSeconds(10f);

        Tap(0, 1);
        StepSeconds(5f);

        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
        Assert.Equal(1, screen.Count("Win"));
        Assert.Single(Messages, m => m == "OnGameWin");
        var completed = Assert.Single(sdk.Events, e => e.Name == "game_completed");
        // The countdown stopped at the win: the event carries the seconds then left, as whole seconds.
        Assert.InRange(game.RemainingTime, 289.5f, 290f);
        string seconds = ((int)Math.Round((double)game.RemainingTime, MidpointRounding.ToEven)).ToString();
        Assert.Equal([new AnalyticsParameter("time_remain", seconds), new AnalyticsParameter("isUseReward", "false")], completed.Parameters);
    }

    [Fact]
    public void A_win_in_a_game_that_used_a_reward_reports_it()
    {
        // Set before the start, so the test also shows that starting a level keeps the flag.
        data.hasUseRewardCurrentGame = true;
        StartGame(OnePair);

        Tap(0, 1);
        StepSeconds(1f);

        Assert.Equal("true", Assert.Single(sdk.Events, e => e.Name == "game_completed").Parameters[1].Value);
    }

    [Fact]
    public void A_match_that_leaves_no_move_is_followed_by_a_free_shuffle()
    {
        StartGame(StuckAfterOneMatch);

        Tap(2, 5);
        int frames = StepUntil(() => screen.Calls.Contains("ShuffleUsed"));

        Assert.Equal(1, board.ShuffleCount);
        // Still the full 5: nobody pressed the button, so nothing was paid.
        Assert.Equal(5, data.shuffleNum);
        Assert.False(board.NoPossibleMove);
        Assert.InRange(frames * Dt, 1.2f, 1.4f); // the match (0.08 s + 0.15 s), then the shuffle's second
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void A_retry_restores_the_time_the_hints_and_the_shuffles_and_deals_again()
    {
        StartGame(Crossed);
        RecordingGameScreen.PressHint(game);
        StepSeconds(1f);
        RecordingGameScreen.PressShuffle(game);
        StepSeconds(2f);
        // Hints, time and state are pushed away from their starting values, so each restored value
        // can only come from the renewal.
        data.hintNum = 0;
        game.RemainingTime = 10f;
        game.OnUIPauseTriggered();

        game.OnUIRenewTriggered();

        Assert.Equal(5, data.hintNum);
        Assert.Equal(5, data.shuffleNum);
        // Exact equality holds because no frame is stepped after the renewal.
        Assert.Equal(300f, game.RemainingTime);
        Assert.Equal(2, board.InitCount);
        Assert.Equal(["NewLevel Level_1", "NewLevel Level_1"], screen.Calls.Where(c => c.StartsWith("NewLevel", StringComparison.Ordinal)));
        Assert.True(game.IsGameRunning); // a new level lifts the pause
        Assert.Single(sdk.Events, e => e.Name == "game_new");
    }

    [Fact]
    public void The_next_level_sets_up_the_level_the_game_data_now_names()
    {
        StartGame(OnePair);
        Tap(0, 1);
        StepSeconds(1f);

        // Must come before the renewal, which reads the level from the game data.
        data.NextLevel();
        game.OnUIRenewTriggered();

        Assert.Equal("NewLevel Level_2", screen.Calls[^1]);
        Assert.True(game.IsGameRunning);
        Assert.Contains(Messages, m => m.StartsWith("boardConfigIndex: ", StringComparison.Ordinal));
    }
}
