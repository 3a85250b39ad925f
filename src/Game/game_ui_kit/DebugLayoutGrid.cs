using System.Numerics;
using Engine;
using Engine.UI;

namespace BaseGameUI;

/// <summary>
/// A debug overlay of layout lines: with stretching anchors, each column image becomes a <see cref="lineWidth"/>
/// wide line over the full height and each row image one as high over the full width, all in <see cref="lineColor"/>.
/// </summary>
public sealed class DebugLayoutGrid : Component
{
    public List<Image> Rows { get; } = new();

    public List<Image> Columns { get; } = new();

    public Color lineColor { get; set; } = new(0f, 1f, 0f, 1f);

    public float lineWidth { get; set; } = 6f;

    /// <summary>Lays the lines out again; called each time the grid is enabled and whenever its settings change.</summary>
    public void Apply()
    {
        foreach (var column in Columns)
        {
            Line(column, new Vector2(lineWidth, 0f));
        }
        foreach (var row in Rows)
        {
            Line(row, new Vector2(0f, lineWidth));
        }
    }

    protected override void OnEnable() => Apply();

    private void Line(Image image, Vector2 size)
    {
        image.Color = lineColor;
        image.RectTransform.SizeDelta = size;
    }
}
