/*
 * Paints shapes, a gradient, an outline and a drop shadow on small canvases and samples single
 * pixels to check the result. A test fills a fresh Canvas, turns it into a PixelImage and reads
 * colours by column and row, with y growing downwards. The thresholds leave slack for rounding and
 * blending, so a sample point has to stay clear of edges unless the edge itself is being tested.
 */
using App.Art;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Art;

/// <summary>The picture kit draws each shape where it was asked to, with its paint, and nothing outside it.</summary>
public sealed class ArtKitTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// Rows hold a builder, so the shape is made inside the test that uses it. Points are chosen
    /// against the geometry, measured at pixel centres: for the circle of radius 20, (62, 62) is
    /// about 17.7 from the middle and (66, 66) about 23.3. The star's notch lies 36° from its upper
    /// tip, where the outline has drawn in to 15, so (67, 25), about 30 out, must be clear.
    /// </summary>
    public static TheoryData<string, Func<Shape>, int, int, int, int> Shapes => new()
    {
        // name, shape on a 100 × 100 canvas, a pixel inside, a pixel outside
        { "circle", () => Shape.Circle(50, 50, 20), 50, 32, 50, 25 },
        { "circle edge diagonal", () => Shape.Circle(50, 50, 20), 62, 62, 66, 66 },
        { "ellipse long axis", () => Shape.Ellipse(50, 50, 40, 10), 85, 50, 50, 64 },
        { "triangle", () => Shape.Polygon(50, 10, 90, 90, 10, 90), 50, 60, 20, 25 },
        { "triangle other side", () => Shape.Polygon(50, 10, 90, 90, 10, 90), 70, 80, 80, 25 },
        { "rounded rectangle edge", () => Shape.RoundedRect(10, 10, 80, 80, 20), 50, 11, 50, 8 },
        { "rounded rectangle corner cut", () => Shape.RoundedRect(10, 10, 80, 80, 20), 20, 20, 11, 11 },
        { "ring band", () => Shape.Ring(50, 50, 30, 6), 50, 20, 50, 50 },
        { "arc from east to south", () => Shape.Arc(50, 50, 30, 0, 90, 6), 71, 71, 50, 20 },
        { "arc leaves the west out", () => Shape.Arc(50, 50, 30, 0, 90, 6), 79, 50, 20, 50 },
        { "star tip and notch", () => Shape.Star(50, 50, 40, 15, 5), 50, 14, 67, 25 },
        { "hexagon", () => Shape.RegularPolygon(50, 50, 30, 6), 50, 50, 50, 18 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_filled_shape_covers_its_inside_and_leaves_its_outside_clear(string name, Func<Shape> shape, int inX, int inY, int outX, int outY)
    {
        var canvas = new Canvas(100, 100);
        canvas.Fill(shape(), Red);
        PixelImage image = canvas.ToImage();

        Color inside = image.GetPixel(inX, inY), outside = image.GetPixel(outX, outY);
        Assert.True(inside.A > 0.95f && inside.R > 0.95f && inside.G < 0.05f, $"{name}: inside is {inside}");
        Assert.True(outside.A < 0.05f, $"{name}: outside is {outside}");
    }

    [Fact]
    public void An_edge_is_anti_aliased_not_stepped()
    {
        var canvas = new Canvas(100, 100);
        // The right edge at 50.5 cuts pixel 50 in half, so its alpha should come out near 0.5,
        // while 49 is fully covered and 51 untouched.
        canvas.Fill(Shape.Rect(0, 0, 50.5f, 100), Red);
        PixelImage image = canvas.ToImage();

        Assert.InRange(image.GetPixel(50, 50).A, 0.3f, 0.7f);
        Assert.True(image.GetPixel(49, 50).A > 0.95f);
        Assert.True(image.GetPixel(51, 50).A < 0.05f);
    }

    [Fact]
    public void A_linear_gradient_runs_from_its_first_colour_to_its_last()
    {
        var canvas = new Canvas(100, 10);
        canvas.Clear(Paint.Linear(0, 0, 100, 0, Red, new Color(0f, 0f, 1f)));
        PixelImage image = canvas.ToImage();

        Color left = image.GetPixel(1, 5), middle = image.GetPixel(50, 5), right = image.GetPixel(98, 5);
        Assert.True(left.R > 0.9f && left.B < 0.1f, $"left is {left}");
        Assert.True(right.B > 0.9f && right.R < 0.1f, $"right is {right}");
        // Pixel 50 lies halfway along the run, so red and blue should both be near 0.5.
        Assert.InRange(middle.R, 0.3f, 0.7f);
        Assert.InRange(middle.B, 0.3f, 0.7f);
    }

    [Fact]
    public void An_outline_is_laid_around_the_fill()
    {
        var canvas = new Canvas(100, 100);
        canvas.FillOutlined(Shape.Circle(50, 50, 20), Color.White, Color.Black, 4);
        PixelImage image = canvas.ToImage();

        // Row 29 is about 20.5 from the centre, just past the fill's radius of 20, so only the
        // outline can colour it. Row 22 is about 27.5 away, past the outline too.
        Color centre = image.GetPixel(50, 50), edge = image.GetPixel(50, 29), beyond = image.GetPixel(50, 22);
        Assert.True(centre.R > 0.95f && centre.A > 0.95f, $"centre is {centre}");
        Assert.True(edge.R < 0.2f && edge.A > 0.9f, $"edge is {edge}");
        Assert.True(beyond.A < 0.05f, $"beyond is {beyond}");
    }

    [Fact]
    public void A_drop_shadow_falls_under_the_shape_on_its_side_only()
    {
        var canvas = new Canvas(100, 100);
        canvas.Fill(Shape.Rect(30, 30, 40, 40), Color.White);
        // The shadow is requested after the fill and must still land beneath it.
        canvas.DropShadow(0, 10, 3, Color.Black);
        PixelImage image = canvas.ToImage();

        // The square covers rows 30 to 70 and its shadow, moved down by 10, rows 40 to 80. Row 74
        // therefore shows shadow alone, while 24 and 95 lie some 15 rows clear of it.
        Color shape = image.GetPixel(50, 50), below = image.GetPixel(50, 74), above = image.GetPixel(50, 24), far = image.GetPixel(50, 95);
        Assert.True(shape.R > 0.95f, $"the shape stays on top: {shape}");
        Assert.True(below.A > 0.3f && below.R < 0.1f, $"below is {below}");
        Assert.True(above.A < 0.05f, $"above is {above}");
        Assert.True(far.A < 0.05f, $"far below is {far}");
    }
}
