/*
 * Composes each picture from geometric shapes on the caller's Sketch, back to front, so moving a
 * call changes what covers what. Parts that touch are usually joined into one Shape before being
 * painted, while repeated rays, petals and leaves are computed from angles in degrees around a
 * centre. With y growing downwards, an angle of -90 points up. No state is kept between calls, and
 * the caller finishes the sketch.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Tile symbols from the sky and the garden. Each is drawn in a 100-unit design box.</summary>
internal static class NatureSymbols
{
    public static void Star(Sketch s)
    {
        s.Part(Shape.Star(50, 53, 42, 19, 5).Grow(3), Gold);
        s.Shine(38, 38, 7, 3.5f);
    }

    public static void Moon(Sketch s)
    {
        s.Part(Shape.Circle(46, 50, 38).Subtract(Shape.Circle(66, 38, 32)), Yellow);
        // Both craters must lie inside the 38-unit disc yet outside the 32-unit bite at (66, 38),
        // or they would float off the crescent.
        s.Fill(Shape.Circle(30, 60, 4).Union(Shape.Circle(40, 76, 3)), Darker(Yellow, 0.15f));
    }

    public static void Sun(Sketch s)
    {
        var rays = new Shape[8];
        for (int i = 0; i < rays.Length; i++)
        {
            // Eight rays at 45-degree steps fill the circle. Ray 0 has its tip at (94, 50) and its
            // base corners near (76.2, 43.5) and (76.2, 56.5); growing by 2 brings that base just
            // under the 25-unit disc, so no gap shows.
            float a = i * 45f;
            var tip = Shape.OnCircle(50, 50, 44, a);
            var left = Shape.OnCircle(50, 50, 27, a - 14);
            var right = Shape.OnCircle(50, 50, 27, a + 14);
            rays[i] = Shape.Polygon(tip.X, tip.Y, left.X, left.Y, right.X, right.Y).Grow(2);
        }
        s.Part(Shape.Union(rays), Orange);
        s.Part(Shape.Circle(50, 50, 25), Yellow);
        s.Shine(42, 40, 7, 4);
    }

    public static void Leaf(Sketch s)
    {
        Shape blade = Shape.Circle(30, 70, 52).Intersect(Shape.Circle(70, 30, 52));
        s.Part(Shape.Capsule(22, 78, 12, 88, 3.5f), Forest);
        s.Part(blade, Green);
        s.Ink(Shape.Capsule(24, 76, 70, 30, 1.6f));
        foreach (float t in new[] { 0.35f, 0.6f })
        {
            // Places a side vein's root on the midrib, which runs from (24, 76) to (70, 30): t =
            // 0.35 gives about (40, 60) and t = 0.6 about (52, 48).
            float x = 24 + 46 * t, y = 76 - 46 * t;
            s.Ink(Shape.Capsule(x, y, x - 8, y - 12, 1.2f).Union(Shape.Capsule(x, y, x + 12, y + 8, 1.2f)));
        }
    }

    public static void Drop(Sketch s)
    {
        // The triangle's base corners lie inside the circle, so only its tip at y = 8 stands out,
        // and the blend of 14 smooths the shoulders.
        Shape drop = Shape.Circle(50, 62, 28).SmoothUnion(Shape.Polygon(50, 8, 30, 50, 70, 50), 14);
        s.Part(drop, Blue);
        s.Fill(Shape.Ellipse(39, 60, 6, 11).Rotate(15, 39, 60), White, 0.55f);
    }

    public static void Bolt(Sketch s)
    {
        s.Part(Shape.Polygon(58, 6, 20, 56, 46, 56, 38, 94, 80, 40, 54, 40, 66, 6).Grow(1.5f), Yellow);
    }

    public static void Cloud(Sketch s)
    {
        // The rounded bar reaches y = 78, below all three circles, which gives the cloud its flat
        // base.
        Shape cloud = Shape.Union(Shape.Circle(34, 58, 18), Shape.Circle(54, 44, 24), Shape.Circle(72, 60, 16),
            Shape.RoundedRect(18, 56, 70, 22, 11));
        s.Part(cloud, Sky);
        s.Shine(46, 34, 10, 4.5f, 0.5f);
    }

    public static void Flame(Sketch s)
    {
        // The path returns to its start at (50, 6) to close the outline. The points (32, 30) and
        // (42, 48) form the small side tongue and the dip beside it.
        Shape outer = new PathBuilder(50, 6).CubicTo(62, 26, 84, 38, 80, 64).CubicTo(76, 86, 60, 94, 50, 94)
            .CubicTo(34, 94, 20, 84, 20, 64).CubicTo(20, 50, 30, 42, 32, 30).CubicTo(40, 38, 40, 46, 42, 48)
            .CubicTo(46, 34, 48, 20, 50, 6).Fill();
        s.Part(outer, Orange);
        s.Detail(Shape.Circle(50, 72, 15).SmoothUnion(Shape.Polygon(50, 40, 40, 66, 60, 66), 10), Yellow);
    }

    public static void Flower(Sketch s)
    {
        var petals = new Shape[5];
        for (int i = 0; i < petals.Length; i++)
        {
            // Starts at the top, (50, 26), and steps 72 degrees. Neighbouring centres are about 28
            // apart, less than two radii of 18, so the petals overlap; their inner edges end under
            // the 13-unit middle.
            var at = Shape.OnCircle(50, 50, 24, -90 + i * 72);
            petals[i] = Shape.Circle(at.X, at.Y, 18);
        }
        s.Part(Shape.Union(petals), Pink);
        s.Part(Shape.Circle(50, 50, 13), Yellow);
        s.Fill(Shape.Circle(46, 46, 3), White, 0.6f);
    }

    public static void Clover(Sketch s)
    {
        s.Part(new PathBuilder(50, 54).QuadTo(56, 76, 70, 90).Line(6), Forest);
        var leaves = new Shape[4];
        for (int i = 0; i < leaves.Length; i++)
        {
            // Leaves sit on the diagonals. Two overlapping circles, 22 degrees either side of the
            // axis, make a heart's lobes, and the blend with the small central circle draws them
            // to a point in the middle.
            float a = -45 + i * 90;
            var left = Shape.OnCircle(50, 50, 20, a - 22);
            var right = Shape.OnCircle(50, 50, 20, a + 22);
            leaves[i] = Shape.Circle(left.X, left.Y, 13).Union(Shape.Circle(right.X, right.Y, 13))
                .SmoothUnion(Shape.Circle(50, 50, 6), 10);
        }
        s.Part(Shape.Union(leaves), Green);
        s.Ink(Shape.Circle(50, 50, 2.5f));
    }

    public static void Mushroom(Sketch s)
    {
        s.Part(Shape.RoundedRect(38, 50, 24, 40, 10), Cream);
        // The ellipse is cut flat at y = 58 before growing, so the rim ends near 59.5 and hides
        // the top of the stem, which starts at y = 50.
        Shape cap = Shape.Ellipse(50, 50, 42, 36).Intersect(Shape.Rect(0, 0, 100, 58)).Grow(1.5f);
        s.Part(cap, Red);
        // Intersecting with the cap keeps a spot from spilling over its edge if it is moved or
        // enlarged.
        s.Fill(Shape.Circle(32, 36, 7).Union(Shape.Circle(58, 26, 8)).Union(Shape.Circle(72, 46, 5.5f))
            .Union(Shape.Circle(48, 48, 4.5f)).Intersect(cap), White);
    }

    public static void PineTree(Sketch s)
    {
        s.Part(Shape.Rect(43, 76, 14, 16), Brown);
        // Each tier's tip starts above the base of the one before (20 against 36, 38 against 58),
        // so the union has no gaps.
        Shape tree = Shape.Union(Shape.Polygon(50, 4, 28, 36, 72, 36), Shape.Polygon(50, 20, 20, 58, 80, 58),
            Shape.Polygon(50, 38, 12, 80, 88, 80)).Grow(2);
        s.Part(tree, Forest);
        s.Fill(Shape.Circle(40, 50, 3).Union(Shape.Circle(62, 68, 3)).Union(Shape.Circle(54, 30, 2.5f)), Yellow);
    }

    public static void Cactus(Sketch s)
    {
        s.Part(Shape.Polygon(26, 78, 74, 78, 68, 96, 32, 96).Grow(1), Coral);
        // Both arms begin inside the trunk, which spans x = 38 to 62, so they join it without a
        // seam.
        Shape plant = Shape.Union(Shape.RoundedRect(38, 10, 24, 72, 12),
            Shape.Polyline(6, 40, 54, 24, 54, 24, 32), Shape.Polyline(6, 60, 46, 76, 46, 76, 26));
        s.Part(plant, Green);
        s.Ink(Shape.Capsule(50, 20, 50, 72, 1.2f));
        s.Fill(Shape.Circle(50, 8, 5.5f), Pink);
    }

    public static void Acorn(Sketch s)
    {
        s.Part(Shape.Ellipse(50, 60, 28, 32).Intersect(Shape.Rect(0, 36, 100, 64)), Tan);
        s.Part(Shape.Capsule(50, 20, 56, 8, 3.5f), Chocolate);
        // Painted after the nut and stalk to cover the nut's straight cut at y = 36 and the
        // stalk's foot.
        s.Part(Shape.Ellipse(50, 36, 36, 16), Brown);
        s.Ink(Shape.Polyline(1.2f, 26, 34, 74, 34).Union(Shape.Polyline(1.2f, 36, 26, 64, 26)));
        s.Shine(40, 62, 5, 9, 0.3f);
    }

    public static void Shell(Sketch s)
    {
        Shape fan = Shape.Circle(50, 64, 42).Intersect(Shape.Rect(0, 0, 100, 68)).Union(Shape.Polygon(40, 66, 60, 66, 56, 86, 44, 86));
        s.Part(fan, Coral);
        foreach (float a in new[] { -150f, -120f, -90f, -60f, -30f })
        {
            // Ribs fan out in 30-degree steps; the middle one ends at (50, 30). Clipping to the
            // fan shrunk by 4 keeps them off its edge.
            var end = Shape.OnCircle(50, 70, 40, a);
            s.Ink(Shape.Capsule(50, 74, end.X, end.Y, 1.4f).Intersect(fan.Grow(-4)));
        }
    }

    public static void Butterfly(Sketch s)
    {
        Shape upper = Shape.Ellipse(30, 36, 20, 16).Rotate(-30, 30, 36);
        Shape lower = Shape.Ellipse(34, 66, 14, 12).Rotate(30, 34, 66);
        // Only the left wings are given and Pair supplies the right ones, so an edit here changes
        // both sides. The body comes last to cover where they meet.
        s.Part(upper.Union(lower).Pair(), Sky);
        s.Fill(Shape.Circle(28, 36, 6).Union(Shape.Circle(34, 66, 4.5f)).Pair(), Yellow);
        s.Ink(Shape.Polyline(1.3f, 48, 24, 42, 10, 36, 8).Pair());
        s.Part(Shape.Ellipse(50, 52, 6, 28), Plum);
    }
}
