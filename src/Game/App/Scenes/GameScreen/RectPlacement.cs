using System.Numerics;
using Engine.UI;

namespace App.Scenes.GameScreen;

/// <summary>Where a rectangle hangs in its parent: its anchors, pivot, position and size, kept to be put back.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static RectPlacement Of(RectTransform rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

    /// <summary>Hung from the parent's centre by <paramref name="pivot"/>, at <paramref name="position"/> from it.</summary>
    public static RectPlacement FromCentre(Vector2 pivot, Vector2 position, Vector2 size) => new(Middle, Middle, pivot, position, size);

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
    }
}
