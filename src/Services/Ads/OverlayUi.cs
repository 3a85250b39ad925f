using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Services.Ads;

/// <summary>The overlay's colours and its few own parts on the engine's UI kit: rounded panels and buttons, centred labels.</summary>
internal static class OverlayUi
{
    public static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    public static readonly Color Paper = new(0.98f, 0.97f, 0.95f);
    public static readonly Color Badge = new(0.98f, 0.78f, 0.2f);
    public static readonly Color Action = new(0.23f, 0.44f, 0.85f);
    public static readonly Color Quiet = new(0.84f, 0.84f, 0.88f);

    private const int CornerRadius = 24;
    // Its texture is on the backend of the host that made it, so it lives and dies with that host.
    private static readonly HostLocal<Sprite?> rounded = new(initial: null);

    /// <summary>A rectangle centred on its parent's centre, moved by <paramref name="position"/>.</summary>
    public static RectTransform Centred(string name, SceneObject parent, Vector2 position, Vector2 size) =>
        UiKit.Rect(name, parent, AnchorPreset.Center, position, size);

    /// <summary>A panel with round corners that catches clicks.</summary>
    public static Image RoundedPanel(RectTransform rect, Color colour)
    {
        var image = UiKit.Panel(rect, colour);
        Round(image);
        return image;
    }

    public static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, string content, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        UiKit.Label(Centred(name, parent.SceneObject, position, size), content, fontSize, colour, alignment, bold);

    public static Button Button(RectTransform parent, string name, Vector2 position, Vector2 size, string label, Color colour, Color labelColour, Action onClick)
    {
        var button = UiKit.Button(Centred(name, parent.SceneObject, position, size), null, colour, label, labelColour);
        Round((Image)button.TargetGraphic!);
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static void Round(Image image)
    {
        image.Sprite = rounded.Value ??= RoundedSprite();
        image.Type = ImageType.Sliced;
        image.PreserveAspect = false;
    }

    /// <summary>A white rounded square, nine-sliced, so panels of any size keep round corners of one size.</summary>
    private static Sprite RoundedSprite()
    {
        const int size = 64;
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = Math.Max(Math.Max(CornerRadius - x - 0.5f, x + 0.5f - (size - CornerRadius)), 0f);
                float dy = Math.Max(Math.Max(CornerRadius - y - 0.5f, y + 0.5f - (size - CornerRadius)), 0f);
                float coverage = Math.Clamp(CornerRadius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int i = (y * size + x) * 4;
                image.Pixels[i] = image.Pixels[i + 1] = image.Pixels[i + 2] = 255;
                image.Pixels[i + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        var border = new Vector4(CornerRadius);
        var backend = GameHost.Current?.Backend;
        return backend is null ? Sprite.Create(image, "ad-panel", border: border) : Sprite.Create(backend, image, "ad-panel", border: border);
    }
}
