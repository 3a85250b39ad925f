/*
 * Runs the real scene with shipped or small levels: the bot clears a whole level with either piece
 * set, each level shows the right background, and the largest board leaves room on the screen. The
 * first two tests step the scene, while the last only compares layout constants.
 */
using App;
using App.Art;
using App.Scenes;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class GameSceneTests : SceneFixture
{
    [Theory]
    [InlineData(PieceSet.AnimalHeads)]
    [InlineData(PieceSet.Classic)]
    public void TheBotPlaysAWholeShippedLevelInTheRealScene(PieceSet pieces)
    {
        StartScene(new GameSceneSettings { Pieces = pieces, Autoplay = true, AutoplayLevels = 1 });
        // Counted before the bot plays. Each match removes two pieces, so a cleared level takes
        // exactly half this number of matches.
        int dealt = PieceCount();
        var bot = game.GetComponent<AutoPlayer>()!;

        StepUntil(() => bot.IsFinished, maxSeconds: 300f);

        var result = Assert.Single(bot.Results);
        Assert.True(result.Cleared);
        Assert.Equal(dealt / 2, result.Matches);
        Assert.Contains("OnGameWin", Messages);
        Assert.Equal(0, PieceCount());
        Assert.True(board.HasCompleted);
    }

    [Theory]
    [InlineData(GameLevelEnum.Level_1, false)]
    [InlineData(GameLevelEnum.Level_3, false)]
    [InlineData(GameLevelEnum.Level_4, true)]
    [InlineData(GameLevelEnum.Level_10, true)]
    public void LevelsOneToThreeKeepThePlainBackgroundAndLaterLevelsShowTheirArtwork(GameLevelEnum level, bool artwork)
    {
        StartScene(new BoardConfig { Row = 2, Column = 2, MaxSamePieces = 2, DistinctPieceNumber = 2 }, level);
        Step();

        var canvasBg = game.CanvasBg!;
        var plain = canvasBg.Find("BackgroundColor");
        var art = canvasBg.Find("BackgroundArtwork");
        // The pattern is false both for a missing object and for a destroyed one, so either counts
        // as the plain background being gone.
        Assert.Equal(!artwork, plain is { IsDestroyed: false });
        Assert.Equal(artwork, art is not null);
        if (artwork)
        {
            // The level's picture is baked on a worker when the level asks for it, and shows once it is uploaded.
            var image = art!.GetComponent<Image>()!;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Uses real time, because the worker does not follow the scene's stepped clock. Sleep
            // gives the worker time and Step lets the finished picture be taken up. If 30 seconds
            // pass, the sprite is still null and the name check below fails.
            while (image.Sprite is null && clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(1);
                Step();
            }
            Assert.Equal(ArtNames.BackgroundForLevel((int)level + 1), image.Sprite?.Name);
        }
    }

    [Fact]
    public void TheLargestBoardFitsWithItsLanesAndLeavesRoomAboveAndBelow()
    {
        // GridSize leaves out the lanes, so one step is added for each side; BoardHeightWithLanes
        // already includes them.
        Assert.True(GameSceneLayout.GridSize.X + 2 * GameSceneLayout.CellStep <= Screen.ReferenceWidth);
        Assert.True(Screen.ReferenceHeight - GameSceneLayout.BoardHeightWithLanes >= 400f);
    }
}
