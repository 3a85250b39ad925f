/*
 * Plays a level to its end in the real game scene, once by taps and once by the bot, and checks
 * that a best time is stored and a records keeper attached for the player's win alone.
 */
using App;
using App.Art;
using Game.Tests.Records;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class RecordsInSceneTests : SceneFixture
{
    private readonly TempPrefs prefs = new();

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_scene_records_a_players_win_and_not_a_bots(bool autoplay)
    {
        // Two pieces of a single kind are the whole level, so one match of indexes 0 and 1 wins
        // it.
        StartScene(new BoardConfig { Row = 1, Column = 2, MaxSamePieces = 2, DistinctPieceNumber = 1 }, GameLevelEnum.Level_3, autoplay);
        StepSeconds(1f);
        if (!autoplay)
        {
            game.OnPieceTapped(0);
            game.OnPieceTapped(1);
        }

        // Over: finished, or already paused under the win popup that follows a third of a second later.
        StepUntil(() => game.CurrentGameState != GameManager.GameState.Running);

        Assert.Equal(!autoplay, RecordsStore.BestTime(PieceSet.AnimalHeads, GameLevelEnum.Level_3) is not null);
        Assert.Equal(!autoplay, game.GetComponent<RecordsKeeper>() is not null);
    }
}
