/*
 * Draws small lists of quads, lines, circles and scissors in the shared window and checks chosen
 * pixels of the outcome. Each test fills a list from Frames.NewList, lets Frames.PresentAndCapture
 * show it and read its screenshot back, then hands expected colours to Frames.AssertPixels.
 * Positions are in pixels with y growing downwards. The tests share one backend through the
 * collection's fixture, so whatever a test creates there outlives it unless the test destroys it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class DrawingTests(WindowFixture window)
{
    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 1f, 0f);

    [WindowFact]
    public void Plain_quads_land_at_their_pivot_rotate_about_it_and_blend_their_alpha()
    {
        var list = Frames.NewList();
        list.Quad(TextureId.None, default, new Vector2(10, 10), new Vector2(100, 50), Vector2.Zero, 0f, Color.Red);
        // Pivot at the centre, turned a quarter: a 120 × 20 bar standing upright around (300, 100).
        list.Quad(TextureId.None, default, new Vector2(300, 100), new Vector2(120, 20), new Vector2(0.5f), 90f, Color.Green);
        // Half-transparent blue over the right half of the red quad.
        list.Quad(TextureId.None, default, new Vector2(60, 10), new Vector2(100, 50), Vector2.Zero, 0f, Color.Blue.WithAlpha(0.5f));
        // Pivot at the bottom-right corner: the quad lies up and to the left of its position.
        list.Quad(TextureId.None, default, new Vector2(500, 300), new Vector2(40, 40), Vector2.One, 0f, Yellow);

        var image = Frames.PresentAndCapture(window.Backend, list);

        // Red covers x 10 to 110 and blue 60 to 160, so x 85 sees both: half of red plus half of
        // blue is (127, 0, 128). The turned bar covers x 290 to 310 and y 40 to 160; unturned it
        // would reach x 240 to 360, which the probes at 250 and 350 rule out. Yellow covers 460 to
        // 500 by 260 to 300; with a top-left pivot it would show at (510, 310) instead.
        Frames.AssertPixels(image,
            (5, 5, Frames.Background),
            (30, 35, Color.Red),
            (85, 35, Color.FromBytes(127, 0, 128)),
            (140, 35, Color.Lerp(Frames.Background, Color.Blue, 0.5f)),
            (300, 50, Color.Green),
            (300, 150, Color.Green),
            (250, 100, Frames.Background),
            (350, 100, Frames.Background),
            (480, 280, Yellow),
            (510, 310, Frames.Background));
    }

    [WindowFact]
    public void Textured_quads_show_the_source_rectangle_tinted()
    {
        // Four different texels, so a flipped or swapped axis puts a wrong colour under at least
        // one probe.
        var picture = new PixelImage(2, 2);
        picture.SetPixel(0, 0, Color.Red);
        picture.SetPixel(1, 0, Color.Green);
        picture.SetPixel(0, 1, Color.Blue);
        picture.SetPixel(1, 1, Color.White);
        TextureId texture = window.Backend.CreateTexture(picture);
        try
        {
            var list = Frames.NewList();
            list.Quad(texture, new Vector4(0, 0, 2, 2), new Vector2(10, 200), new Vector2(80, 80), Vector2.Zero, 0f, Color.White);
            // The right-hand column only.
            list.Quad(texture, new Vector4(1, 0, 1, 2), new Vector2(110, 200), new Vector2(40, 80), Vector2.Zero, 0f, Color.White);
            // The tint multiplies each texel: white times 0.5 gives about 128 in each channel, and
            // red gives (128, 0, 0).
            list.Quad(texture, new Vector4(0, 0, 2, 2), new Vector2(170, 200), new Vector2(80, 80), Vector2.Zero, 0f, new Color(0.5f, 0.5f, 0.5f));

            var image = Frames.PresentAndCapture(window.Backend, list);

            // Filtering blends a little of the neighbouring texel in, except at texel centres.
            Color halfRed = Color.FromBytes(128, 0, 0);
            // Two texels stretched over 80 pixels take 40 each, so their centres lie 20 and 60
            // pixels in: x 30 and 70 for the quad at 10, 190 and 230 for the one at 170. The
            // middle quad shows one column over 40 pixels, centred at x 130. The probe at x 100
            // lies in the gap between the first two quads.
            Frames.AssertPixels(image, 8,
                (30, 220, Color.Red), (70, 220, Color.Green), (30, 260, Color.Blue), (70, 260, Color.White),
                (130, 220, Color.Green), (130, 260, Color.White),
                (190, 220, halfRed), (230, 260, Color.FromBytes(128, 128, 128)),
                (100, 240, Frames.Background));
        }
        finally
        {
            // Runs even when a probe misses, because the shared backend would otherwise keep the
            // texture for the tests that follow.
            window.Backend.DestroyTexture(texture);
        }
    }

    [WindowFact]
    public void A_destroyed_texture_draws_nothing()
    {
        var picture = new PixelImage(1, 1);
        picture.SetPixel(0, 0, Color.Red);
        TextureId texture = window.Backend.CreateTexture(picture);
        // The list below still names the id after its texture is gone, so the backend has to cope
        // with a stale id when it paints.
        window.Backend.DestroyTexture(texture);
        var list = Frames.NewList();
        list.Quad(texture, new Vector4(0, 0, 1, 1), new Vector2(10, 10), new Vector2(50, 50), Vector2.Zero, 0f, Color.White);

        var image = Frames.PresentAndCapture(window.Backend, list);

        // The centre of the quad must show the clear colour: neither the old red texel nor a plain
        // white quad in its place.
        Frames.AssertPixels(image, (35, 35, Frames.Background));
    }

    [WindowFact]
    public void A_thick_line_runs_from_its_first_colour_to_its_second()
    {
        var list = Frames.NewList();
        list.Line(new Vector2(10, 400), new Vector2(210, 400), 20f, Color.Red, Color.Blue);

        var image = Frames.PresentAndCapture(window.Backend, list);

        // The band is 20 thick around y 400, so it covers y 390 to 410: 393 is inside and 414 is
        // not. At x 12 the blend has gone 2 of 200 pixels, about 3 of 255 towards blue, which the
        // tolerance of 12 allows. The probes at x 4 and 216 show that the line has no caps beyond
        // its ends.
        Frames.AssertPixels(image, 12,
            (12, 400, Color.Red),
            (208, 400, Color.Blue),
            (110, 400, Color.FromBytes(128, 0, 128)),
            (110, 393, Color.FromBytes(128, 0, 128)),
            (110, 414, Frames.Background),
            (4, 400, Frames.Background),
            (216, 400, Frames.Background));
    }

    public static TheoryData<float, float, float, float> LineDirections => new()
    {
        { 100, 500, 300, 500 }, // right
        { 300, 500, 100, 500 }, // left
        { 200, 400, 200, 600 }, // down
        { 200, 600, 200, 400 }, // up
        { 100, 400, 300, 600 }, // down-right
        { 300, 600, 100, 400 }, // up-left
        { 300, 400, 100, 600 }, // down-left
    };

    // The band is two triangles that the GPU culls when they wind the wrong way: every direction must show.
    [WindowTheory]
    [MemberData(nameof(LineDirections))]
    public void A_line_shows_in_every_direction(float fromX, float fromY, float toX, float toY)
    {
        var list = Frames.NewList();
        list.Line(new Vector2(fromX, fromY), new Vector2(toX, toY), 12f, Color.Green, Color.Green);

        var image = Frames.PresentAndCapture(window.Backend, list);

        // The cast applies to the sum before the integer division: 100 + 300 gives 400 / 2 = 200.
        // The midpoint of each row above is (200, 500), well inside a band 12 thick.
        Frames.AssertPixels(image, ((int)(fromX + toX) / 2, (int)(fromY + toY) / 2, Color.Green));
    }

    [WindowFact]
    public void A_circle_fills_its_radius()
    {
        var list = Frames.NewList();
        list.Circle(new Vector2(400, 300), 40f, Yellow);

        var image = Frames.PresentAndCapture(window.Backend, list);

        // (425, 325) is about 35 from the centre and inside. (431, 331) is about 44 away, outside
        // the circle but within its bounding square, so a square drawn in place of the circle
        // would fail there.
        Frames.AssertPixels(image,
            (400, 300, Yellow), (436, 300, Yellow), (400, 264, Yellow), (425, 325, Yellow),
            (445, 300, Frames.Background), (431, 331, Frames.Background));
    }

    [WindowFact]
    public void Scissors_clip_what_follows_and_nest_by_intersecting()
    {
        var list = Frames.NewList();
        // Well above the window's middle, so a clip turned upside down (the GPU counts rows from the bottom) misses.
        list.ScissorBegin(new Vector2(300, 200), new Vector2(50, 50));
        list.Quad(TextureId.None, default, new Vector2(250, 150), new Vector2(200, 200), Vector2.Zero, 0f, Magenta);
        // Intersected with the outer clip (300 to 350 by 200 to 250), this one leaves only 330 to
        // 350 by 230 to 250 for the yellow quad.
        list.ScissorBegin(new Vector2(330, 230), new Vector2(100, 100));
        list.Quad(TextureId.None, default, new Vector2(250, 150), new Vector2(200, 200), Vector2.Zero, 0f, Yellow);
        list.ScissorEnd();
        // Needs the outer clip back after one end: under the inner clip this square at (300, 200)
        // would be cut away whole.
        list.Quad(TextureId.None, default, new Vector2(300, 200), new Vector2(10, 10), Vector2.Zero, 0f, Color.Green);
        list.ScissorEnd();
        list.Quad(TextureId.None, default, new Vector2(10, 600), new Vector2(20, 20), Vector2.Zero, 0f, Color.Red);

        var image = Frames.PresentAndCapture(window.Backend, list);

        // (335, 220) is in the outer clip but above the inner one, so it stays magenta. (360, 260)
        // is in the inner rectangle but outside the outer one, so yellow there would mean that the
        // inner clip had replaced the outer instead of narrowing it. The red square shows only
        // once both clips have ended.
        Frames.AssertPixels(image,
            (310, 215, Magenta), (345, 245, Yellow), (335, 220, Magenta), (305, 205, Color.Green),
            (295, 225, Frames.Background), (355, 225, Frames.Background), (325, 195, Frames.Background),
            (360, 260, Frames.Background), (20, 610, Color.Red));
    }

    [WindowFact]
    public void A_list_that_leaves_a_scissor_open_does_not_clip_the_next_frame()
    {
        var open = Frames.NewList();
        open.ScissorBegin(new Vector2(0, 0), new Vector2(10, 10));
        window.Backend.Present(open);
        var next = Frames.NewList();
        // Lies wholly outside the 10 by 10 clip left open above, so it vanishes if that clip
        // survives into this frame.
        next.Quad(TextureId.None, default, new Vector2(100, 100), new Vector2(20, 20), Vector2.Zero, 0f, Color.Red);

        var image = Frames.PresentAndCapture(window.Backend, next);

        Frames.AssertPixels(image, (110, 110, Color.Red));
    }
}
