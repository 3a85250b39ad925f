using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the children out as a grid of equal cells, in child order, row by row from <see cref="StartCorner"/>:
/// with the default upper-left corner, cell (row, column) has its left edge at padding + column × (cell width +
/// spacing) and its top edge at padding + row × (cell height + spacing) below the top, the block shifted by
/// <see cref="LayoutGroup.ChildAlignment"/> when the rectangle has room to spare.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private GridConstraint constraint = GridConstraint.Flexible;

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetProperty(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => SetProperty(ref startCorner, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => SetProperty(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => SetProperty(ref constraintCount, Math.Max(1, value));
    }

    /// <summary>The block of cells with the padding; a flexible grid counts its children as one row.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            int count = Participants().Count;
            int columns = Constraint == GridConstraint.Flexible ? Math.Max(1, count) : Columns(default, Math.Max(1, count));
            int rows = (Math.Max(1, count) + columns - 1) / columns;
            int usedColumns = Math.Min(columns, Math.Max(1, count));
            return new Vector2(
                Padding.Horizontal + usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
                Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y);
        }
    }

    protected override void Arrange(in Rect rect, List<RectTransform> items)
    {
        int count = items.Count;
        if (count == 0)
        {
            return;
        }
        int columns = Columns(rect, count);
        int rows = (count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, count);
        var required = new Vector2(
            usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y);
        float startX = StartOffset(rect, 0, required.X);
        float startY = StartOffset(rect, 1, required.Y);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            if (fromRight)
            {
                column = usedColumns - 1 - column;
            }
            if (fromBottom)
            {
                row = rows - 1 - row;
            }
            SetChildAlongAxis(items[i], 0, startX + (CellSize.X + Spacing.X) * column, CellSize.X);
            SetChildAlongAxis(items[i], 1, startY + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }

    private int Columns(in Rect rect, int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return constraintCount;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, (count + constraintCount - 1) / constraintCount);
            default:
                float step = CellSize.X + Spacing.X;
                return step <= 0f ? count : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / step));
        }
    }
}
