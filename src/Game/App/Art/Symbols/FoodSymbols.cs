/*
 * Builds each picture by laying fixed shapes in palette colours onto the Sketch passed in, so the
 * call order is the stacking order, back to front. The methods keep no state, return nothing and
 * don't call one another; finishing the sketch is left to the caller. Coordinates run from the top
 * left, with y growing downwards.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Tile symbols of fruit, sweets and a paw print. Each is drawn in a 100-unit design box.</summary>
internal static class FoodSymbols
{
    public static void Cherries(Sketch s)
    {
        // Both stems meet at (62, 14) and come first, so the fruits painted later cover their
        // lower ends.
        s.Ink(new PathBuilder(30, 66).QuadTo(40, 36, 62, 14).Line(3.4f).Union(new PathBuilder(70, 62).QuadTo(66, 34, 62, 14).Line(3.4f)));
        s.Part(Shape.Ellipse(74, 20, 13, 6).Rotate(-20, 74, 20), Green);
        s.Part(Shape.Circle(30, 70, 18), Red);
        s.Part(Shape.Circle(70, 66, 18), Red);
        s.Fill(Shape.Circle(24, 64, 4).Union(Shape.Circle(64, 60, 4)), White, 0.6f);
    }

    public static void Apple(Sketch s)
    {
        s.Part(Shape.Capsule(50, 30, 54, 12, 3.2f), Brown);
        s.Part(Shape.Ellipse(66, 16, 13, 7).Rotate(-25, 66, 16), Forest);
        // Smooth blending fills the dip between the two lobes; the subtracted circle reopens it
        // down to y = 34, where the stem starts.
        Shape apple = Shape.Circle(36, 58, 28).SmoothUnion(Shape.Circle(64, 58, 28), 12)
            .Subtract(Shape.Circle(50, 26, 8));
        s.Part(apple, Lime);
        s.Shine(30, 48, 6, 10, 0.5f);
    }

    public static void Carrot(Sketch s)
    {
        s.Part(Shape.Ellipse(40, 20, 7, 16).Rotate(-25, 44, 30).Union(Shape.Ellipse(60, 20, 7, 16).Rotate(25, 56, 30))
            .Union(Shape.Ellipse(50, 16, 6, 15)), Green);
        Shape root = Shape.Polygon(30, 34, 70, 34, 52, 94, 48, 94).Grow(4);
        s.Part(root, Orange);
        // Marks start further right as the root narrows: x = 40, 42.8 and 45.6 for y = 48, 62 and
        // 76.
        foreach (float y in new[] { 48f, 62f, 76f })
            s.Ink(Shape.Capsule(40 + (y - 48) * 0.2f, y, 50, y + 2, 1.2f));
    }

    public static void IceCream(Sketch s)
    {
        Shape cone = Shape.Polygon(24, 48, 76, 48, 50, 96).Grow(1.5f);
        s.Part(cone, Tan);
        // Clipped to the cone shrunk by 2.5, because lines ending at y = 82 would otherwise reach
        // its slanted sides.
        s.Ink(Shape.Polyline(1.2f, 34, 52, 58, 82).Union(Shape.Polyline(1.2f, 50, 52, 64, 68)).Union(Shape.Polyline(1.2f, 66, 52, 42, 82))
            .Union(Shape.Polyline(1.2f, 50, 52, 36, 68)).Intersect(cone.Grow(-2.5f)));
        Shape scoop = Shape.Circle(50, 34, 24).Union(Shape.Polygon(24, 48, 76, 48, 76, 54, 24, 54).Grow(2))
            .Subtract(Shape.Circle(34, 58, 5).Union(Shape.Circle(56, 59, 4)));
        s.Part(scoop, Pink);
        s.Part(Shape.Circle(50, 10, 7), Red);
    }

    public static void Candy(Sketch s)
    {
        s.Part(Shape.Polygon(28, 50, 8, 30, 14, 50, 8, 70).Grow(2).Pair(), Purple);
        s.Part(Shape.Circle(50, 50, 24), Lavender);
        // The end is written past 360 to stay above the start: 200 to 500 sweeps 300 degrees.
        s.Fill(Shape.Arc(50, 50, 13, 200, 360 + 140, 5).Intersect(Shape.Circle(50, 50, 22)), Purple);
        s.Shine(42, 40, 6, 3.5f, 0.6f);
    }

    public static void Paw(Sketch s)
    {
        s.Part(Shape.Ellipse(50, 66, 22, 18).SmoothUnion(Shape.Circle(50, 80, 12), 10), Plum);
        foreach ((float x, float y, float r) in new[] { (20f, 44f, 9f), (36f, 26f, 10f), (64f, 26f, 10f), (80f, 44f, 9f) })
            s.Part(Shape.Ellipse(x, y, r, r * 1.2f), Plum);
    }
}
