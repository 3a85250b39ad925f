using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the children out in a row (<see cref="HorizontalLayoutGroup"/>) or a column (<see cref="VerticalLayoutGroup"/>),
/// in child order, <see cref="Spacing"/> apart inside the padding. Along each axis a child either keeps its own size
/// or, with the axis's control on, takes its preferred size (its label's or group's; its own size without one); with
/// the axis's expand on as well, the room to spare is shared out equally, across the line the child fills the room.
/// A block smaller than the room is placed by <see cref="LayoutGroup.ChildAlignment"/>, as is each child across the line.
/// </summary>
public abstract class AxisLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlWidth;
    private bool controlHeight;
    private bool expandWidth;
    private bool expandHeight;

    /// <summary>0 lays out a row (left to right), 1 a column (top to bottom).</summary>
    protected abstract int MainAxis { get; }

    public float Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    /// <summary>The children's widths follow their preferred widths.</summary>
    public bool ChildControlWidth
    {
        get => controlWidth;
        set => SetProperty(ref controlWidth, value);
    }

    /// <summary>The children's heights follow their preferred heights.</summary>
    public bool ChildControlHeight
    {
        get => controlHeight;
        set => SetProperty(ref controlHeight, value);
    }

    /// <summary>Controlled children share out the room to spare in width (along a row) or fill it (across a column).</summary>
    public bool ChildForceExpandWidth
    {
        get => expandWidth;
        set => SetProperty(ref expandWidth, value);
    }

    /// <summary>Controlled children share out the room to spare in height (along a column) or fill it (across a row).</summary>
    public bool ChildForceExpandHeight
    {
        get => expandHeight;
        set => SetProperty(ref expandHeight, value);
    }

    /// <summary>The children's preferred sizes side by side along the main axis, the largest across it, with padding and spacing.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var items = Participants();
            float along = 0f;
            float across = 0f;
            int main = MainAxis;
            for (int i = 0; i < items.Count; i++)
            {
                var size = ChildSize(items[i]);
                along += Axis(size, main);
                across = Math.Max(across, Axis(size, 1 - main));
            }
            along += Math.Max(0, items.Count - 1) * spacing;
            return main == 0
                ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
                : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
        }
    }

    protected override void Arrange(in Rect rect, List<RectTransform> items)
    {
        int count = items.Count;
        if (count == 0)
        {
            return;
        }
        int main = MainAxis;
        int cross = 1 - main;
        float room = Axis(rect.Size, main) - (main == 0 ? Padding.Horizontal : Padding.Vertical);
        float crossRoom = Axis(rect.Size, cross) - (cross == 0 ? Padding.Horizontal : Padding.Vertical);
        bool controlMain = Controls(main);
        bool expandMain = Expands(main);

        float total = (count - 1) * spacing;
        for (int i = 0; i < count; i++)
        {
            total += Axis(ChildSize(items[i]), main);
        }
        float share = expandMain && room > total ? (room - total) / count : 0f;
        float position = share > 0f ? (main == 0 ? Padding.Left : Padding.Top) : StartOffset(rect, main, total);
        float crossStart = cross == 0 ? Padding.Left : Padding.Top;
        float crossAlignment = AlignmentOn(cross);

        for (int i = 0; i < count; i++)
        {
            var child = items[i];
            var size = ChildSize(child);
            float slot = Axis(size, main) + share;
            float along = controlMain ? slot : Axis(size, main);
            // A child that keeps its size sits in its share of the room by the alignment.
            float offset = (slot - along) * AlignmentOn(main);
            SetChildAlongAxis(child, main, position + offset, along);

            float acrossSize = Controls(cross) && Expands(cross) ? crossRoom : Axis(size, cross);
            SetChildAlongAxis(child, cross, crossStart + (crossRoom - acrossSize) * crossAlignment, acrossSize);
            position += slot + spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;

    private bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;

    /// <summary>The size a child is laid out at: its preferred size on the axes the group controls, its own elsewhere.</summary>
    private Vector2 ChildSize(RectTransform child)
    {
        var own = child.SizeDelta;
        if (!controlWidth && !controlHeight)
        {
            return own;
        }
        var preferred = PreferredSizeOf(child.SceneObject, own);
        return new Vector2(controlWidth ? preferred.X : own.X, controlHeight ? preferred.Y : own.Y);
    }

    private static Vector2 PreferredSizeOf(SceneObject node, Vector2 fallback)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element and Component { Enabled: true, IsDestroyed: false })
            {
                return element.PreferredSize;
            }
        }
        return fallback;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
