using App;
using Engine;
using Engine.Input;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class GameKeysTests : SceneFixture
{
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
}
