/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size into a rectangle,
 * and carries it into the world. Most tests hang a child from one root rectangle of fixed size
 * that has no canvas, so a unit there is a world unit and the numbers can be followed by hand. One
 * test uses a screen canvas and a camera, where canvas units shrink to world units. The host is
 * never stepped, so the values have to be right as soon as they are read.
 */
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class RectTransformTests : IDisposable
{
    private readonly Host host = new();
    private readonly RectTransform parent;

    public RectTransformTests()
    {
        // A root rectangle of 400 x 200 with its pivot in the middle: its own space runs from (-200, -100) to (200, 100).
        parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(400f, 200f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The anchors pick a part of the parent, the size delta is added to that part's size, and the
    /// anchored position moves the pivot away from the matching point in it. In the last case the
    /// anchors span x from -100 to 100 and y from -100 to 0, so the size is 200 + 10 by 100 + 10,
    /// and a pivot at the lower left lands at -100 + 5 = -95 both ways.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts() => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> local position, own rectangle
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), Vector2.Zero, new Rect(-50f, -25f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new(-190f, -80f), new Rect(0f, 0f, 100f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new(190f, 80f), new Rect(-100f, -50f, 100f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -40f), Vector2.Zero, new Rect(-190f, -80f, 380f, 160f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -10f), new(0f, 30f), new(0f, 90f), new Rect(-200f, -30f, 400f, 30f) },
        { new(0.25f, 0f), new(0.75f, 0.5f), Vector2.Zero, new(5f, 5f), new(10f, 10f), new(-95f, -95f), new Rect(0f, 0f, 210f, 110f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_rectangle_hangs_from_its_anchors_by_its_pivot(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 local, Rect rect)
    {
        var child = RectTransform.Create("Child", parent.SceneObject);
        (child.AnchorMin, child.AnchorMax, child.Pivot) = (anchorMin, anchorMax, pivot);
        (child.AnchoredPosition, child.SizeDelta) = (anchored, sizeDelta);

        Near(local, child.LocalPosition);
        Assert.Equal(rect, child.Rect);

        child.LocalPosition = new Vector3(local + new Vector2(7f, -3f), 0f); // moving the local position moves the anchored one
        // Shifting by a small offset leaves the anchors alone, so the anchored position must shift
        // by exactly as much in each case.
        Near(anchored + new Vector2(7f, -3f), child.AnchoredPosition);
    }

    /// <summary>
    /// OffsetMin places the lower left corner from the lower anchor and OffsetMax the upper right
    /// one from the upper anchor: -200 + 10 and -100 + 20, then 200 - 30 and 100 - 40. Neither
    /// formula contains the pivot, so the four pivots share one set of expected corners.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    public void Offsets_set_the_edges_from_the_anchors_whatever_the_pivot(float pivotX, float pivotY)
    {
        var child = RectTransform.Create("Child", parent.SceneObject);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.Stretch();

        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);

        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right. Both are read after both
        // offsets are set, so a setter that disturbed the opposite edge would show.
        child.GetWorldCorners(corners);
        Near(new Vector2(-190f, -80f), corners[0]);
        Near(new Vector2(170f, 60f), corners[2]);
        Assert.Equal((new Vector2(10f, 20f), new Vector2(-30f, -40f)), (child.OffsetMin, child.OffsetMax));

        parent.SizeDelta = new Vector2(600f, 300f); // a stretched child follows its parent's size
        // The offsets stay fixed while the parent grows: 600 - 10 - 30 = 560 and 300 - 20 - 40 =
        // 240.
        Assert.Equal(new Vector2(560f, 240f), child.Rect.Size);
    }

    /// <summary>
    /// A screen canvas shows 192 units per world unit, so (192, -384) lies at (1, -2) from the
    /// camera, and the corner at (540, 960) at (2.8125, 5). With the camera at (3, 1) the first
    /// point moves to (4, -1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 192f, -384f, 1f, -2f)]
    [InlineData(3f, 1f, 192f, -384f, 4f, -1f)]     // the canvas follows the camera
    [InlineData(0f, 0f, 540f, 960f, 2.8125f, 5f)]   // the top-right corner of the reference screen
    public void A_screen_canvas_puts_a_rectangle_at_the_world_point_the_camera_shows_it_at(
        float cameraX, float cameraY, float anchoredX, float anchoredY, float worldX, float worldY)
    {
        Camera.CreateMain().Transform.LocalPosition = new Vector3(cameraX, cameraY, 0f);
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var child = RectTransform.Create("Marker", canvas.SceneObject);
        child.AnchoredPosition = new Vector2(anchoredX, anchoredY);

        Near(new Vector2(worldX, worldY), child.Position);
        Near(new Vector2(1f / 192f, 1f / 192f), child.WorldScale);
    }

    /// <summary>
    /// The two parents differ in anchors, position, rotation and scale, so keeping the world place
    /// means working out new local values. Piece starts at 100 + 2 x 10 = 120 across and 50 - 2 x 5
    /// = 40 up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_when_asked_and_the_anchored_position_otherwise(bool keepWorld)
    {
        var from = RectTransform.Create("From", parent.SceneObject);
        (from.AnchoredPosition, from.LocalScale) = (new Vector2(100f, 50f), new Vector3(2f, 2f, 1f));
        var to = RectTransform.Create("To", parent.SceneObject);
        (to.AnchorMin, to.AnchorMax, to.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(80f, 60f));
        to.LocalRotation = 90f;
        var piece = RectTransform.Create("Piece", from.SceneObject);
        piece.AnchoredPosition = new Vector2(10f, -5f);
        // Both values are taken before the move, because SetParent changes one or the other.
        var world = piece.Position;
        var anchored = piece.AnchoredPosition;

        piece.SetParent(to, keepWorld);

        Assert.Same(to.SceneObject, piece.SceneObject.Parent);
        if (keepWorld)
        {
            Near(new Vector2(world.X, world.Y), piece.Position);
            // The new parent is not scaled, so the factor of 2 that came from the old one has to
            // pass into the piece itself.
            Near(new Vector2(2f, 2f), piece.WorldScale);
        }
        else
        {
            Assert.Equal(anchored, piece.AnchoredPosition);
        }
    }

    private static void Near(Vector2 expected, Vector3 actual) => Near(expected, new Vector2(actual.X, actual.Y));

    /// <summary>
    /// Compares by distance with a small tolerance, as rotation and division by 192 leave rounding
    /// errors that an exact comparison would reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
