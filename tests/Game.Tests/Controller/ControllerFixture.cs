using App;
using Engine;
using Game.Tests.Analytics;

namespace Game.Tests.Controller;

/// <summary>
/// A game scene played headless: the real <see cref="GameManager"/> with a board view double over the real
/// board model, a recording screen and sounds, frames stepped at 60 per second, the log in memory and analytics
/// events caught by a recording SDK.
/// </summary>
public abstract class ControllerFixture : SteppedGameFixture
{
    /// <summary>
    /// Two rows of four, list indexes 0–3 above 4–7. The 3s (2, 6) and the 4s (3, 7) connect straight down;
    /// the 1s (0, 5) and the 2s (1, 4) sit crosswise and never connect. Once both straight pairs are gone the
    /// board is stuck.
    /// </summary>
    protected static readonly int[,] Crossed = { { 1, 2, 3, 4 }, { 2, 1, 3, 4 } };

    /// <summary>One pair: matching it clears the board.</summary>
    protected static readonly int[,] OnePair = { { 1, 1 } };

    /// <summary>The 3s (2, 5) connect; once they are gone the crossed 1s and 2s leave no move.</summary>
    protected static readonly int[,] StuckAfterOneMatch = { { 1, 2, 3 }, { 2, 1, 3 } };

    protected readonly FakeBoardView board = new();
    protected readonly RecordingGameScreen screen = new();
    protected readonly RecordingGameSounds sounds = new();
    protected readonly SceneObject canvasBoard;
    protected GameData data = SmallGameData();
    protected GameManager game = null!;

    protected ControllerFixture()
    {
        canvasBoard = new SceneObject("CanvasBoard");
        // Off the origin and scaled, so a mark placed in the layer's own units shows whether it was converted.
        canvasBoard.Transform.LocalPosition = new(3f, -2f, 0f);
        canvasBoard.Transform.LocalScale = new(2f, 2f, 1f);
    }

    /// <summary>Builds the controller as the game scene would and runs its first frame, which sets up level 1.</summary>
    protected GameManager StartGame(params int[][,] grids)
    {
        foreach (var grid in grids)
        {
            board.NextGrids.Enqueue(grid);
        }
        game = TestGameScene.Build(data, board, screen, sounds, canvasBoard);
        Step();
        return game;
    }

    protected void Tap(params int[] listIndexes)
    {
        foreach (int index in listIndexes)
        {
            board.Tap(index);
        }
    }

    /// <summary>The list indexes of the pieces that show the selected look, in order.</summary>
    protected int[] SelectedIndexes() =>
        board.Pieces.OfType<FakePieceView>().Where(p => p.Selected).Select(p => p.PieceIndex).ToArray();

    /// <summary>Selection marks shown on the board's layer (a mark taken off is hidden for reuse).</summary>
    protected SceneObject[] Marks() =>
        canvasBoard.Children.Where(c => c.ActiveSelf && !c.IsDestroyRequested && !c.IsDestroyed).ToArray();

    /// <summary>Every level draws a small board; tests hand the board view the exact grids they need.</summary>
    private static GameData SmallGameData() => new()
    {
        BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs)
            .Select(_ => new BoardConfig { Row = 2, Column = 4, MaxSamePieces = 2, DistinctPieceNumber = 4 })
            .ToArray(),
    };
}
