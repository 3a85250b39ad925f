/*
 * Checks the UIUtils helpers that convert between world space and canvas space, place and size
 * rectangles, and toggle small visual properties. Each test gets a new EngineHost with a main
 * camera and a tagged main canvas, and builds its own rectangles under that canvas. The placement
 * tests run over one table of anchors and pivots, because a helper that writes anchored values
 * directly would be right for centred anchors only. Layout and click tests cover how hidden groups
 * behave.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using OrvCommon;
using System.Numerics;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class UIUtilsTests : IDisposable
{
    /// <summary>
    /// Canvas units per world unit in this setup; the expected sizes and the rows of the first
    /// theory rest on it.
    /// </summary>
    private const float UnitsPerWorldUnit = 192f;

    private readonly EngineHost host = new();
    private readonly RectTransform canvas;

    public UIUtilsTests()
    {
        Camera.CreateMain();
        canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.Tag = CommonTags.MainCanvas;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected point is (world * 192 - parent position) / parent scale. In the third row x is
    /// (192 - 100) / 2 = 46 and y is 384 / 2 = 192; in the last, x is -480 / 0.5 = -960 and y is
    /// (-960 + 960) / 0.5 = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 1f, 0f, 0f, 192f, 384f)]
    [InlineData(1f, 2f, 2f, 100f, 0f, 46f, 192f)]     // a scaled, moved parent
    [InlineData(-2.5f, -5f, 0.5f, 0f, -960f, -960f, 0f)]
    public void A_world_point_lands_on_the_point_of_the_rectangle_s_own_space_it_shows_at(
        float worldX, float worldY, float parentScale, float parentX, float parentY, float localX, float localY)
    {
        var parent = RectTransform.Create("Board", canvas.SceneObject);
        parent.AnchoredPosition = new Vector2(parentX, parentY);
        parent.LocalScale = new Vector3(parentScale, parentScale, 1f);

        var local = UIUtils.WorldPointToLocalPointInRectangle(new Vector3(worldX, worldY, 0f), parent);

        Assert.Equal(localX, local.X, 2);
        Assert.Equal(localY, local.Y, 2);
    }

    /// <summary>
    /// The rows differ in anchors as well as pivot, so code that assumes either one to be central
    /// fails at least one of them.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Placements() => new()
    {
        // anchor min, anchor max, pivot of the target
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero },              // anchored at the bottom-left corner
        { new(1f, 1f), new(1f, 1f), new(0f, 1f) },
        { Vector2.Zero, Vector2.One, new(0.25f, 0.75f) },          // stretched
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Setting_a_position_by_world_point_puts_the_pivot_on_that_point_whatever_the_anchors(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var target = Target(anchorMin, anchorMax, pivot);
        var world = new Vector3(-1.5f, 2.25f, 0f);

        UIUtils.SetPositionByWorldPoint(target, world);

        AssertNear(world, target.Position);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Setting_a_size_by_world_points_spans_the_two_points_whatever_the_anchors(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var target = Target(anchorMin, anchorMax, pivot);

        // The z values 3 and -2 differ on purpose: only the x and y distances, 2 and 1.5, may
        // count, which makes 384 by 288 canvas units.
        UIUtils.SetSizeByWorldPoints(target, new Vector3(-1f, -1f, 3f), new Vector3(1f, 0.5f, -2f));

        // Rect is read rather than SizeDelta, since with stretched anchors SizeDelta holds only
        // the difference from the parent's size.
        Assert.Equal(2f * UnitsPerWorldUnit, target.Rect.Width, 2);
        Assert.Equal(1.5f * UnitsPerWorldUnit, target.Rect.Height, 2);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Snapping_to_a_world_renderer_covers_its_bounds_whatever_the_anchors_and_pivot(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var sprite = new SceneObject("Piece").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("tile", new TextureId(7), new Rect(0f, 0f, 200f, 100f)); // 2 x 1 world units
        sprite.Transform.Position = new Vector3(1f, -2f, 0f);
        var target = Target(anchorMin, anchorMax, pivot);

        UIUtils.SnapToWorldRenderer(target, sprite);

        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        // The sprite is 2 by 1 world units around (1, -2), so it reaches from (0, -2.5) to (2,
        // -1.5). Corner 0 is the bottom left and corner 2 the top right; checking both fixes
        // position and size together.
        AssertNear(new Vector3(0f, -2.5f, 0f), corners[0]);
        AssertNear(new Vector3(2f, -1.5f, 0f), corners[2]);
    }

    [Fact]
    public void A_point_is_carried_between_two_rectangles_through_the_world()
    {
        var source = RectTransform.Create("Source", canvas.SceneObject);
        source.AnchoredPosition = new Vector2(300f, -200f);
        var destination = RectTransform.Create("Destination", canvas.SceneObject);
        destination.AnchoredPosition = new Vector2(100f, 100f);
        destination.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The source's origin lies (200, -300) from the destination's, and the destination's scale
        // of 0.5 doubles that in its own units to (400, -600).
        var local = UIUtils.TranslateLocalPointBetweenRectangles(source, destination);

        Assert.Equal(400f, local.X, 2);
        Assert.Equal(-600f, local.Y, 2);
    }

    [Fact]
    public void A_hidden_group_lays_its_children_out_when_they_are_read_in_the_same_frame()
    {
        var root = RectTransform.Create("Board", canvas.SceneObject);
        root.SizeDelta = new Vector2(600f, 600f);
        var hidden = RectTransform.Create("Cells", root.SceneObject);
        hidden.Stretch();
        var grid = hidden.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.CellSize = new Vector2(100f, 100f);
        RectTransform.Create("0", hidden.SceneObject);
        var second = RectTransform.Create("1", hidden.SceneObject);
        // The group is switched off before any frame is stepped, so no regular layout pass has
        // placed the children; reading LocalPosition below must bring the layout up to date by
        // itself.
        hidden.SceneObject.SetActive(false);

        // second in order: top row, second column; the group's top-left corner is (-300, 300) in its own space
        Assert.Equal(new Vector2(150f - 300f, 300f - 50f), new Vector2(second.LocalPosition.X, second.LocalPosition.Y));
    }

    /// <summary>
    /// Both buttons cover the window's centre and the front one, created later, lies on top. The
    /// first click must fall through to the one behind and the second must stop at the front, hence
    /// one click each.
    /// </summary>
    [Fact]
    public void A_hidden_group_lets_clicks_through_and_a_shown_one_catches_them()
    {
        var behind = Clickable("Behind");
        var front = Clickable("Front");
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        int behindClicks = 0, frontClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        front.OnClick.AddListener(() => frontClicks++);
        var centre = host.Backend.WindowSize / 2f;

        // A frame is stepped between each change of visibility and the click, so that the pointer
        // works with the new state.
        UIUtils.SetVisibility(group, false);
        host.Step();
        host.Backend.Click(centre);
        host.Step(2);
        UIUtils.SetVisibility(group, true);
        host.Step();
        host.Backend.Click(centre);
        host.Step(2);

        Assert.Equal((1, 1), (behindClicks, frontClicks));
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_small_shortcuts_change_only_what_they_name()
    {
        var rect = RectTransform.Create("Icon", canvas.SceneObject);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.2f, 0.3f, 1f);

        UIUtils.SetAlpha(image, 0.4f);
        UIUtils.ScaleLocal(rect, 0.1f);
        UIUtils.AlignRect(rect, 0.25f, 1f);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), image.Color);
        // ScaleLocal sets all three axes, z included, to the same factor.
        Assert.Equal(new Vector3(0.1f), rect.LocalScale);
        Assert.Equal((new Vector2(0.25f, 1f), new Vector2(0.25f, 1f)), (rect.AnchorMin, rect.AnchorMax));
    }

    /// <summary>
    /// Covers a null target, a null renderer, a null group and a rectangle without a parent. The
    /// conversion has to return something, and for a null rectangle that is zero.
    /// </summary>
    [Fact]
    public void Missing_targets_change_nothing_and_throw_nothing()
    {
        UIUtils.SetPositionByWorldPoint(null, Vector3.One);
        UIUtils.SetSizeByWorldPoints(RectTransform.Create("Loose"), Vector3.Zero, Vector3.One); // no parent rectangle
        UIUtils.SnapToWorldRenderer(Target(Vector2.Zero, Vector2.Zero, Vector2.Zero), null);
        UIUtils.SetVisibility(null, true);

        Assert.Equal(Vector2.Zero, UIUtils.WorldPointToLocalPointInRectangle(Vector3.One, null));
    }

    /// <summary>
    /// The holder is off the canvas centre and larger than the target, so the anchor rows give
    /// different reference points and a mistake in handling them shows in the result.
    /// </summary>
    private RectTransform Target(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var parent = RectTransform.Create("Holder", canvas.SceneObject);
        parent.SizeDelta = new Vector2(800f, 600f);
        parent.AnchoredPosition = new Vector2(40f, -30f);
        var target = RectTransform.Create("Target", parent.SceneObject);
        (target.AnchorMin, target.AnchorMax, target.Pivot) = (anchorMin, anchorMax, pivot);
        target.SizeDelta = new Vector2(50f, 20f);
        return target;
    }

    private Button Clickable(string name)
    {
        var rect = RectTransform.Create(name, canvas.SceneObject);
        rect.SizeDelta = new Vector2(400f, 400f);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Z is left out of the comparison: the helpers are checked only for where things appear on the
    /// screen plane.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
