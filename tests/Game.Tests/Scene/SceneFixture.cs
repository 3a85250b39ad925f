using System.Collections;
using App;
using App.Art;
using App.Scenes;
using AppModel;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Game.Tests.Analytics;

namespace Game.Tests.Scene;

/// <summary>
/// The real game scene, built headless as the game builds it, stepped at 60 frames per second. Every level draws the
/// same small board, so a test can lay its own values into the model over the dealt pieces: the views keep their
/// pictures, but what the board view does follows the model's values.
/// </summary>
public abstract class SceneFixture : SteppedGameFixture
{
    protected GameManager game = null!;
    protected BoardBehavior board = null!;

    /// <summary>Whether the scene has its game screen; a fixture about the bare board's own keys leaves it out.</summary>
    protected virtual bool GameScreen => true;

    protected ConnectLineBehavior Line => board.ConnectLineBehavior!;

    protected Board Model => board.Model!;

    /// <summary>Builds the scene on every level's board <paramref name="config"/> and runs the first frame, which deals it.</summary>
    protected void StartScene(BoardConfig config, GameLevelEnum level = GameLevelEnum.Level_1, bool autoplay = false)
    {
        var data = new GameData { BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs).Select(_ => config).ToArray() };
        StartScene(new GameSceneSettings { GameData = data, Level = level, Autoplay = autoplay, AutoplayLevels = 1, GameScreen = GameScreen });
    }

    protected void StartScene(GameSceneSettings settings)
    {
        // The board is what these tests watch: the screen's ads stay off (they have tests of their own).
        OrvAds.AdsManager.SwitchOffForThisRun();
        LoadGameScene(settings);
        game = SceneObject.FindComponent<GameManager>()!;
        board = (BoardBehavior)game.Board!;
        Step();
    }

    /// <summary>Builds the game scene, as a load with <paramref name="settings"/> would, without running a frame.</summary>
    protected void LoadGameScene(GameSceneSettings settings)
    {
        GameScene.Register();
        host.LoadFirstScene(GameScene.Name, SceneArgs.None.With(GameScene.Settings, settings));
    }

    /// <summary>A board holding exactly <paramref name="grid"/> (no zeros), its level-start animation over.</summary>
    protected void StartGrid(int[,] grid, Board.BoardGravityEnum gravity = Board.BoardGravityEnum.None)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        StartScene(new BoardConfig { Row = rows, Column = columns, Gravity = gravity, MaxSamePieces = 2, DistinctPieceNumber = Math.Max(1, rows * columns / 2) });
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                Model.SetPiece(r, c, grid[r, c]);
            }
        }
        StepSeconds(0.6f);
    }

    protected void StartRow(params int[] values) => StartGrid(ToRow(values));

    protected static int[,] ToRow(int[] values)
    {
        var grid = new int[1, values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            grid[0, i] = values[i];
        }
        return grid;
    }

    /// <summary>Runs a board routine on a component of its own, as the controller would.</summary>
    protected Routine Run(IEnumerator routine) => new SceneObject("Runner").AddComponent<Runner>().StartRoutine(routine);

    /// <summary>The board view's match of the pieces at two list indexes, along the model's path.</summary>
    protected Routine Match(int index1, int index2)
    {
        var path = board.SearchConnectPath(index1, index2) ?? throw new InvalidOperationException($"{index1} and {index2} do not connect");
        return Run(board.ConnectPiecesRoutine(board.Pieces[index1]!, board.Pieces[index2]!, path));
    }

    protected int PieceCount() => board.Pieces.Count(p => p is not null);

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    private sealed class Runner : Component
    {
    }
}
