/*
 * Checks that an exception in one OnGameWin listener ends up in the log and stops neither the
 * other notifications nor the level's end.
 */
namespace Game.Tests.Controller;

[Collection(GameStatics.Name)]
public sealed class NotificationTests : ControllerFixture
{
    [Fact]
    public void A_listener_that_throws_is_reported_and_the_screen_and_later_listeners_still_hear_the_win()
    {
        StartGame(OnePair);
        int heard = 0;
        // Added first, so the counting listener is reached only if the exception is contained.
        game.OnGameWin.AddListener(() => throw new InvalidOperationException("a broken listener"));
        game.OnGameWin.AddListener(() => heard++);

        Tap(0, 1);
        StepSeconds(1f);

        Assert.Equal(1, screen.Count("Win"));
        Assert.Equal(1, heard);
        Assert.Contains(Messages, m => m.Contains("a broken listener"));
        Assert.Equal(GameManager.GameState.Finished, game.CurrentGameState);
    }
}
