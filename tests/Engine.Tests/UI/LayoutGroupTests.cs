/*
 * Checks where layout groups put their children, how large they make them, and when that work is
 * done. The helpers build columns, rows and plain boxes under one canvas, and the tests compare
 * rectangles and local positions with sums worked out by hand. A layout can be settled in two
 * ways, by the pass in a host step or by a read that comes earlier, and both are covered. Tests
 * that never step depend on the second way. No camera or image is needed, as only rectangles are
 * looked at.
 */
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class LayoutGroupTests : IDisposable
{
    private readonly Host host = new();
    private readonly RectTransform canvas;

    public LayoutGroupTests()
    {
        canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_change_made_during_the_updates_is_laid_out_by_the_pass_before_anyone_reads_it()
    {
        var column = Column(canvas, new Vector2(400f, 1000f));
        var first = Box(column, 100f, 50f);
        var second = Box(column, 100f, 50f);
        host.Step();
        // The probe changes the spacing from inside the updates, after the first step has already
        // settled the layout, so the pass in the same step has to pick the change up.
        var probe = Probe.On("Changer");
        probe.OnUpdate = _ => column.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 30f;

        host.Step();

        // Resolved by the pass: nothing is left for a reader to work out after it.
        Assert.False(second.IsLayoutStale);
        // Measured from the column's top edge: the first box's height of 50, the new spacing of 30
        // and half of the second box, -105 in all. The stale flag of the second box is tested
        // before this line because reading a position also settles a stale layout.
        Assert.Equal(-50f - 30f - 25f, second.LocalPosition.Y - TopOf(column));
        Assert.False(first.IsLayoutStale);
    }

    [Fact]
    public void A_read_before_the_pass_already_sees_a_sibling_added_or_hidden_in_the_same_frame()
    {
        var column = Column(canvas, new Vector2(400f, 1000f));
        column.SceneObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        var first = Box(column, 100f, 100f);
        host.Step();
        // The position with one box serves as the baseline, so the expected values do not depend
        // on where the column's middle lies.
        float alone = first.LocalPosition.Y;
        var readings = new List<float>();
        var probe = Probe.On("Reader");
        probe.OnUpdate = _ =>
        {
            // A second box makes the centred block 200 tall where it was 100, so its top, and the
            // first box with it, rises by 50. Hiding the box must undo that at the very next read,
            // still inside the same update.
            var second = Box(column, 100f, 100f);
            readings.Add(first.LocalPosition.Y); // the block of two is centred: the first moves up by half a box
            second.SceneObject.SetActive(false);
            readings.Add(first.LocalPosition.Y);
            // Switched off after one run, so that no further update can add another box or more
            // readings.
            probe.Enabled = false;
        };

        host.Step();

        Assert.Equal([alone + 50f, alone], readings);
    }

    [Fact]
    public void Nested_groups_size_their_children_from_the_inside_out_and_a_fitter_wraps_them()
    {
        // A column that fits its content, holding two rows; each row sizes its boxes to their own sizes.
        var column = Column(canvas, new Vector2(10f, 10f));
        var outer = column.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        outer.Padding = new RectOffset(10f, 10f, 20f, 20f);
        outer.Spacing = 8f;
        // The column takes charge of its rows' sizes, while the rows built by Row leave their
        // boxes alone. Sizes therefore flow upwards: boxes to rows, rows to column, column to its
        // fitter.
        outer.ChildControlWidth = outer.ChildControlHeight = true;
        var fitter = column.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        // The top row needs 100 + 5 + 60 = 165 across and the taller box's 70 down. It keeps 165
        // even though the column is 300 wide inside, since it is given its preferred width and not
        // stretched.
        var top = Row(column, spacing: 5f);
        Box(top, 100f, 40f);
        Box(top, 60f, 70f);
        var bottom = Row(column, spacing: 5f);
        var wide = Box(bottom, 300f, 30f);

        // Rows: 165 x 70 and 300 x 30; the column: the wider row plus padding, both rows, spacing and padding.
        Assert.Equal(new Vector2(320f, 20f + 70f + 8f + 30f + 20f), column.Rect.Size);
        Assert.Equal(new Vector2(165f, 70f), top.Rect.Size);
        Assert.Equal(new Vector2(300f, 30f), bottom.Rect.Size);
        Assert.Equal(new Vector2(300f, 30f), wide.Rect.Size);

        // The row becomes 165 + 5 + 200 = 370 wide and overtakes the bottom row's 300. There is no
        // step in between, so the read itself must carry the change through both levels.
        Box(top, 200f, 10f); // the top row grows past the bottom one; the column follows in the same frame
        Assert.Equal(370f + 20f, column.Rect.Size.X);
    }

    /// <summary>
    /// Inside the padding there are 580 units and the boxes with their spacing use 320, leaving
    /// 260. Right alignment moves the block by all of it, from 10 to 270, and centring by half, to
    /// 140. With expansion alone the shares are 230 and 330 wide, so the first box starts at 10 +
    /// (230 - 100) / 2 = 75.
    /// </summary>
    public static TheoryData<bool, bool, TextAnchor, float[], float[]> RowCases() => new()
    {
        // control width, expand width, alignment -> left edges and widths of boxes of 100 and 200 in 600 (padding 10, spacing 20)
        { false, false, TextAnchor.UpperLeft, [10f, 130f], [100f, 200f] },
        { false, false, TextAnchor.UpperRight, [270f, 390f], [100f, 200f] },
        { false, false, TextAnchor.UpperCenter, [140f, 260f], [100f, 200f] },
        { true, true, TextAnchor.UpperLeft, [10f, 260f], [230f, 330f] },    // 260 to spare, 130 each
        { false, true, TextAnchor.UpperCenter, [75f, 325f], [100f, 200f] }, // sizes kept, each centred in its share
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_row_places_its_children_by_control_expand_and_alignment(
        bool control, bool expand, TextAnchor alignment, float[] lefts, float[] widths)
    {
        var row = Row(canvas, spacing: 20f);
        row.SizeDelta = new Vector2(600f, 100f);
        var group = row.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        group.Padding = new RectOffset(10f, 10f, 0f, 0f);
        group.ChildControlWidth = control;
        group.ChildForceExpandWidth = expand;
        group.ChildAlignment = alignment;
        RectTransform[] boxes = [Box(row, 100f, 50f), Box(row, 200f, 50f)];

        for (int i = 0; i < boxes.Length; i++)
        {
            // Local positions count from the row's pivot, so the row's own left edge is subtracted
            // to get a distance from that edge. A first box at -240 with its edge 50 further left,
            // in a row starting at -300, gives 10.
            float left = boxes[i].LocalPosition.X + boxes[i].Rect.XMin - row.Rect.XMin;
            Assert.Equal((lefts[i], widths[i]), (left, boxes[i].Rect.Width));
        }
    }

    /// <summary>
    /// In the rectangle's own space, the same space its children's local positions are in, so the
    /// two can be subtracted.
    /// </summary>
    private static float TopOf(RectTransform rect) => rect.Rect.YMax;

    private static RectTransform Column(RectTransform parent, Vector2 size)
    {
        var rect = RectTransform.Create("Column", parent.SceneObject);
        rect.SizeDelta = size;
        rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        return rect;
    }

    /// <summary>
    /// Control is switched off in both directions, so boxes keep the size they were made with
    /// unless a test turns it on again.
    /// </summary>
    private static RectTransform Row(RectTransform parent, float spacing)
    {
        var rect = RectTransform.Create("Row", parent.SceneObject);
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildControlWidth = row.ChildControlHeight = false;
        return rect;
    }

    private static RectTransform Box(RectTransform parent, float width, float height)
    {
        var rect = RectTransform.Create("Box", parent.SceneObject);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
