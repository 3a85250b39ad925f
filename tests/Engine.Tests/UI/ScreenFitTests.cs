/*
 * Checks how the reference screen of 1080 x 1920 units is fitted into windows of other shapes, and
 * that points convert between rectangle, world, screen and window without drifting. Each test sets
 * the window size first and then steps the host, so that Screen is read for that size. The first
 * test pins down the scale and the area by number, the second ties the canvas to that area, and
 * the third goes out to the window and back again.
 */
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class ScreenFitTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, so the whole screen fits. For
    /// 1920 x 1080 those are 1.78 and 0.5625; the area is then 607.5 wide, and half of the
    /// remaining 1312.5 goes to each side, giving x = 656.25.
    /// </summary>
    [Theory]
    // window, then scale and the game's area (x, y, width, height) in window pixels
    [InlineData(540, 960, 0.5f, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 1f, 0f, 0f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f, 607.5f, 1080f)]     // pillarbox
    [InlineData(800, 800, 0.41666666f, 175f, 0f, 450f, 800f)]          // pillarbox
    [InlineData(500, 1200, 0.46296296f, 0f, 155.55556f, 500f, 888.8889f)] // letterbox
    public void The_reference_screen_is_scaled_uniformly_into_the_window_and_centred(
        int windowWidth, int windowHeight, float scale, float x, float y, float width, float height)
    {
        host.Backend.WindowSize = new Vector2(windowWidth, windowHeight);

        host.Step();

        Assert.Equal(scale, Screen.Scale, 5);
        Assert.Equal(x, Screen.Viewport.X, 3);
        Assert.Equal(y, Screen.Viewport.Y, 3);
        Assert.Equal(width, Screen.Viewport.Width, 3);
        Assert.Equal(height, Screen.Viewport.Height, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    [InlineData(500, 1200)]
    public void The_canvas_corners_land_on_the_corners_of_the_game_s_area_in_the_window(int windowWidth, int windowHeight)
    {
        host.Backend.WindowSize = new Vector2(windowWidth, windowHeight);
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        host.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.GetWorldCorners(corners);
        // Corner 1 is the top left and corner 3 the bottom right. They are the pair to compare
        // with Min and Max because window y grows downwards, so the smallest x and y meet at the
        // top left.
        var topLeft = Screen.ScreenToWindowPoint(RectTransformUtility.WorldToScreenPoint(null, corners[1]));
        var bottomRight = Screen.ScreenToWindowPoint(RectTransformUtility.WorldToScreenPoint(null, corners[3]));

        Near(Screen.Viewport.Min, topLeft);
        Near(Screen.Viewport.Max, bottomRight);
    }

    /// <summary>
    /// The cases mix bars on either side, moved cameras, turns and scales, so that a step left out
    /// in one direction only would show. In the first, the point (120, -300) on a board at (50,
    /// -80) is (170, -380) on the canvas, about (0.885, -1.979) in the world and (355, 670) in the
    /// window.
    /// </summary>
    public static TheoryData<int, int, Vector2, float, float, Vector2> RoundTrips() => new()
    {
        // window, camera position, rectangle rotation and scale, local point
        { 540, 960, Vector2.Zero, 0f, 1f, new Vector2(120f, -300f) },
        { 1920, 1080, Vector2.Zero, 30f, 0.5f, new Vector2(-400f, 250f) },
        { 800, 800, new Vector2(2f, -1f), -90f, 2f, new Vector2(33f, 44f) },
        { 500, 1200, new Vector2(-3f, 4f), 180f, 1.5f, new Vector2(0f, 500f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_point_of_a_rectangle_survives_the_trip_through_the_world_the_screen_and_the_window(
        int windowWidth, int windowHeight, Vector2 cameraPosition, float rotation, float scale, Vector2 local)
    {
        host.Backend.WindowSize = new Vector2(windowWidth, windowHeight);
        var camera = Camera.CreateMain();
        camera.Transform.LocalPosition = new Vector3(cameraPosition, 0f);
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var rect = RectTransform.Create("Board", canvas.SceneObject);
        (rect.AnchoredPosition, rect.LocalRotation, rect.LocalScale) = (new Vector2(50f, -80f), rotation, new Vector3(scale, scale, 1f));
        host.Step();

        var world = rect.TransformPoint(new Vector3(local, 0f));
        var window = Screen.ScreenToWindowPoint(RectTransformUtility.WorldToScreenPoint(camera, world));
        // Goes on from the window point and not from the earlier screen point, so the way back
        // includes undoing the scale and the bars.
        var screen = Screen.WindowToScreenPoint(window);

        // The result has to be true before the out value means anything. The same screen point is
        // then turned into a world point as well, which must match the one the trip began with.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, camera, out var back));
        Near(local, back);
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screen, camera, out var worldBack));
        Near(new Vector2(world.X, world.Y), new Vector2(worldBack.X, worldBack.Y));
    }

    /// <summary>
    /// One tolerance serves window pixels, canvas units and world units alike, and leaves room for
    /// the rounding that a chain of conversions gathers.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
