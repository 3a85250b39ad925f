/*
 * Draws the heads of nine farm animals, one method each, onto the Sketch it is given; the methods
 * return nothing and share no state. Coordinates lie on a square of about 100 units with the face
 * centred on x = 50, and features that come in twos are mostly given for the left side only. Calls
 * paint from back to front: ears, horns and combs come before the head so that it covers their
 * roots, and eyes and other small features come after it.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Heads of farm animals and birds of the yard.</summary>
internal static class FarmHeads
{
    public static void Pig(Sketch s)
    {
        s.Part(Shape.Polygon(17, 40, 24, 16, 42, 30).Grow(2.4f).Pair(), Rose);
        s.Part(Shape.Ellipse(50, 58, 35, 29), Pink);
        s.Detail(Shape.Ellipse(50, 66, 12.5f, 9), Lighter(Rose, 0.3f), 2.2f);
        s.Ink(Shape.Ellipse(45.5f, 66, 2.1f, 3.3f).Pair());
        s.Eyes(35, 52, 3.8f, 4.5f);
        s.Blush(26, 64);
    }

    public static void Cow(Sketch s)
    {
        s.Part(Shape.Polyline(3.2f, 34, 30, 28, 22, 26, 13).Pair(), Sand);
        s.Part(Shape.Ellipse(18, 42, 12, 6).Rotate(-18, 18, 42).Pair(), Snow);
        s.Fill(Shape.Ellipse(19, 42, 7, 3).Rotate(-18, 18, 42).Pair(), Pink);
        Shape head = Shape.Ellipse(50, 50, 28, 28);
        s.Part(head, Snow);
        // Intersect trims the patches to the head, so neither spills over its outline.
        s.Fill(head.Intersect(Shape.Ellipse(34, 36, 13, 15).Union(Shape.Ellipse(70, 58, 9, 12))), Charcoal);
        s.Part(Shape.Ellipse(50, 73, 22, 13.5f), Pink);
        s.Ink(Shape.Ellipse(42, 72, 2.6f, 3.6f).Pair());
        // Only the left eye lies on a dark patch, so the white disc behind it has no Pair; the
        // right eye, at x = 62, falls just outside the other patch.
        s.Fill(Shape.Circle(38, 49, 5.6f), White);
        s.Eyes(38, 49, 3.8f, 4.4f);
    }

    public static void Sheep(Sketch s)
    {
        var puffs = new Shape[12];
        for (int i = 0; i < puffs.Length; i++)
        {
            // Twelve puffs at 30° steps close the circle. Neighbours are about 16 units apart with
            // a radius of 11.5, so they overlap, and the disc joined to them below fills the
            // middle.
            var at = Shape.OnCircle(50, 52, 31, i * 30f);
            puffs[i] = Shape.Circle(at.X, at.Y, 11.5f);
        }
        s.Part(Shape.Union(puffs).Union(Shape.Circle(50, 52, 32)), Snow);
        s.Part(Shape.Ellipse(24, 52, 10, 5).Rotate(20, 24, 52).Pair(), Charcoal);
        s.Part(Shape.Ellipse(50, 60, 18, 22), Charcoal);
        s.Part(Shape.Circle(42, 38, 7).Union(Shape.Circle(50, 35, 7.5f)).Union(Shape.Circle(58, 38, 7)), Snow);
        s.Fill(Shape.Circle(42, 56, 4.8f).Pair(), White);
        // The pupils sit 0.6 units inwards and down from the centres of the whites.
        s.Eyes(42.6f, 56.6f, 2.8f, 3.2f);
        s.Fill(Shape.Ellipse(50, 70, 6, 3.5f), Pink);
        HeadParts.CatMouth(s, 50, 73, 2.8f);
    }

    public static void Goat(Sketch s)
    {
        s.Part(new PathBuilder(40, 34).QuadTo(34, 10, 19, 14).Line(7.5f).Pair(), Tan);
        s.Part(Shape.Ellipse(21, 46, 11, 5).Rotate(22, 21, 46).Pair(), Cream);
        // The beard starts at y = 78, above the chin at 83, so the head painted next hides its
        // top.
        s.Part(Shape.Polygon(42, 78, 58, 78, 50, 96).Grow(1.5f), Cream);
        s.Part(Shape.Ellipse(50, 54, 23, 29), Cream);
        s.Detail(Shape.Ellipse(50, 73, 13, 9), Pink, 2f);
        s.Ink(Shape.Ellipse(45.5f, 72, 1.8f, 2.6f).Pair());
        // Goats look out through sideways bar pupils.
        foreach (float x in new[] { 39f, 61f })
        {
            s.Detail(Shape.Ellipse(x, 51, 5.6f, 5), Yellow, 1.6f);
            // The bar is 8 wide on an 11.2-wide iris, which leaves 1.6 at each side; its corner
            // radius is half its height, so the ends are round.
            s.Ink(Shape.RoundedRect(x - 4, 50, 8, 2.4f, 1.2f));
        }
    }

    public static void Horse(Sketch s)
    {
        s.Part(Shape.Polygon(32, 30, 34, 8, 44, 26).Grow(2).Pair(), Brown);
        Shape head = Shape.Ellipse(50, 52, 23, 32);
        s.Part(head, Brown);
        s.Fill(Shape.Ellipse(50, 52, 4, 15), Cream);
        s.Part(Shape.Ellipse(50, 75, 18, 13), Tan);
        s.Ink(Shape.Ellipse(43.5f, 75, 2.2f, 3.4f).Pair());
        // A forelock falls between the ears, swept to one side.
        s.Part(new PathBuilder(38, 30).QuadTo(46, 14, 60, 22).QuadTo(58, 32, 62, 42).QuadTo(48, 36, 38, 30).Fill(), Chocolate);
        // The forelock's tip, at (62, 42), stops just above the right eye, whose top is at about
        // 45.
        s.Eyes(38, 50, 3.6f, 4.6f);
    }

    public static void Llama(Sketch s)
    {
        // The ear turns about (30, 32), near its root, not about its own centre; the pink inside
        // must keep the same pivot and angle to stay within it.
        s.Part(Shape.Ellipse(30, 22, 5.5f, 14).Rotate(-22, 30, 32).Pair(), Cream);
        s.Fill(Shape.Ellipse(30, 23, 2.4f, 9).Rotate(-22, 30, 32).Pair(), Pink);
        s.Part(Shape.Ellipse(50, 60, 21, 28), Cream);
        s.Part(Shape.Circle(42, 33, 8).Union(Shape.Circle(50, 29, 9)).Union(Shape.Circle(58, 33, 8)), Snow);
        s.Detail(Shape.Ellipse(50, 77, 13, 10), Sand, 2f);
        s.Ink(Shape.Ellipse(46, 74, 1.6f, 2.4f).Pair());
        HeadParts.Smile(s, 50, 82, 5, 50);
        s.Eyes(41, 56, 3.2f, 4.2f);
        s.InkLine(1.4f, 36.5f, 51.5f, 34.5f, 49.5f);
        // Mirrors the line above by hand (63.5 = 100 − 36.5), so change both together.
        s.InkLine(1.4f, 63.5f, 51.5f, 65.5f, 49.5f);
        s.Blush(34, 66, 4.6f, 2.8f);
    }

    public static void Chick(Sketch s)
    {
        // The tuft's root, at y = 27, lies just below the top of the head at 26, so the head hides
        // the join.
        s.Part(new PathBuilder(50, 27).QuadTo(44, 16, 40, 14).QuadTo(47, 15, 50, 22).QuadTo(54, 12, 61, 12).QuadTo(54, 18, 52, 27).Fill().Grow(1.2f), Yellow);
        s.Part(Shape.Circle(50, 58, 32), Yellow);
        s.Eyes(38, 54, 4, 4.8f);
        s.Part(Shape.Polygon(43, 61, 57, 61, 50, 70).Grow(1.2f), Orange);
        s.InkLine(1.2f, 45, 62.5f, 55, 62.5f);
        s.Blush(29, 64);
    }

    public static void Rooster(Sketch s)
    {
        // The rectangle ties the three lobes into one comb, and the head, whose top is at y = 27,
        // covers most of it.
        s.Part(Shape.Circle(40, 25, 7).Union(Shape.Circle(50, 19, 8)).Union(Shape.Circle(60, 25, 7)).Union(Shape.Rect(36, 24, 28, 10)), Red);
        s.Part(Shape.Ellipse(50, 82, 5, 8), Red);
        s.Part(Shape.Ellipse(50, 56, 26, 29), Snow);
        s.Part(Shape.Polygon(42, 60, 58, 60, 50, 73).Grow(1.4f), Gold);
        s.InkLine(1.2f, 44, 63, 56, 63);
        s.Eyes(39, 51, 3.6f, 4.4f);
        s.Blush(30, 62, 4.6f, 3);
    }

    public static void Duck(Sketch s)
    {
        Shape head = Shape.Ellipse(50, 52, 31, 31);
        s.Part(head, Forest);
        // The neck band is a full-width strip cut to the head's curve, so it follows the head if
        // that is resized.
        s.Fill(head.Intersect(Shape.Rect(0, 75, 100, 6)), White);
        s.Shine(36, 36, 9, 5, 0.25f);
        s.Part(Shape.Ellipse(50, 67, 20, 8), Yellow);
        s.InkLine(1.4f, 35, 67, 65, 67);
        s.Ink(Shape.Ellipse(45, 63.5f, 1.4f, 1).Pair());
        s.Part(new PathBuilder(50, 22).QuadTo(48, 12, 56, 11).QuadTo(52, 15, 53, 22).Fill(), Forest);
        s.Fill(Shape.Circle(38, 49, 5.4f).Pair(), White);
        s.Eyes(38.6f, 49.6f, 3.2f, 3.6f);
    }
}
