using Engine.Localization;
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builds screens in code: rectangles placed by anchor presets or as a box below the parent's top-left corner,
/// layers (root canvases), and the common parts on a rectangle — picture, label, button, panel, dimmer. Each call
/// makes one object (a button with a label, two) and returns the part, set up as a screen usually wants it:
/// pictures and labels let clicks through, panels, dimmers and buttons catch them.
/// </summary>
public static class UiKit
{
    /// <summary>What a dimmer lays over the screen behind a popup.</summary>
    public static readonly Color DimmerColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Sets the anchors and pivot of <paramref name="rect"/> to <paramref name="preset"/>, keeping its size delta and position.</summary>
    public static void SetAnchors(RectTransform rect, AnchorPreset preset)
    {
        ArgumentNullException.ThrowIfNull(rect);
        (Vector2 min, Vector2 max, Vector2 pivot) = preset switch
        {
            AnchorPreset.StretchTop => (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f)),
            AnchorPreset.StretchBottom => (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
            AnchorPreset.StretchLeft => (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f)),
            AnchorPreset.StretchRight => (new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f)),
            AnchorPreset.StretchAll => (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)),
            _ => PointAnchors((int)preset),
        };
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
    }

    /// <summary>A rectangle hung by <paramref name="preset"/>: its pivot <paramref name="position"/> from the anchors, <paramref name="size"/> more than their span.</summary>
    public static RectTransform Rect(string name, SceneObject? parent, AnchorPreset preset, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        SetAnchors(rect, preset);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A box whose top-left corner is (<paramref name="x"/>, <paramref name="y"/>) below the parent's top-left
    /// corner (y grows downwards), the way a page is drawn on paper.
    /// </summary>
    public static RectTransform Rect(string name, RectTransform parent, float x, float y, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Rect(name, parent.SceneObject, AnchorPreset.TopLeft, new Vector2(x, -y), new Vector2(width, height));
    }

    /// <summary>A rectangle over the whole parent, <paramref name="inset"/> in from each edge.</summary>
    public static RectTransform Fill(string name, SceneObject? parent, float inset = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>A root canvas drawn by <paramref name="sortingOrder"/>, over the reference area or the whole window.</summary>
    public static Canvas Layer(string name, SceneObject? parent, int sortingOrder, CanvasArea area = CanvasArea.Reference)
    {
        var rect = RectTransform.Create(name, parent);
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.Area = area;
        // Placed again now that the area is known, so a builder reads the right size at once.
        canvas.PlaceOnScreen();
        return canvas;
    }

    /// <summary>A picture on <paramref name="rect"/>, kept in its own shape, or a plain colour without a sprite; it lets clicks through.</summary>
    public static Image Image(RectTransform rect, Sprite? sprite, Color color)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = sprite is not null;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label on <paramref name="rect"/>; it lets clicks through.</summary>
    public static Text Label(RectTransform rect, string content, float size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label on <paramref name="rect"/> that shows <paramref name="term"/> in the current language and follows language changes.</summary>
    public static Text BoundLabel(RectTransform rect, string term, float size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false)
    {
        var text = Label(rect, Language.Get(term), size, color, alignment, bold);
        rect.SceneObject.AddComponent<LocalizedText>().Term = term;
        return text;
    }

    /// <summary>A plain block of colour on <paramref name="rect"/> that catches clicks, so nothing behind it takes them.</summary>
    public static Image Panel(RectTransform rect, Color color)
    {
        var image = Image(rect, null, color);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>
    /// A button on <paramref name="rect"/>: its picture (or a panel of <paramref name="panelColor"/> without one) as
    /// the graphic it tints, and, when given, a centred bold label over it that shrinks to fit.
    /// </summary>
    public static Button Button(RectTransform rect, Sprite? sprite, Color panelColor, string? label = null, Color? labelColor = null)
    {
        var image = Image(rect, sprite, sprite is null ? panelColor : Color.White);
        image.RaycastTarget = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var size = rect.SizeDelta;
            var text = Label(Fill("Label", rect.SceneObject), label, Math.Min(40f, size.Y * 0.45f), labelColor ?? Color.White,
                TextAnchor.MiddleCenter, bold: true);
            text.Wrap = false;
            text.BestFit = true;
            text.MinFontSize = text.FontSize * 0.5f;
        }
        return button;
    }

    /// <summary>A darkening over the whole parent that catches every click, for behind a popup.</summary>
    public static Image Dimmer(SceneObject parent, Color? color = null) => Panel(Fill("Dimmer", parent), color ?? DimmerColor);

    /// <summary>The anchors and pivot of a point preset (row by row from the top-left).</summary>
    private static (Vector2, Vector2, Vector2) PointAnchors(int index)
    {
        var point = new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
        return (point, point, point);
    }
}
