/*
 * Plays levels in relaxed mode, where no countdown ends the game and the clock counts up instead.
 * Each test starts through StartRelaxed, steps simulated time, then reads the controller, the
 * recording screen or the caught analytics events.
 */
using AppCommon;
using Services.Analytics;

namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class RelaxedLevelTests : ControllerFixture
{
    private GameManager StartRelaxed(params int[][,] grids)
    {
        foreach (var grid in grids)
        {
            board.NextGrids.Enqueue(grid);
        }
        // The mode is handed over in Build's callback, ahead of the Step that runs the first frame
        // and sets up level 1.
        game = TestGameScene.Build(data, board, screen, sounds, canvasBoard, (game, _) => game.Mode = GameMode.Relaxed);
        Step();
        return game;
    }

    [Fact]
    public void A_relaxed_level_never_ends_on_time_and_its_clock_counts_the_time_taken()
    {
        StartRelaxed(Crossed);

        StepSeconds(400f); // longer than a timed level's whole countdown

        Assert.True(game.IsGameRunning);
        Assert.Equal(0, screen.Count("TimeOut"));
        Assert.Equal(0, board.SorryHints);
        Assert.InRange(game.TimeTaken, 399.9f, 400.1f);
        Assert.DoesNotContain(sdk.Events, e => e.Name == "game_failed");
    }

    [Fact]
    public void A_relaxed_win_reports_no_time_left()
    {
        StartRelaxed(OnePair);
        StepSeconds(10f);

        Tap(0, 1);
        StepSeconds(2f);

        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
        var completed = Assert.Single(sdk.Events, e => e.Name == "game_completed");
        Assert.Equal(new AnalyticsParameter("time_remain", "0"), completed.Parameters[0]);
    }

    [Fact]
    public void A_relaxed_level_restarted_counts_its_time_from_nothing()
    {
        // One grid serves the first level and one the restart; with the queue empty, InitBoard
        // would deal from the configuration.
        StartRelaxed(OnePair, OnePair);
        StepSeconds(30f);

        game.OnUIRenewTriggered();
        StepSeconds(1f);

        // Time carried over the restart would read about 31 s here.
        Assert.InRange(game.TimeTaken, 0.9f, 1.1f);
    }
}
