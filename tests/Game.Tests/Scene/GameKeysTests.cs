/*
 * Checks the keyboard controls of the bare board: pause, hint, shuffle, redeal and going on after
 * a level ends. Each test deals a known row, sends keys through Press and then reads the game's
 * state, the stock in GameData and the remaining time. A key acts only in a frame, so Press also
 * steps once. The last two tests cover keys caught by a popup and a redeal in the middle of a
 * match.
 */
using App;
using Engine;
using Engine.Input;
using Engine.UI;
using System.Numerics;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class GameKeysTests : SceneFixture
{
    // These are the keys of a bare board; the game screen's keys press its buttons (GameScreenKeysTests).
    protected override bool GameScreen => false;

    /// <summary>
    /// Queues the key on the headless backend and runs the one frame that reads it, so callers can
    /// assert its effect at once.
    /// </summary>
    private void Press(Key key)
    {
        ((HeadlessBackend)host.Backend).PressKey(key);
        Step();
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_a_paused_level_takes_no_hint_or_shuffle()
    {
        StartRow(1, 1, 2, 2, 3, 3);
        var data = game.GameData!;

        Press(Key.Escape);
        Assert.Equal(GameManager.GameState.Paused, game.CurrentGameState);
        // Both stocks must stay whole: a key refused during the pause may not cost the player
        // anything.
        Press(Key.H);
        Press(Key.S);
        Assert.Equal((GameConstants.LEVEL_HINT_NUM, GameConstants.LEVEL_SHUFFLE_NUM), (data.hintNum, data.shuffleNum));
        Assert.False(game.IsUsingPowerUp);

        Press(Key.Escape);
        Assert.Equal(GameManager.GameState.Running, game.CurrentGameState);
    }

    [Theory]
    [InlineData(Key.H)]
    [InlineData(Key.S)]
    public void A_key_spends_one_from_the_stock_and_starts_the_power_up(Key key)
    {
        StartRow(1, 1, 2, 2, 3, 3);
        var data = game.GameData!;

        Press(key);

        Assert.True(game.IsUsingPowerUp);
        // Only the pressed key's stock drops by one; the other conditional expects the full
        // number, so a key that spends from both fails.
        Assert.Equal(key == Key.H ? GameConstants.LEVEL_HINT_NUM - 1 : GameConstants.LEVEL_HINT_NUM, data.hintNum);
        Assert.Equal(key == Key.S ? GameConstants.LEVEL_SHUFFLE_NUM - 1 : GameConstants.LEVEL_SHUFFLE_NUM, data.shuffleNum);
    }

    [Fact]
    public void With_no_hint_left_the_key_does_nothing()
    {
        StartRow(1, 1, 2, 2, 3, 3);
        game.GameData!.hintNum = 0;

        Press(Key.H);

        Assert.False(game.IsUsingPowerUp);
        Assert.Equal(0, game.GameData.hintNum);
    }

    [Fact]
    public void Enter_after_a_win_goes_on_to_the_next_level()
    {
        // A single pair, so the one match clears the board and wins the level.
        StartRow(1, 1);
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        StepUntil(() => game.CurrentGameState == GameManager.GameState.Finished);

        Press(Key.Enter);

        Assert.Equal(GameLevelEnum.Level_2, game.GameData!.Level);
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void Enter_after_the_time_ran_out_tries_the_same_level_again()
    {
        StartRow(1, 1, 2, 2);
        // Shortens the countdown to a tenth of a second, so the level is lost after a few frames
        // with pieces still on the board.
        game.RemainingTime = 0.1f;
        StepUntil(() => game.CurrentGameState == GameManager.GameState.Finished);
        StepSeconds(3f);

        Press(Key.Enter);

        Assert.Equal(GameLevelEnum.Level_1, game.GameData!.Level);
        Assert.True(game.IsGameRunning);
        // Keys are read before the frame's updates, so the new level has already counted down that one frame.
        Assert.Equal(GameConstants.GAME_TIME_MINUTES * 60f, game.RemainingTime, Dt * 1.01f);
    }

    [Fact]
    public void R_deals_the_level_again_with_its_full_stock()
    {
        StartRow(1, 1, 2, 2, 3, 3);
        // Spends a hint first; otherwise a full stock after the redeal would prove nothing.
        Press(Key.H);
        StepSeconds(1f);

        Press(Key.R);

        Assert.Equal(GameConstants.LEVEL_HINT_NUM, game.GameData!.hintNum);
        Assert.Equal(GameLevelEnum.Level_1, game.GameData.Level);
        Assert.True(game.IsGameRunning);
    }

    [Fact]
    public void Enter_while_the_level_runs_does_nothing()
    {
        StartRow(1, 1, 2, 2);
        // A value the game would not reach by itself here: restarting the level would reset it to
        // the full time, while the tolerance of 0.1 leaves room for the one frame Press runs.
        game.RemainingTime = 100f;

        Press(Key.Enter);

        Assert.Equal(100f, game.RemainingTime, 0.1f);
    }

    [Fact]
    public void Keys_under_a_popup_go_to_the_popup_and_none_reach_the_game()
    {
        StartRow(1, 1, 2, 2, 3, 3);
        int backs = 0;
        var popup = RectTransform.Create("Popup");
        popup.SceneObject.AddComponent<Canvas>().SortingOrder = 100;
        // The popup's scope takes the keys while it is open and turns Escape into its Back event.
        popup.SceneObject.AddComponent<KeyScope>().Back.AddListener(() => backs++);
        var dimmer = RectTransform.Create("Dimmer", popup.SceneObject);
        dimmer.SizeDelta = new Vector2(1080f, 1920f);
        dimmer.SceneObject.AddComponent<Image>();
        Step();

        foreach (var key in new[] { Key.H, Key.S, Key.R, Key.Escape })
        {
            Press(key);
        }

        // Four keys were pressed but only Escape raises Back; H, S and R are swallowed without
        // reaching the game.
        Assert.Equal(1, backs);
        Assert.Equal((GameConstants.LEVEL_HINT_NUM, GameConstants.LEVEL_SHUFFLE_NUM), (game.GameData!.hintNum, game.GameData.shuffleNum));
        Assert.False(game.IsUsingPowerUp);
        Assert.Equal(GameManager.GameState.Running, game.CurrentGameState);

        popup.SceneObject.SetActive(false); // closed: the game's keys work again
        Step();
        Press(Key.H);
        Assert.Equal(GameConstants.LEVEL_HINT_NUM - 1, game.GameData.hintNum);
    }

    [Fact]
    public void R_during_the_pause_of_a_match_leaves_no_line_on_the_new_level()
    {
        StartRow(1, 1, 2, 2, 3, 3);
        game.OnPieceTapped(0);
        game.OnPieceTapped(1);
        Step(2);
        Assert.Equal(2, Line.MainLine!.PositionCount); // the pair's line is up, the pair not yet gone

        Press(Key.R);
        // Long enough for the interrupted match to have redrawn its line at the shrink, had its
        // routine outlived the redeal.
        StepSeconds(0.5f);

        Assert.Equal(0, Line.MainLine.PositionCount);
        Assert.False(game.IsConnectingPieces);
        // The redeal brings back the three pairs of the row, including the pair that was being
        // matched.
        Assert.Equal(6, PieceCount());
    }
}
