using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class GridLayoutTests : IDisposable
{
    private readonly Host host = new();
    private readonly GridLayoutGroup grid;
    private readonly List<RectTransform> cells = new();

    public GridLayoutTests()
    {
        // 1000 x 800, its own space from (-500, -400) to (500, 400); six columns of 100 x 120 cells.
        var board = RectTransform.Create("Board");
        board.SizeDelta = new Vector2(1000f, 800f);
        grid = board.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 6;
        grid.CellSize = new Vector2(100f, 120f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = new RectOffset(Left: 20f, Right: 30f, Top: 40f, Bottom: 50f);
        for (int i = 0; i < 14; i++)
        {
            cells.Add(RectTransform.Create("Cell " + i, board.SceneObject));
        }
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // Upper left: cell (row, column) has its left edge at 20 + 110 column and its top edge 40 + 140 row below the top.
    [InlineData(TextAnchor.UpperLeft, 0, -430f, 300f)]
    [InlineData(TextAnchor.UpperLeft, 5, 120f, 300f)]
    [InlineData(TextAnchor.UpperLeft, 6, -430f, 160f)]   // the second row starts again at the left
    [InlineData(TextAnchor.UpperLeft, 13, -320f, 20f)]
    // The block is 650 x 400; the room inside the padding is 950 x 710, so 300 x 310 to share out.
    [InlineData(TextAnchor.MiddleCenter, 0, -280f, 145f)]
    [InlineData(TextAnchor.MiddleCenter, 13, -170f, -135f)]
    [InlineData(TextAnchor.LowerRight, 0, -130f, -10f)]
    [InlineData(TextAnchor.UpperRight, 5, 420f, 300f)]
    public void Six_columns_fill_row_by_row_from_the_upper_left_within_the_padding(
        TextAnchor alignment, int cell, float x, float y)
    {
        grid.ChildAlignment = alignment;

        var placed = cells[cell];
        Assert.Equal(new Vector2(x, y), new Vector2(placed.LocalPosition.X, placed.LocalPosition.Y));
        Assert.Equal(new Vector2(100f, 120f), placed.Rect.Size);
    }

    [Fact]
    public void Inactive_and_destroyed_children_take_no_cell()
    {
        cells[0].SceneObject.SetActive(false);
        SceneObject.Destroy(cells[1].SceneObject);

        Assert.Equal(-430f, cells[2].LocalPosition.X);
        Assert.Equal(-430f, cells[8].LocalPosition.X); // the seventh taking part: first of the second row
        Assert.Equal(160f, cells[8].LocalPosition.Y);
    }

    [Fact]
    public void The_grid_is_laid_out_again_when_drawn_after_its_children_change()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        grid.SceneObject.SetParent(canvas.SceneObject, keepWorldPosition: false);
        host.Step();

        cells[0].SceneObject.SetActive(false);
        host.Step();

        Assert.Equal(new Vector2(-430f, 300f), new Vector2(cells[1].LocalPosition.X, cells[1].LocalPosition.Y));
    }
}
