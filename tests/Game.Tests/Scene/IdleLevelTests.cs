using App;
using App.Scenes;
using AppModel;
using Engine;
using Engine.Scenes;

namespace Game.Tests.Scene;

/// <summary>
/// A level waiting for a tap with the loop sleeping while idle: it sleeps between the countdown's visible changes, and
/// the countdown still loses every second the player waited.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class IdleLevelTests : SceneFixture
{
    [Fact]
    public void Ten_seconds_waited_in_a_sleeping_level_are_ten_seconds_off_the_countdown()
    {
        OrvAds.AdsManager.SwitchOffForThisRun();
        GameScene.Register();
        var data = new GameData
        {
            BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs)
                .Select(_ => new BoardConfig { Row = 4, Column = 4, MaxSamePieces = 2, DistinctPieceNumber = 8 })
                .ToArray(),
        };
        var settings = new GameSceneSettings { GameData = data, Level = GameLevelEnum.Level_1 };
        host.SleepWhenIdle = true;
        host.TimeLimit = 10;

        host.Run(GameScene.Name, SceneArgs.None.With(GameScene.Settings, settings));

        var game = SceneObject.FindComponent<GameManager>()!;
        // The level's deal and its pieces' arrival run at the frame rate first; the countdown runs from the deal.
        Assert.Equal(GameManager.GameState.Running, game.CurrentGameState);
        Assert.InRange(300f - game.RemainingTime, 9.5f, 10.05f);
        // Its text changes once a second and its bar loses a pixel about as often: nowhere near 600 frames.
        Assert.InRange(Time.FrameCount, 20, 200);
    }
}
