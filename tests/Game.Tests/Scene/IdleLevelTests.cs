using App;
using App.Scenes;
using AppModel;
using Engine;
using Engine.Scenes;
using System.Diagnostics;

namespace Game.Tests.Scene;

/// <summary>
/// A level waiting for a tap with the loop sleeping while idle: it sleeps between the countdown's visible changes, and
/// the countdown still loses every second the player waited.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class IdleLevelTests : SceneFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ten_seconds_waited_in_a_sleeping_level_are_ten_seconds_off_the_countdown(bool wallClock)
    {
        WallClockBackend? wall = null;
        GameHost run = host;
        if (wallClock)
        {
            // On the wall clock the loop really sleeps and the seconds pass as a player waits them. A first level on
            // the fixed clock compiles the scene's code, so no first frame here overruns (an overrun is capped, a stall).
            RunLevel(host, 1);
            wall = new WallClockBackend();
            run = NewHost(wall);
        }
        var clock = Stopwatch.StartNew();

        RunLevel(run, 10);

        var game = SceneObject.FindComponent<GameManager>()!;
        // The level's deal and its pieces' arrival run at the frame rate first; the countdown runs from the deal.
        Assert.Equal(GameManager.GameState.Running, game.CurrentGameState);
        Assert.InRange(300f - game.RemainingTime, 9.5f, 10.05f);
        // What the player reads: the whole seconds left, rounded up.
        var countdown = SceneObject.FindComponent<GameUIManager>()!.TxtTimeLeft!;
        string shown = countdown.TxtTime!.Content;
        Assert.Equal(countdown.GetTimeText((int)MathF.Ceiling(game.RemainingTime)), shown);
        Assert.StartsWith("04:5", shown);
        // Bar and text change together once a second: nowhere near 600 frames.
        Assert.InRange(Time.FrameCount, 10, 120);
        if (wall != null)
        {
            Assert.InRange(clock.Elapsed.TotalSeconds, 10.0, 10.5);
            Assert.True(wall.SleptFrames >= 8, $"{wall.SleptFrames} sleeps");
        }
    }

    private static void RunLevel(GameHost run, double seconds)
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
        run.SleepWhenIdle = true;
        run.TimeLimit = seconds;
        run.Run(GameScene.Name, SceneArgs.None.With(GameScene.Settings, settings));
    }
}
