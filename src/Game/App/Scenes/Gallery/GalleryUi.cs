using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// The gallery's look over the engine's UI kit: its colours and text sizes, and parts placed as a box below the
/// parent's top-left corner (y grows downwards), the way a page is drawn on paper.
/// </summary>
internal static class GalleryUi
{
    public static readonly Color Ink = new(0.93f, 0.94f, 0.97f);
    public static readonly Color Faint = new(0.63f, 0.67f, 0.75f);
    public static readonly Color Panel = new(0.19f, 0.21f, 0.27f);

    public const float HeadingSize = 40f;
    public const float CaptionSize = 26f;

    /// <summary>A picture kept in its own shape, or a plain colour without a sprite; it lets clicks through.</summary>
    public static Image Image(string name, RectTransform parent, float x, float y, float width, float height, Sprite? sprite, Color color) =>
        UiKit.Image(UiKit.Rect(name, parent, x, y, width, height), sprite, color);

    public static Text Label(
        RectTransform parent, float x, float y, float width, float height, string content, float size,
        Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false) =>
        UiKit.Label(UiKit.Rect("Label", parent, x, y, width, height), content, size, color, alignment, bold);

    /// <summary>A section's title across the page.</summary>
    public static Text Heading(RectTransform parent, float y, string content) =>
        Label(parent, 40f, y, 1000f, 56f, content, HeadingSize, Ink, bold: true);

    /// <summary>A small centred line under a picture.</summary>
    public static Text Caption(RectTransform parent, float x, float y, float width, string content) =>
        Label(parent, x, y, width, CaptionSize * 1.3f, content, CaptionSize, Faint, TextAnchor.UpperCenter);

    /// <summary>A button: its picture (or a panel of colour) and, when given, a label over it.</summary>
    public static Button Button(RectTransform parent, float x, float y, float width, float height, Sprite? sprite, string? label) =>
        UiKit.Button(UiKit.Rect("Button", parent, x, y, width, height), sprite, Panel, label, Ink);

    /// <summary>A registered picture by its art name; none (with a warning in the log) when it is missing.</summary>
    public static Sprite? Sprite(string artName) => Resources.Load<Sprite>(artName);
}
