/*
 * Checks where canvases land in windows whose shape differs from the reference screen, how a
 * covering picture is cropped, and how the safe insets behave. The drawing tests set the window
 * size, build layers with UiKit, step one frame and then search the draw commands the headless
 * backend recorded. Sizes of quads are in window pixels, while the bar insets are in reference
 * units.
 */
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class CanvasAreaTests : IDisposable
{
    /// <summary>
    /// The colours serve as identities: QuadOf finds a quad by its colour, so the two must differ.
    /// </summary>
    private static readonly Color Backdrop = new(0.2f, 0.4f, 0.6f);
    private static readonly Color Panel = new(0.9f, 0.1f, 0.1f);

    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The reference screen is 1080 × 1920. In the first row (3413.33 - 1080) / 2 gives side bars
    /// of 1166.67, and in the last (2880 - 1920) / 2 gives 480 at each end.
    /// </summary>
    [Theory]
    // window -> the bars in reference units (left and right, top and bottom)
    [InlineData(1600, 900, 1166.6666f, 0f)]   // pillarbox: 1920 / 900 reference units per pixel, 3413 across
    [InlineData(540, 960, 0f, 0f)]
    [InlineData(600, 1600, 0f, 480f)]         // letterbox: 1.8 units per pixel, 2880 tall
    public void A_whole_window_canvas_covers_the_bars_and_a_reference_canvas_keeps_inside_them(
        int width, int height, float sideBar, float endBar)
    {
        host.Backend.WindowSize = new Vector2(width, height);
        Camera.CreateMain();
        var window = UiKit.Layer("Background", null, 0, CanvasArea.Window);
        UiKit.Image(UiKit.Fill("Backdrop", window.SceneObject), null, Backdrop);
        // With no area given the layer keeps to the reference area. Its higher order draws it
        // after the backdrop, so the last scissor below is its own.
        var reference = UiKit.Layer("Screen", null, 1);
        UiKit.Image(UiKit.Fill("Panel", reference.SceneObject), null, Panel);

        host.Step();

        Assert.Equal(sideBar, Screen.BarInsets.Left, 2);
        Assert.Equal(endBar, Screen.BarInsets.Top, 2);
        var backdrop = QuadOf(Backdrop);
        // A is where the quad's pivot lies, so taking off the pivot's share of the size gives its
        // minimum corner.
        Near(Vector2.Zero, backdrop.A - backdrop.Size * backdrop.Pivot);
        Near(new Vector2(width, height), backdrop.Size);
        var panel = QuadOf(Panel);
        Near(Screen.Viewport.Min, panel.A - panel.Size * panel.Pivot);
        Near(Screen.Viewport.Size, panel.Size);
        // The window canvas is drawn unclipped by the bars; the reference canvas is clipped to the game's area again.
        var scissors = host.Backend.LastFrame.Where(c => c.Kind == DrawKind.ScissorBegin).Select(c => c.Size).ToList();
        Assert.Contains(new Vector2(width, height), scissors);
        Assert.Equal(Screen.Viewport.Size, scissors[^1]);
    }

    [Fact]
    public void A_picture_that_covers_its_box_keeps_its_shape_and_shows_its_middle()
    {
        host.Backend.WindowSize = new Vector2(1600f, 900f);
        var texture = host.Backend.CreateTexture(new PixelImage(90, 160));
        var sprite = new Sprite("Artwork", texture, new Rect(0f, 0f, 90f, 160f));
        var window = UiKit.Layer("Background", null, 0, CanvasArea.Window);
        var image = UiKit.Image(UiKit.Fill("Artwork", window.SceneObject), sprite, Color.White);
        image.CoverAspect = true;

        host.Step();

        // The window is 16:9: the picture's full width shows, a band 90 × 9 / 16 tall from its middle.
        var quad = host.Backend.LastFrame.Single(c => c.Kind == DrawKind.Quad && c.Texture == texture);
        // This gives 50.625 of the picture's 160 rows, starting at 54.6875, so equal parts are cut
        // above and below.
        float band = 90f * 900f / 1600f;
        Near(new Vector2(0f, (160f - band) / 2f), new Vector2(quad.Source.X, quad.Source.Y));
        Near(new Vector2(90f, band), new Vector2(quad.Source.Z, quad.Source.W));
        Near(new Vector2(1600f, 900f), quad.Size);
    }

    [Fact]
    public void Safe_insets_are_kept_until_changed_and_a_change_is_announced()
    {
        int told = 0;
        Screen.SafeInsetsChanged += () => told++;

        Screen.SafeInsets = new RectOffset(0f, 0f, 220f, 370f);
        // Setting equal insets again must stay silent, which is why only one change is counted.
        Screen.SafeInsets = new RectOffset(0f, 0f, 220f, 370f);

        Assert.Equal((1, 590f), (told, Screen.SafeInsets.Vertical));
        // Making another Host puts the static insets back to their default, so they don't carry
        // over into the next test.
        using var next = new Host();
        Assert.Equal(default, Screen.SafeInsets);
    }

    /// <summary>
    /// Single also throws when two quads share the colour, so a test must use each colour it looks
    /// up for one quad only.
    /// </summary>
    private DrawCommand QuadOf(Color color) =>
        host.Backend.LastFrame.Single(c => c.Kind == DrawKind.Quad && c.Color == color);

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }
}
