using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// Builders for the gallery's elements. Places are given as a top-left corner and a size in reference units
/// below the parent's top-left corner (y grows downwards), the way a page is drawn on paper.
/// </summary>
internal static class GalleryUi
{
    public static readonly Color Ink = new(0.93f, 0.94f, 0.97f);
    public static readonly Color Faint = new(0.63f, 0.67f, 0.75f);
    public static readonly Color Panel = new(0.19f, 0.21f, 0.27f);

    public const float HeadingSize = 40f;
    public const float CaptionSize = 26f;

    public static RectTransform Rect(string name, RectTransform parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Create(name, parent.SceneObject);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A rectangle over the whole parent.</summary>
    public static RectTransform Fill(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent.SceneObject);
        rect.Stretch();
        return rect;
    }

    /// <summary>A picture kept in its own shape, or a plain colour without a sprite; it lets clicks through.</summary>
    public static Image Image(string name, RectTransform parent, float x, float y, float width, float height, Sprite? sprite, Color color)
    {
        var image = Rect(name, parent, x, y, width, height).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = sprite is not null;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(
        RectTransform parent, float x, float y, float width, float height, string content, float size,
        Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false)
    {
        var text = Rect("Label", parent, x, y, width, height).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A section's title across the page.</summary>
    public static Text Heading(RectTransform parent, float y, string content) =>
        Label(parent, 40f, y, 1000f, 56f, content, HeadingSize, Ink, bold: true);

    /// <summary>A small centred line under a picture.</summary>
    public static Text Caption(RectTransform parent, float x, float y, float width, string content) =>
        Label(parent, x, y, width, CaptionSize * 1.3f, content, CaptionSize, Faint, TextAnchor.UpperCenter);

    /// <summary>A button: its picture (or a panel of colour) and, when given, a label over it.</summary>
    public static Button Button(RectTransform parent, float x, float y, float width, float height, Sprite? sprite, string? label)
    {
        var image = Image("Button", parent, x, y, width, height, sprite, sprite is null ? Panel : Color.White);
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            Label(image.RectTransform, 0f, 0f, width, height, label, Math.Min(40f, height * 0.45f), Ink, TextAnchor.MiddleCenter, bold: true);
        }
        return button;
    }

    /// <summary>A registered picture by its art name; none (with a warning in the log) when it is missing.</summary>
    public static Sprite? Sprite(string artName) => Resources.Load<Sprite>(artName);
}
