using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI rectangle. Its corners hang from anchors, fractions of the parent's rectangle (<see cref="AnchorMin"/>,
/// <see cref="AnchorMax"/>); <see cref="SizeDelta"/> is how much larger it is than the span of its anchors, and
/// <see cref="AnchoredPosition"/> is where its <see cref="Pivot"/> sits relative to the anchors' reference point.
/// Local units are reference units (1080 across the screen). A parent that is not a rectangle counts as a rectangle
/// of no size at its origin.
/// <para>
/// The rectangle, local position and local-to-world matrix are cached. Changing any value here, or a parent's
/// rectangle, marks this rectangle and everything below it stale; a change of scale or rotation (its own or a
/// parent's), or of a parent's place, only marks the world matrices. The host's layout pass (after the end of the
/// frame, before drawing) brings the stale ones that layout drives up to date, so reads after it cost O(1). A read of a stale rectangle before the pass works it out at once, after its parent, the layout group that
/// places it and its own content-size fitter, so it is always current.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float localZ;

    private bool stale = true;
    private bool worldStale = true;
    private Vector2 cachedPosition;
    private Rect cachedRect;
    private Matrix3x2 cachedLocalToWorld;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point the rectangle is placed and rotated by, as fractions of its size from the bottom-left corner.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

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
            EnsureCurrent();
            return cachedRect;
        }
    }

    /// <summary>The parent's <see cref="Rect"/>, or none for a parent that is not a rectangle.</summary>
    public Rect ParentRect => Parent is RectTransform parent ? parent.Rect : Rect.Zero;

    public override Vector3 LocalPosition
    {
        get
        {
            EnsureCurrent();
            return new Vector3(cachedPosition, localZ);
        }
        set
        {
            var reference = AnchorReference(ParentRect);
            AnchoredPosition = new Vector2(value.X, value.Y) - reference;
            localZ = value.Z;
        }
    }

    /// <summary>
    /// Maps this rectangle's own space (x, y) to world units: scale, then rotation, then the place in the parent,
    /// down the chain of parents. Cached like the rectangle.
    /// </summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureCurrent();
            if (worldStale)
            {
                var local = LocalMatrix(this, cachedPosition);
                cachedLocalToWorld = Parent is { } parent ? local * WorldMatrixOf(parent) : local;
                worldStale = false;
            }
            return cachedLocalToWorld;
        }
    }

    /// <summary>True until the rectangle has been worked out since its last change (or a parent's).</summary>
    public bool IsLayoutStale => stale;

    /// <summary>Makes an object placed by a new rectangle, under <paramref name="parent"/> if given.</summary>
    public static RectTransform Create(string name, SceneObject? parent = null)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect, parent);
        return rect;
    }

    /// <summary>The local-to-world matrix of any transform: cached for a rectangle, from the chain of parents otherwise.</summary>
    public static Matrix3x2 WorldMatrixOf(Transform transform)
    {
        if (transform is RectTransform rect)
        {
            return rect.LocalToWorld;
        }
        var local = transform.LocalPosition;
        var matrix = LocalMatrix(transform, new Vector2(local.X, local.Y));
        return transform.Parent is { } parent ? matrix * WorldMatrixOf(parent) : matrix;
    }

    /// <summary>Scale, then rotation, then translation to <paramref name="position"/> in the parent's space.</summary>
    internal static Matrix3x2 LocalMatrix(Transform transform, Vector2 position)
    {
        var scale = transform.LocalScale;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (transform.LocalRotation != 0f)
        {
            matrix *= Matrix3x2.CreateRotation(transform.LocalRotation * (MathF.PI / 180f));
        }
        matrix.M31 += position.X;
        matrix.M32 += position.Y;
        return matrix;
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

    /// <summary>
    /// Tells whatever sizes itself from this rectangle's content that the content changed: the rectangle's own
    /// fitter and the layout group of its parent. Called by a label when its text or size changes.
    /// </summary>
    public void MarkLayoutForRebuild()
    {
        MarkStale();
        if (Parent?.SceneObject is { } parent)
        {
            LayoutGroup.MarkDirtyOn(parent);
        }
    }

    /// <summary>Works the cached values out again if they are stale: the parent first, then the group and fitter that size this rectangle.</summary>
    internal void EnsureCurrent()
    {
        if (!stale)
        {
            return;
        }
        var parentRect = Rect.Zero;
        if (Parent is { } parent)
        {
            if (parent is RectTransform parentRectTransform)
            {
                parentRect = parentRectTransform.Rect;
            }
            LayoutGroup.ArrangeChildrenOf(parent.SceneObject);
        }
        ContentSizeFitter.ApplyOn(SceneObject);
        var anchorSpan = parentRect.Size * (anchorMax - anchorMin);
        var size = anchorSpan + sizeDelta;
        cachedPosition = AnchorReference(parentRect) + anchoredPosition;
        cachedRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        stale = false;
    }

    /// <summary>Its own scale or rotation, or a parent's placement, changed: the world matrix here and below is stale, the rectangles are not.</summary>
    protected internal override void OnPlacementChanged()
    {
        if (worldStale)
        {
            return;
        }
        worldStale = true;
        base.OnPlacementChanged();
    }

    protected internal override void OnChildrenChanged() => LayoutGroup.MarkDirtyOn(SceneObject);

    protected internal override void OnParentChanged(Transform? previousParent)
    {
        MarkLayoutForRebuild();
        if (previousParent?.SceneObject is { } previous)
        {
            LayoutGroup.MarkDirtyOn(previous);
        }
        base.OnParentChanged(previousParent);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkStale();
        }
    }

    /// <summary>
    /// Marks this rectangle stale, and everything below it: child rectangles hang from this one, and plain children
    /// pass it on as a change of placement. A stale rectangle's subtree is stale already, so the walk stops there.
    /// </summary>
    private void MarkStale()
    {
        if (stale && worldStale)
        {
            return;
        }
        stale = true;
        worldStale = true;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Transform is RectTransform child)
            {
                child.MarkStale();
            }
            else
            {
                children[i].Transform.OnPlacementChanged();
            }
        }
    }
}
