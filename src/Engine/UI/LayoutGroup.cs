namespace Engine.UI;

/// <summary>
/// Places its object's children: it drives their anchors, size and position, so those are set by the group and not
/// by hand. The renderer lays each active group out before it draws the children, and
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once (so positions are right in the same
/// frame). Children that are inactive, have no rectangle, or are being destroyed take no place.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> children = new(16);

    public RectOffset Padding { get; set; }

    /// <summary>Where the laid-out block sits when the rectangle has room to spare.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The group's rectangle; a layout group must sit on an object made with a <see cref="RectTransform"/>.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"\"{Name}\" has no RectTransform.");

    /// <summary>Lays the children out in the group's current rectangle.</summary>
    public void SetLayout()
    {
        if (Transform is RectTransform rect)
        {
            SetLayout(rect.Rect);
        }
    }

    /// <summary>Lays the children out in <paramref name="rect"/>, the group's own rectangle (the renderer passes it in).</summary>
    internal void SetLayout(in Rect rect)
    {
        children.Clear();
        var objects = SceneObject.Children;
        for (int i = 0; i < objects.Count; i++)
        {
            var child = objects[i];
            if (child.ActiveSelf && !child.IsDestroyRequested && !child.IsDestroyed && child.Transform is RectTransform childRect)
            {
                children.Add(childRect);
            }
        }
        Arrange(rect, children);
    }

    /// <summary>Places <paramref name="items"/>, the children that take part, in order.</summary>
    protected abstract void Arrange(in Rect rect, List<RectTransform> items);

    /// <summary>
    /// Places a child along one axis: <paramref name="position"/> from the group's left (axis 0) or top (axis 1)
    /// edge, with <paramref name="size"/>, anchored at the group's top-left corner.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        child.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        child.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            sizeDelta.X = size;
            anchored.X = position + size * child.Pivot.X;
        }
        else
        {
            sizeDelta.Y = size;
            anchored.Y = -position - size * (1f - child.Pivot.Y);
        }
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;
    }

    /// <summary>Where a block of <paramref name="required"/> units (padding not included) starts on an axis, by the alignment.</summary>
    protected float StartOffset(in Rect rect, int axis, float required)
    {
        float available = axis == 0 ? rect.Width : rect.Height;
        float surplus = available - required - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float alignment = axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }
}
