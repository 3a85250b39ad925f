/*
 * Checks that a board of a given size is scaled to fit the screen together with its lanes, and
 * that what is drawn on it follows the same scale. The first two tests call
 * GameSceneLayout.BoardScale directly and need no scene; the third builds one and measures cells,
 * lanes, line widths and the selection mark. Its helpers turn world positions into reference
 * screen coordinates and rectangles into world widths.
 */
using System.Numerics;
using App;
using App.Scenes;
using Engine;
using Engine.UI;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class BoardScaleTests : SceneFixture
{
    [Theory]
    [InlineData(14, 8, 220f, 220f)]
    [InlineData(12, 8, 220f, 220f)]
    [InlineData(8, 6, 220f, 220f)]
    [InlineData(10, 7, 220f, 220f)]
    [InlineData(2, 2, 220f, 220f)]
    [InlineData(1, 12, 220f, 220f)]
    [InlineData(14, 8, 220f, 420f)] // a banner under the bottom bar
    [InlineData(8, 6, 0f, 0f)]
    public void EveryBoardWithItsLanesFitsInsideTheSafeInsetsAndNoPieceGrowsPastTheLargestSize(int rows, int columns, float top, float bottom)
    {
        // Must be set before BoardScale is called, as that takes no insets as arguments and reads
        // the screen's current ones.
        Screen.SafeInsets = new RectOffset(0f, 0f, top, bottom);

        float scale = GameSceneLayout.BoardScale(rows, columns);
        float step = GameSceneLayout.CellStep * scale;

        // The two extra columns are the lanes left and right, as the two extra rows below are
        // those above and below: 8 columns need 10 steps. The 0.01 only absorbs float rounding.
        Assert.True((columns + 2) * step <= Screen.ReferenceWidth - 2f * GameSceneLayout.SideMargin + 0.01f);
        Assert.True((rows + 2) * step <= Screen.ReferenceHeight - top - bottom + 0.01f);
        // Small boards such as 2 x 2 have room to spare, so this limit, not the screen, bounds
        // their scale.
        Assert.True(GameSceneLayout.CellSize * scale <= GameSceneLayout.MaxCellSize + 0.01f);
    }

    [Theory]
    [InlineData(8, 6)]
    [InlineData(10, 7)]
    public void ABoardSmallerThanTheLargestGetsBiggerCells(int rows, int columns)
    {
        Assert.True(GameSceneLayout.BoardScale(rows, columns) > GameSceneLayout.BoardScale(BoardConfig.MaxRows, BoardConfig.MaxColumns));
        Assert.True(GameSceneLayout.BoardScale(rows, columns) > 1.2f);
    }

    [Theory]
    [InlineData(8, 6)]
    [InlineData(14, 8)]
    [InlineData(2, 2)]
    public void InTheSceneTheCellsLanesLinePopsAndMarksFollowTheBoardsScale(int rows, int columns)
    {
        // Max keeps at least one distinct piece; the sizes used give 12, 28 and 1.
        StartScene(new BoardConfig { Row = rows, Column = columns, MaxSamePieces = 2, DistinctPieceNumber = Math.Max(1, rows * columns / 4) });
        // Waits until the pieces have finished growing in, so that the board is measured at rest.
        StepSeconds(0.7f);
        float scale = GameSceneLayout.BoardScale(rows, columns);
        float worldStep = GameSceneLayout.CellStep * scale / GameSceneLayout.UnitsPerWorldUnit;

        Assert.Equal(scale, board.PieceScale, 3);
        var first = board.PointAtPosition(0, 0);
        var right = board.PointAtPosition(0, 1);
        Assert.Equal(worldStep, right.X - first.X, 3);

        // The four lanes lie one step out and stay inside the bars' bands the scene keeps free.
        var camera = Camera.Main!;
        // One point from each lane, in the order above, below, left, right; the index checks below
        // depend on it.
        var lanes = new[] { board.PointAtPosition(-1, 0), board.PointAtPosition(rows, columns - 1), board.PointAtPosition(0, -1), board.PointAtPosition(rows - 1, columns) };
        Assert.Equal(worldStep, lanes[0].Y - first.Y, 3);
        Assert.Equal(worldStep, first.X - lanes[2].X, 3);
        foreach (var lane in lanes)
        {
            var screen = ReferencePoint(camera, lane);
            Assert.InRange(screen.X, 0f, Screen.ReferenceWidth);
            Assert.InRange(screen.Y, GameSceneLayout.BarBand - 1f, Screen.ReferenceHeight - GameSceneLayout.BarBand + 1f);
        }

        var line = Line;
        Assert.Equal(GameSceneLayout.LineMainWidth * scale, line.MainLine!.Width, 4);
        Assert.Equal(GameSceneLayout.LineInnerWidth * scale, line.InnerLine!.Width, 4);

        game.OnPieceTapped(0);
        // Single also fails when a second mark is active, so one tap must show exactly one.
        var mark = game.CanvasBoard!.Children.Single(c => c.Name == "SelectMark" && c.ActiveSelf);
        Assert.Equal(first.X, mark.Transform.Position.X, 3);
        Assert.Equal(GameSceneLayout.CellSize * BoardEffectTemplates.SelectMarkOversize * scale / GameSceneLayout.UnitsPerWorldUnit,
            WorldWidth((RectTransform)mark.Transform), 3);
    }

    /// <summary>
    /// Maps the camera's own position to the middle of the reference screen. Y is subtracted
    /// because screen Y grows downwards and world Y upwards.
    /// </summary>
    private static Vector2 ReferencePoint(Camera camera, Vector3 world)
    {
        var view = camera.View;
        return new Vector2(
            Screen.ReferenceWidth / 2f + (world.X - camera.Transform.Position.X) * view.UnitsPerWorldUnit,
            Screen.ReferenceHeight / 2f - (world.Y - camera.Transform.Position.Y) * view.UnitsPerWorldUnit);
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so their X difference is the width in world units
    /// with the scale of the parents included.
    /// </summary>
    private static float WorldWidth(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return corners[2].X - corners[0].X;
    }
}
