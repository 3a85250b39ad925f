using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI rectangle. Its corners hang from anchors, fractions of the parent's rectangle (<see cref="AnchorMin"/>,
/// <see cref="AnchorMax"/>); <see cref="SizeDelta"/> is how much larger it is than the span of its anchors, and
/// <see cref="AnchoredPosition"/> is where its <see cref="Pivot"/> sits relative to the anchors' reference point.
/// Local units are reference units (1080 across the screen). Everything is worked out from the current values on
/// every read, so moving or resizing a parent moves its children at once. A parent that is not a rectangle counts as
/// a rectangle of no size at its origin.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private float localZ;

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point the rectangle is placed and rotated by, as fractions of its size from the bottom-left corner.</summary>
    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Compute(ParentRect, out _, out var rect);
            return rect;
        }
    }

    /// <summary>The parent's <see cref="Rect"/>, or none for a parent that is not a rectangle.</summary>
    public Rect ParentRect => Parent is RectTransform parent ? parent.Rect : Rect.Zero;

    public override Vector3 LocalPosition
    {
        get
        {
            Compute(ParentRect, out var position, out _);
            return new Vector3(position, localZ);
        }
        set
        {
            var reference = AnchorReference(ParentRect);
            AnchoredPosition = new Vector2(value.X, value.Y) - reference;
            localZ = value.Z;
        }
    }

    /// <summary>Makes an object placed by a new rectangle, under <paramref name="parent"/> if given.</summary>
    public static RectTransform Create(string name, SceneObject? parent = null)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect, parent);
        return rect;
    }

    /// <summary>Stretches the rectangle over the whole parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var delta = SizeDelta;
        if (axis == 0)
        {
            delta.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>Fills <paramref name="corners"/> (four or more) with the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f));
        corners[1] = TransformPoint(new Vector3(rect.XMin, rect.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(rect.XMax, rect.YMin, 0f));
    }

    /// <summary>The local position (in the parent's space) and own rectangle for a parent rectangle.</summary>
    internal void Compute(in Rect parentRect, out Vector2 localPosition, out Rect rect)
    {
        var anchorSpan = parentRect.Size * (AnchorMax - AnchorMin);
        var size = anchorSpan + SizeDelta;
        localPosition = AnchorReference(parentRect) + AnchoredPosition;
        rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>
    /// Where the pivot sits, in the space of a parent with rectangle <paramref name="parentRect"/>, when the anchored
    /// position is zero: between the anchors, by the pivot. A point of the parent minus this is the anchored position
    /// that puts the pivot on it.
    /// </summary>
    public Vector2 AnchorReference(in Rect parentRect)
    {
        var anchorMinPoint = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorMaxPoint = parentRect.Min + parentRect.Size * AnchorMax;
        return anchorMinPoint + (anchorMaxPoint - anchorMinPoint) * Pivot;
    }
}
