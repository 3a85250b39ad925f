using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Services.Ads;

/// <summary>The few pieces the SDK's overlay is built from: rectangles, rounded panels, labels and buttons.</summary>
internal static class OverlayUi
{
    public static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    public static readonly Color Paper = new(0.98f, 0.97f, 0.95f);
    public static readonly Color Badge = new(0.98f, 0.78f, 0.2f);
    public static readonly Color Action = new(0.23f, 0.44f, 0.85f);
    public static readonly Color Quiet = new(0.84f, 0.84f, 0.88f);

    private static Sprite? rounded;

    /// <summary>A rectangle anchored at (<paramref name="anchorX"/>, <paramref name="anchorY"/>) of its parent, centred there.</summary>
    public static RectTransform Rect(string name, SceneObject parent, float anchorX, float anchorY, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(anchorX, anchorY);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Panel(RectTransform rect, Color colour, bool roundedCorners, bool catchesClicks)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = catchesClicks;
        if (roundedCorners)
        {
            image.Sprite = rounded ??= RoundedSprite();
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    public static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, string content, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Rect(name, parent.SceneObject, 0.5f, 0.5f, position, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(RectTransform parent, string name, Vector2 position, Vector2 size, string label, Color colour, Color labelColour, Action onClick)
    {
        var rect = Rect(name, parent.SceneObject, 0.5f, 0.5f, position, size);
        var image = Panel(rect, colour, roundedCorners: true, catchesClicks: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Label(rect, "Label", Vector2.Zero, size, label, Math.Min(44f, size.Y * 0.42f), labelColour, bold: true);
        return button;
    }

    /// <summary>Forgets the sprite made for the last host (a new host uploads its own).</summary>
    public static void Reset() => rounded = null;

    /// <summary>A white rounded square, nine-sliced, so panels of any size keep round corners of one size.</summary>
    private static Sprite RoundedSprite()
    {
        const int size = 64, radius = 24;
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = Math.Max(Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0f);
                float dy = Math.Max(Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0f);
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int i = (y * size + x) * 4;
                image.Pixels[i] = image.Pixels[i + 1] = image.Pixels[i + 2] = 255;
                image.Pixels[i + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        var backend = GameHost.Current?.Backend;
        return backend is null
            ? Sprite.Create(image, "ad-panel", border: new Vector4(radius))
            : Sprite.Create(backend, image, "ad-panel", border: new Vector4(radius));
    }
}
