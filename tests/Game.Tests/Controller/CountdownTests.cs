/*
 * Checks the level countdown: how the remaining time falls, which fractions reach the screen, and
 * what happens at zero or during a pause. The tests start the Crossed board through the fixture,
 * step frames at 60 per second and read the recorded screen calls.
 */
namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class CountdownTests : ControllerFixture
{
    [Fact]
    public void A_level_starts_with_five_minutes_and_reports_the_fraction_left_every_frame()
    {
        StartGame(Crossed);
        screen.Fractions.Clear();

        StepSeconds(30f);

        Assert.Equal(270f, game.RemainingTime, 0.01f);
        // One report per frame: 30 s at 60 frames per second makes 1800, and 270 of 300 s leaves
        // 0.9.
        Assert.Equal(1800, screen.Fractions.Count);
        Assert.Equal(0.9f, screen.Fractions[^1], 0.0001f);
    }

    [Fact]
    public void With_little_time_left_the_fractions_run_down_to_zero_then_one_time_over_follows()
    {
        StartGame(Crossed);
        game.RemainingTime = 0.4f;
        // Cleared after the time is set, because the setter reports a fraction of its own.
        screen.Fractions.Clear();

        int framesToZero = StepUntil(() => screen.Fractions.Count > 0 && screen.Fractions[^1] == 0f);
        int framesToPopup = StepUntil(() => screen.Calls.Contains("TimeOut"));
        StepSeconds(5f);

        // 0.4 s is 24 frames of 1/60 s; rounding in the repeated subtraction may need one more.
        Assert.InRange(framesToZero, 24, 25);
        Assert.All(screen.Fractions.Take(framesToZero - 1), f => Assert.True(f > 0f));
        Assert.Equal(screen.Fractions.OrderByDescending(f => f), screen.Fractions);
        Assert.Equal(framesToZero, screen.Fractions.Count); // nothing more is reported once the level is over
        Assert.InRange(framesToPopup * Dt, 2.45f, 2.55f); // 2 s of the last move blinking, then 0.5 s
        Assert.Equal(1, board.SorryHints);
        Assert.Equal(1, screen.Count("TimeOut"));
        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
    }

    [Fact]
    public void The_time_over_takes_the_selection_and_its_marks_away_and_taps_are_ignored()
    {
        StartGame(Crossed);
        Tap(2);
        // Less than one frame of 1/60 s, so the next step ends the level.
        game.RemainingTime = 0.01f;

        Step();
        // Piece 6 is the connectable partner of piece 2, so a selection still alive would turn
        // this tap into a match.
        Tap(6);

        Assert.Empty(SelectedIndexes());
        Assert.Empty(Marks());
    }

    [Fact]
    public void Paused_frames_change_neither_the_time_nor_the_fraction_and_ignore_taps()
    {
        StartGame(Crossed);
        StepSeconds(1f);
        game.OnUIPauseTriggered();
        float before = game.RemainingTime;
        int reported = screen.Fractions.Count;

        StepSeconds(2f);
        Tap(2);

        Assert.Equal(before, game.RemainingTime);
        Assert.Equal(reported, screen.Fractions.Count);
        Assert.Empty(SelectedIndexes());
        Assert.Equal(["GameManager.OnUIPauseTriggered"], Messages.Where(m => m.StartsWith("GameManager.", StringComparison.Ordinal)));

        game.OnUIResumeTriggered();
        StepSeconds(1f);
        Tap(2);

        Assert.Equal(before - 1f, game.RemainingTime, 0.01f);
        Assert.Equal([2], SelectedIndexes());
        Assert.Contains("GameManager.OnUIResumeTriggered", Messages);
    }

    [Fact]
    public void Setting_the_remaining_time_reports_the_new_fraction_clamped_to_one()
    {
        StartGame(Crossed);

        // No frame is stepped between these, so the setter itself must report: 75 / 300 is 0.25,
        // 900 / 300 is 3 and is cut to 1, and -3 is raised to 0.
        game.RemainingTime = 75f;
        game.RemainingTime = 900f;
        game.RemainingTime = -3f;

        Assert.Equal([0.25f, 1f, 0f], screen.Fractions.TakeLast(3));
    }
}
