/*
 * Makes two timed sequences overlap, steps past the end of both and checks that the level settles
 * in one state and tells the screen once. Setting RemainingTime to a few hundredths of a second
 * ends the countdown while a match runs or right at the start of a test. Pause, resume and renew
 * are then called at chosen moments inside those sequences.
 */
namespace Game.Tests.Controller;

/// <summary>What the level's state is when a pause, a time-over, a match and a shuffle overlap.</summary>
[Collection(GameStatics.Name)]
public sealed class LevelStateTests : ControllerFixture
{
    [Fact]
    public void A_time_over_during_a_match_is_not_followed_by_a_second_one()
    {
        StartGame(Crossed);
        Tap(2);
        // Three frames of 1/60 s, while a match takes about 0.23 s: the time runs out before the
        // pair is gone.
        game.RemainingTime = 0.05f;
        Tap(6);

        StepSeconds(6f);

        Assert.Equal(1, board.Matches);
        Assert.Equal(1, board.SorryHints);
        Assert.Equal(1, screen.Count("TimeOut"));
        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
    }

    [Fact]
    public void A_board_cleared_after_the_time_ran_out_is_no_win()
    {
        StartGame(OnePair);
        Tap(0);
        game.RemainingTime = 0.05f;
        Tap(1);

        StepSeconds(6f);

        // The last pair does go, but the level was already over, so an empty board alone does not
        // make a win.
        Assert.True(board.Model!.HasCompleted());
        Assert.Equal(0, screen.Count("Win"));
        Assert.DoesNotContain(sdk.Events, e => e.Name == "game_completed");
        Assert.Equal(1, screen.Count("TimeOut"));
    }

    [Theory]
    [InlineData("match")]
    [InlineData("shuffle")]
    [InlineData("automatic shuffle")]
    public void Only_resume_lifts_a_pause_begun_while_a_routine_runs(string routine)
    {
        StartGame(StuckAfterOneMatch);
        switch (routine)
        {
            case "match":
                Tap(2, 5);
                break;
            case "shuffle":
                RecordingGameScreen.PressShuffle(game);
                break;
            default:
                Tap(2, 5);
                // The board has just been shuffled and the shuffle's second is still running, so
                // the pause falls inside the routine.
                StepUntil(() => board.ShuffleCount == 1);
                break;
        }

        game.OnUIPauseTriggered();
        // Outlasts the longest case, a match and its shuffle at about 1.23 s. The routines end
        // under the pause, and their end must not set the level running.
        StepSeconds(3f);

        Assert.False(game.IsConnectingPieces || game.IsUsingPowerUp);
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        game.OnUIResumeTriggered();
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void Resuming_a_pause_begun_after_the_time_ran_out_leaves_the_level_over()
    {
        StartGame(Crossed);
        // Less than one frame, so the single step below uses up the time.
        game.RemainingTime = 0.01f;
        Step();
        game.OnUIPauseTriggered(); // the pause button, while the last move blinks

        game.OnUIResumeTriggered();
        StepSeconds(6f);

        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
        Assert.Equal(1, board.SorryHints);
        Assert.Equal(1, screen.Count("TimeOut"));
    }

    [Fact]
    public void A_new_level_started_during_the_time_over_sequence_is_not_told_the_old_time_ran_out()
    {
        StartGame(Crossed);
        game.RemainingTime = 0.01f;
        Step();
        StepSeconds(1f);

        game.OnUIPauseTriggered();
        game.OnUIRenewTriggered(); // the pause popup's reset
        StepSeconds(5f);

        Assert.Equal(0, screen.Count("TimeOut"));
        Assert.True(game.IsGameRunning);
        // 300 s less the five stepped since the renewal is 295: the new level counts down from the
        // full time.
        Assert.InRange(game.RemainingTime, 294f, 296f);
    }

    [Fact]
    public void A_win_notifies_the_screen_once_even_when_the_popup_pauses_the_game()
    {
        StartGame(OnePair);
        Tap(0, 1);
        StepSeconds(1f);

        game.OnUIPauseTriggered(); // the win popup starting
        StepSeconds(2f);

        Assert.Equal(1, screen.Count("Win"));
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        game.OnUIResumeTriggered();
        // Resume returns to the state the pause interrupted, here Finished, and not simply to
        // running.
        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
    }
}
