/*
 * Paints animal heads straight onto the caller's Sketch, in a square of 100 units with y growing
 * downwards, and leaves finishing the image to the caller. Later calls cover earlier ones, so what
 * lies behind a head is painted before it, and markings and features after it. Pair adds the
 * mirror image across x = 50, and Eyes likewise takes the left eye's x alone. The methods share
 * only constant colours and do not call one another, so heads can be drawn in any order.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Heads of the big animals of the plains and rivers.</summary>
internal static class SavannaHeads
{
    private static readonly Color ElephantGrey = Hex("#A7B4CF");

    public static void Lion(Sketch s)
    {
        // Fifteen tufts at 24 degree steps close the full circle, since 15 * 24 = 360; a new count
        // needs a new step. Neighbouring centres lie about 13 units apart, less than two radii of
        // 10.5, so the tufts overlap without gaps.
        var tufts = new Shape[15];
        for (int i = 0; i < tufts.Length; i++)
        {
            var at = Shape.OnCircle(50, 54, 32, i * 24f);
            tufts[i] = Shape.Circle(at.X, at.Y, 10.5f);
        }
        // The disc of radius 34 fills the ring's middle, while the tufts reach 32 + 10.5 = 42.5
        // and so stand out as a scalloped edge. Joining them first makes the mane one part instead
        // of sixteen.
        s.Part(Shape.Union(tufts).Union(Shape.Circle(50, 54, 34)), Darker(Orange, 0.12f));
        s.Part(Shape.Circle(31, 33, 7).Pair(), Yellow);
        s.Part(Shape.Ellipse(50, 57, 24, 22), Yellow);
        s.Detail(Shape.Ellipse(50, 67, 11, 8), Cream, 2f);
        s.Eyes(41, 53, 3.6f, 4.2f);
        HeadParts.TriangleNose(s, 50, 61.5f, 4.2f, 3.6f);
        HeadParts.CatMouth(s, 50, 67, 3.4f);
    }

    public static void Tiger(Sketch s)
    {
        HeadParts.RoundEars(s, 24, 31, 9.5f, Orange, Cream);
        Shape head = Shape.Ellipse(50, 58, 35, 29);
        s.Part(head, Orange);
        // The three brow marks are written out on both sides of x = 50; the cheek stripes are
        // given for the left and mirrored.
        Shape stripes = Shape.Union(
            Shape.Polygon(44, 29, 56, 29, 50, 42).Grow(0.5f),
            Shape.Polygon(38, 31, 42, 30, 40, 38), Shape.Polygon(58, 30, 62, 31, 60, 38),
            Shape.Polygon(14, 50, 28, 54, 14, 58).Pair(), Shape.Polygon(16, 63, 27, 65, 18, 70).Pair());
        // Clipping trims stripes that start outside the head: the cheek stripe begins at x = 14,
        // but the head's edge is at 50 - 35 = 15.
        s.Fill(stripes.Intersect(head), Ink);
        s.Fill(Shape.Ellipse(42, 69, 10, 7.5f).Pair(), Cream);
        s.Eyes(38, 54, 3.8f, 4.6f);
        HeadParts.TriangleNose(s, 50, 62, 4.4f, 3.8f, Rose);
        HeadParts.CatMouth(s, 50, 67.5f, 3.4f);
    }

    public static void Elephant(Sketch s)
    {
        s.Part(Shape.Ellipse(20, 50, 16, 22).Rotate(-10, 20, 50).Pair(), ElephantGrey);
        // The pink turns about the ear's own pivot (20, 50), not its own centre at x = 22, so both
        // tilt as one. Change the angle or pivot in both lines.
        s.Fill(Shape.Ellipse(22, 50, 10, 15).Rotate(-10, 20, 50).Pair(), Pink);
        s.Part(Shape.Ellipse(50, 45, 24, 26), ElephantGrey);
        // The trunk hangs down and curls up at its tip.
        Shape trunk = new PathBuilder(50, 55).CubicTo(50, 72, 44, 86, 54, 90).QuadTo(62, 91, 62, 84).Line(11);
        s.Part(trunk, ElephantGrey);
        // The creases go on after the trunk, which would cover them, and their heights follow its
        // curve.
        foreach (float y in new[] { 70f, 77f })
            s.InkLine(1.3f, 45.5f, y, 53.5f, y + 1);
        s.Eyes(40, 44, 3.4f, 4.2f);
        s.Blush(34, 54, 4, 2.6f);
    }

    public static void Giraffe(Sketch s)
    {
        s.Part(Shape.Capsule(42, 28, 39, 12, 2.6f).Pair(), Tan);
        s.Part(Shape.Circle(39, 11, 4.2f).Pair(), Chocolate);
        s.Part(Shape.Ellipse(23, 38, 10, 5).Rotate(-25, 23, 38).Pair(), Yellow);
        Shape head = Shape.Ellipse(50, 52, 22, 28);
        s.Part(head, Yellow);
        // The patches are deliberately uneven, so they are placed singly and not mirrored. Those
        // at the sides, such as the one at (34, 36), cross the head's edge and rely on the
        // clipping below.
        Shape patches = Shape.Union(Shape.RegularPolygon(34, 36, 6, 6, 10), Shape.RegularPolygon(60, 30, 5, 6, 0),
            Shape.RegularPolygon(66, 50, 5.5f, 6, 20), Shape.RegularPolygon(50, 42, 4, 6, 0), Shape.RegularPolygon(32, 56, 4.5f, 6, 0));
        s.Fill(patches.Grow(1).Intersect(head), Darker(Orange, 0.2f));
        s.Part(Shape.Ellipse(50, 74, 16, 12), Sand);
        s.Ink(Shape.Ellipse(44.5f, 73, 2, 3).Pair());
        s.Eyes(40, 50, 3.6f, 4.4f);
    }

    public static void Zebra(Sketch s)
    {
        s.Part(Shape.Polygon(33, 30, 34, 10, 44, 26).Grow(2).Pair(), Snow);
        s.Fill(Shape.Polygon(35, 26, 36, 16, 41, 25).Pair(), Charcoal);
        Shape head = Shape.Ellipse(50, 55, 21, 30);
        s.Part(head, Snow);
        var bands = new Shape[5];
        for (int i = 0; i < bands.Length; i++)
        {
            // Band tops fall at 32, 40.5, 49, 57.5 and 66. Each runs from x = 26 to 74, past the
            // head's 29 to 71, so that clipping ends it exactly on the outline.
            float y = 32 + i * 8.5f;
            bands[i] = Shape.Polyline(2.3f, 26, y + 5, 40, y, 50, y + 4, 60, y, 74, y + 5);
        }
        s.Fill(Shape.Union(bands).Intersect(head), Charcoal);
        s.Part(Shape.Ellipse(50, 78, 15, 11), Charcoal);
        s.Fill(Shape.Ellipse(44.5f, 78, 2, 3).Pair(), Slate);
        // A short upright mane runs between the ears.
        s.Part(Shape.Polygon(42, 30, 44, 18, 47, 24, 50, 14, 53, 24, 56, 18, 58, 30), Charcoal);
        // White discs keep the eyes clear of the dark bands behind them; the eyes sit 0.6 inwards
        // and down from the discs' centres.
        s.Fill(Shape.Circle(40, 52, 5.2f).Pair(), White);
        s.Eyes(40.6f, 52.6f, 3.2f, 3.8f);
    }

    public static void Hippo(Sketch s)
    {
        // Lilac, pinker than the raccoon's grey, beside the blue-grey koala and the brown mouse.
        Color hide = Hex("#C290CF");
        s.Part(Shape.Circle(31, 25, 6).Pair(), hide);
        s.Fill(Shape.Circle(31, 25, 3).Pair(), Pink);
        // The smooth join melts the narrow skull into the muzzle, 72 units wide, without a crease
        // at the neck between them.
        Shape head = Shape.Ellipse(50, 42, 24, 19).SmoothUnion(Shape.Ellipse(50, 67, 36, 21), 10);
        s.Part(head, hide);
        s.Ink(Shape.Ellipse(40, 59, 3.2f, 2.4f).Rotate(-20, 40, 59));
        s.Ink(Shape.Ellipse(60, 59, 3.2f, 2.4f).Rotate(20, 60, 59));
        s.Detail(Shape.RoundedRect(37, 80, 6, 6, 1.5f).Pair(), White, 1.4f);
        HeadParts.Smile(s, 50, 82, 16, 62);
        s.Eyes(40, 38, 3.4f, 4.2f);
        s.Blush(24, 69, 5, 3);
    }

    public static void Rhino(Sketch s)
    {
        Color hide = Hex("#B7B2BD");
        s.Part(Shape.Polygon(22, 36, 22, 16, 36, 30).Grow(2).Pair(), hide);
        s.Part(Shape.Ellipse(50, 56, 30, 29), hide);
        s.Part(Shape.Ellipse(50, 74, 20, 12), Lighter(hide, 0.3f));
        s.Ink(Shape.Ellipse(42, 78, 1.8f, 2.6f).Pair());
        // Two horns stand on the nose, the front one big and curved.
        s.Part(Shape.Polygon(45, 44, 51, 28, 56, 44).Grow(1), Cream);
        // The path returns to its start at (39, 72) before it is filled. It comes after the small
        // horn, whose foot it covers.
        s.Part(new PathBuilder(39, 72).QuadTo(46, 52, 58, 36).QuadTo(59, 56, 61, 72).QuadTo(50, 68, 39, 72).Fill(), Cream);
        s.Eyes(32, 53, 3.2f, 4);
    }

    public static void Crocodile(Sketch s)
    {
        // Seen from the side, so the long toothy jaw reads at a glance.
        s.Part(Shape.RoundedRect(28, 56, 60, 15, 7), Lime);
        // The snout blends into the skull, but the nostril bump is added by a plain union
        // afterwards, so it keeps its own round edge.
        Shape head = Shape.Circle(32, 52, 23).SmoothUnion(Shape.RoundedRect(30, 37, 64, 21, 10), 8)
            .Union(Shape.Circle(86, 39, 6.5f));
        s.Part(head, Green);
        s.Part(Shape.Circle(34, 30, 11.5f), Green);
        // Teeth start at x = 48, 58, 68 and 78. Their tops at y = 57 overlap the upper jaw, which
        // ends at 37 + 21 = 58, so they hang from it over the lower jaw.
        for (int i = 0; i < 4; i++)
            s.Detail(Shape.Polygon(48 + i * 10, 57, 54 + i * 10, 57, 51 + i * 10, 63).Grow(0.5f), White, 1.3f);
        foreach ((float x, float y) in new[] { (20f, 44f), (26f, 62f), (16f, 55f) })
            s.Fill(Shape.Ellipse(x, y, 3.4f, 2.4f), Darker(Green, 0.18f));
        s.Ink(Shape.Ellipse(87, 37, 1.6f, 1.2f));
        s.Fill(Shape.Circle(35, 29, 6.5f), White);
        s.Eye(37, 29.5f, 3.6f, 4);
        // Angles run clockwise from the right, so 200 to 340 passes over the top at 270 and forms
        // the upper lid.
        s.Ink(Shape.Arc(33, 29, 7.4f, 200, 340, 2));
    }
}
