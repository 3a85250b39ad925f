using System.Numerics;
using Engine;
using Engine.UI;

namespace App.Scenes.Popups;

/// <summary>
/// Lays the statistics' card out for the window's shape. Upright its two tables stand one under the other on the
/// usual card. On a window wider than tall, whose height is the reference height, that card would fill the height
/// with small text: there the tables stand side by side on a wide, low card, drawn as large as the window allows.
/// It looks again only when the window's size changes.
/// </summary>
public sealed class StatisticsArranger : Component
{
    /// <summary>Between the two tables side by side.</summary>
    public const float SideGap = 60f;

    // The largest the wide card is drawn, and the share of the window it may take.
    private const float MaxScale = 1.5f;
    private const float WindowShare = 0.92f;

    public RectTransform? Card;

    /// <summary>The panel the card hangs in, which is scaled: the show and hide animations scale the card itself.</summary>
    public RectTransform? Body;

    /// <summary>The time table, which moves beside the count table or under it.</summary>
    public RectTransform? Times;

    /// <summary>The card's button, kept at its foot.</summary>
    public RectTransform? Close;

    /// <summary>The card's size upright.</summary>
    public Vector2 UprightSize;

    /// <summary>The tables' width, the count table's height and the gap under it upright, the taller table's height.</summary>
    public float TableWidth;
    public float CountsHeight;
    public float TableGap;
    public float TallerTable;

    private Vector2 arrangedWindow = new(-1f, -1f);

    protected override void Start() => ArrangeIfChanged();

    protected override void Update() => ArrangeIfChanged();

    private void ArrangeIfChanged()
    {
        var window = Screen.WindowSize;
        if (window == arrangedWindow || Card is null || Times is null)
        {
            return;
        }
        arrangedWindow = window;
        bool wide = window.X > window.Y && window.Y > 0f;
        Vector2 size = UprightSize;
        float scale = 1f;
        if (wide)
        {
            float contentHeight = CountsHeight + TableGap + TallerTable;
            size = new Vector2(UprightSize.X + TableWidth + SideGap, UprightSize.Y - contentHeight + TallerTable);
            var room = Screen.WindowReferenceSize * WindowShare;
            scale = Math.Min(MaxScale, Math.Min(room.X / size.X, room.Y / size.Y));
        }
        Card.SizeDelta = size;
        if (Body is { } body)
        {
            body.LocalScale = new Vector3(scale, scale, 1f);
        }
        Times.AnchoredPosition = wide ? new Vector2(TableWidth + SideGap, 0f) : new Vector2(0f, -(CountsHeight + TableGap));
        if (Close is { } close)
        {
            close.AnchoredPosition = new Vector2(close.AnchoredPosition.X, -size.Y / 2f + Views.PopupSliceTemplate.ButtonRise);
        }
    }
}
