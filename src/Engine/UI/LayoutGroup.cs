using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its object's children: it drives their anchors, size and position, so those are set by the group and not
/// by hand. It lays them out again when its rectangle changes size, when the children taking part change (added,
/// removed, shown, hidden, reordered, being destroyed), when one of its own settings changes, or when a child's
/// content says its preferred size changed. That happens in the host's layout pass, or earlier, when a child's
/// rectangle is read while stale, so a read is always current. Children that are inactive, have no rectangle, or are
/// being destroyed take no place.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private List<RectTransform> children = new(16);
    private List<RectTransform> arranged = new(16);
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 arrangedSize = new(float.NaN, float.NaN);
    private bool dirty = true;
    private bool arranging;

    public RectOffset Padding
    {
        get => padding;
        set => SetProperty(ref padding, value);
    }

    /// <summary>Where the laid-out block sits when the rectangle has room to spare.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetProperty(ref childAlignment, value);
    }

    /// <summary>The group's rectangle; a layout group must sit on an object made with a <see cref="RectTransform"/>.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"\"{Name}\" has no RectTransform.");

    /// <summary>The size the children need at their preferred sizes, padding included (what a content-size fitter reads).</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Lays the children out on the next read or layout pass, whatever changed.</summary>
    public void MarkDirty()
    {
        dirty = true;
        if (Transform is RectTransform rect)
        {
            // The group's own size may follow its content (a fitter, or a parent group that sizes it).
            rect.MarkLayoutForRebuild();
        }
    }

    /// <summary>Called by the layout pass each frame for an enabled group on an active object, and by a stale child's read.</summary>
    internal void EnsureArranged()
    {
        if (arranging || IsDestroyed || !Enabled || Transform is not RectTransform rect)
        {
            return;
        }
        arranging = true;
        try
        {
            var size = rect.Rect.Size;
            CollectChildren();
            if (!dirty && size == arrangedSize && SameChildren())
            {
                return;
            }
            Arrange(rect.Rect, children);
            (children, arranged) = (arranged, children);
            arrangedSize = size;
            dirty = false;
        }
        finally
        {
            arranging = false;
        }
    }

    /// <summary>Arranges the children of <paramref name="node"/> if a group there drives them (called from a child's read).</summary>
    internal static void ArrangeChildrenOf(SceneObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group)
            {
                group.EnsureArranged();
            }
        }
    }

    /// <summary>Marks the groups on <paramref name="node"/> dirty: one of their children changed.</summary>
    internal static void MarkDirtyOn(SceneObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group)
            {
                group.MarkDirty();
            }
        }
    }

    /// <summary>At creation the group joins the layout pass.</summary>
    protected override void Awake() => LayoutPass.Add(this);

    protected override void OnDestroy() => LayoutPass.Remove(this);

    /// <summary>Places <paramref name="items"/>, the children that take part, in order, in the group's rectangle.</summary>
    protected abstract void Arrange(in Rect rect, List<RectTransform> items);

    /// <summary>Sets a layout setting, laying the children out again when it changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkDirty();
        }
    }

    /// <summary>The children that take part, each laid out in the group (whatever their state) for the preferred size.</summary>
    protected List<RectTransform> Participants()
    {
        CollectChildren();
        return children;
    }

    /// <summary>
    /// Places a child along one axis: <paramref name="position"/> from the group's left (axis 0) or top (axis 1)
    /// edge, with <paramref name="size"/>, anchored at the group's top-left corner.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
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
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOn(axis);
    }

    /// <summary>0, 0.5 or 1: how far along an axis (left to right, top to bottom) the alignment puts spare room's end.</summary>
    protected float AlignmentOn(int axis) =>
        axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    private void CollectChildren()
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
    }

    private bool SameChildren()
    {
        if (children.Count != arranged.Count)
        {
            return false;
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (!ReferenceEquals(children[i], arranged[i]))
            {
                return false;
            }
        }
        return true;
    }
}
