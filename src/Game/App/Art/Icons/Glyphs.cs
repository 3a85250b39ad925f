using System.Numerics;

namespace App.Art;

/// <summary>
/// Bold silhouettes in a 100-unit design box, shared by the buttons' icons and the special pieces, so a
/// shuffle looks the same on its button and on its piece.
/// </summary>
internal static class Glyphs
{
    /// <summary>Two arrows that cross, each a separate part so the crossing shows.</summary>
    public static Shape[] Shuffle()
    {
        Shape rising = new PathBuilder(14, 72).CubicTo(40, 72, 46, 30, 70, 30).Line(10)
            .Union(Shape.Polygon(66, 16, 88, 30, 66, 44).Grow(2));
        Shape falling = new PathBuilder(14, 30).CubicTo(40, 30, 46, 72, 70, 72).Line(10)
            .Union(Shape.Polygon(66, 58, 88, 72, 66, 86).Grow(2));
        // The falling arrow comes first, so a caller that paints the array in order gets the
        // rising one on top.
        return [falling, rising];
    }

    public static Shape Snowflake()
    {
        var arms = new Shape[6];
        for (int i = 0; i < arms.Length; i++)
        {
            // The first arm points straight up, with its tip at (50, 12) and its fork at (50, 26).
            // Its twigs leave the fork 45 degrees to either side, the left one ending near (41.5,
            // 17.5).
            float a = -90 + i * 60;
            var tip = Shape.OnCircle(50, 50, 38, a);
            var fork = Shape.OnCircle(50, 50, 24, a);
            var left = Shape.OnCircle(fork.X, fork.Y, 12, a - 45);
            var right = Shape.OnCircle(fork.X, fork.Y, 12, a + 45);
            arms[i] = Shape.Union(Shape.Capsule(50, 50, tip.X, tip.Y, 4.5f),
                Shape.Capsule(fork.X, fork.Y, left.X, left.Y, 4), Shape.Capsule(fork.X, fork.Y, right.X, right.Y, 4));
        }
        return Shape.Union(arms).Union(Shape.RegularPolygon(50, 50, 9, 6));
    }

    public static Shape Pause() => Shape.RoundedRect(26, 22, 17, 56, 6).Union(Shape.RoundedRect(57, 22, 17, 56, 6));

    /// <summary>
    /// Only the glass and neck are blended. The two base rings join by plain union, which keeps the
    /// 2-unit gaps at y = 72 and 81.
    /// </summary>
    public static Shape Bulb() =>
        Shape.Circle(50, 40, 24).SmoothUnion(Shape.RoundedRect(38, 54, 24, 18, 4), 10)
            .Union(Shape.RoundedRect(38, 74, 24, 7, 3.5f)).Union(Shape.RoundedRect(42, 83, 16, 7, 3.5f));

    public static Shape Speaker() =>
        Shape.Polygon(16, 38, 32, 38, 52, 20, 52, 80, 32, 62, 16, 62).Grow(3);

    /// <summary>
    /// Both arcs are centred on x = 52, the speaker's front edge, so the two glyphs line up when
    /// drawn together.
    /// </summary>
    public static Shape SoundWaves() =>
        Shape.Arc(52, 50, 16, -50, 50, 8).Union(Shape.Arc(52, 50, 30, -50, 50, 8));

    /// <summary>
    /// A capsule takes a radius, hence the halved thickness. The round ends add to the reach: half
    /// 10 and thickness 8 extend 14 units from the centre.
    /// </summary>
    public static Shape Cross(float x, float y, float half, float thickness) =>
        Shape.Capsule(x - half, y - half, x + half, y + half, thickness * 0.5f)
            .Union(Shape.Capsule(x - half, y + half, x + half, y - half, thickness * 0.5f));

    /// <summary>
    /// The door is cut after Grow, which would otherwise narrow it, and runs to y = 90 so that it
    /// opens through the bottom edge.
    /// </summary>
    public static Shape Home() =>
        Shape.Polygon(50, 12, 90, 48, 78, 48, 78, 86, 22, 86, 22, 48, 10, 48).Grow(3)
            .Subtract(Shape.RoundedRect(42, 60, 16, 30, 5));

    /// <summary>A clockwise circular arrow, its head at the top left pointing on round the circle.</summary>
    public static Shape Retry()
    {
        const float x = 50, y = 52, radius = 28, end = 235;
        Vector2 tip = Shape.OnCircle(x, y, radius, end);
        // A quarter turn beyond the arc's end gives the clockwise tangent, the way the head
        // points.
        Vector2 along = Vector2.Normalize(Shape.OnCircle(0, 0, 1, end + 90));
        Vector2 outward = Vector2.Normalize(tip - new Vector2(x, y));
        // The tip is near (33.9, 29.1), so the point lands near (47, 19.9). The wings spread 13 to
        // each side, well past the 11-wide stroke, and sit 2 back so that the head overlaps the
        // arc's end.
        Vector2 point = tip + along * 16, wingOut = tip + outward * 13 - along * 2, wingIn = tip - outward * 13 - along * 2;
        return Shape.Arc(x, y, radius, -20, end, 11)
            .Union(Shape.Polygon(point.X, point.Y, wingOut.X, wingOut.Y, wingIn.X, wingIn.Y).Grow(2.5f));
    }

    /// <summary>A hook arrow back: its head at the top left points left, its tail turns round on the right and runs back below.</summary>
    public static Shape Undo() =>
        Shape.Polygon(14, 36, 38, 18, 38, 54).Grow(2.5f)
            .Union(Shape.Capsule(34, 36, 56, 36, 5.5f))
            .Union(Shape.Arc(56, 56, 20, -90, 90, 11))
            .Union(Shape.Capsule(56, 76, 30, 76, 5.5f));

    public static Shape Next() => Shape.Polygon(30, 18, 82, 50, 30, 82).Grow(5);
}
