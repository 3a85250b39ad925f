/*
 * Paints heads of water animals, one method for each, from the back layer to the front on the
 * 100-unit canvas. Outlines are built by blending simple shapes, and left-hand features are
 * mirrored about x = 50. Only the octopus computes its parts in a loop, since each arm bends
 * according to its side. The methods share no state.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Heads of animals of ponds and seas.</summary>
internal static class WaterHeads
{
    public static void Frog(Sketch s)
    {
        // The eye bumps are mirrored before the blend, so both of them melt into the wide face.
        s.Part(Shape.Circle(31, 38, 13).Pair().SmoothUnion(Shape.Ellipse(50, 62, 38, 24), 8), Green);
        s.Fill(Shape.Ellipse(50, 74, 26, 10), Lime);
        s.Fill(Shape.Circle(31, 38, 9).Pair(), White);
        s.Eyes(32, 39, 5, 5.6f);
        s.Ink(Shape.Circle(46, 56, 1.3f).Pair());
        HeadParts.Smile(s, 50, 68, 20, 58);
        s.Blush(22, 63, 5.5f, 3.4f);
    }

    public static void Penguin(Sketch s)
    {
        s.Part(Shape.Circle(50, 55, 34), Charcoal);
        Shape face = Shape.Circle(39, 56, 15).Union(Shape.Circle(61, 56, 15)).SmoothUnion(Shape.Ellipse(50, 75, 14, 12), 10);
        s.Fill(face, Snow);
        s.Eyes(40, 55, 3.8f, 4.6f);
        s.Part(Shape.Polygon(43, 62, 57, 62, 50, 72).Grow(1.4f), Orange);
        s.Blush(31, 66, 4.6f, 3);
        s.Shine(34, 30, 9, 4.5f, 0.22f);
    }

    public static void Walrus(Sketch s)
    {
        // The tusks come first so that the head, which ends at y = 79, hides their roots and they
        // seem to grow from under the muzzle.
        s.Part(Shape.Polygon(40, 68, 46, 68, 42, 94).Grow(1.4f).Pair(), White);
        s.Part(Shape.Ellipse(50, 50, 33, 29), Brown);
        s.Part(Shape.Circle(41, 64, 11.5f).Union(Shape.Circle(59, 64, 11.5f)), Tan);
        foreach ((float x, float y) in new[] { (36f, 62f), (40f, 67f), (35f, 68f), (44f, 61f) })
            s.Ink(Shape.Circle(x, y, 1.1f).Pair());
        HeadParts.OvalNose(s, 50, 55, 6, 4);
        s.Eyes(37, 44, 3.4f, 4);
    }

    public static void Octopus(Sketch s)
    {
        Color skin = Coral;
        // Five short arms curl out from under the dome, the outer ones outwards.
        var arms = new Shape[5];
        for (int i = 0; i < arms.Length; i++)
        {
            // The arms start at x = 26, 38, 50, 62 and 74. Comparing with 50.5 gives the middle
            // arm the sign -1; with 50 it would be 0, and that arm would run straight down and
            // back up on itself with no curl. So three arms curl left and two right: the first
            // ends at 26 - 13 = 13.
            float x = 26 + i * 12, side = MathF.Sign(x - 50.5f);
            arms[i] = new PathBuilder(x, 58).CubicTo(x, 72, x + side * 4, 80, x + side * 9, 82)
                .QuadTo(x + side * 14, 82, x + side * 13, 76).Line(8.5f);
        }
        s.Part(Shape.Union(arms), skin);
        s.Part(Shape.Ellipse(50, 42, 32, 29).Union(Shape.RoundedRect(22, 50, 56, 16, 8)), skin);
        // The dots repeat the arms' 26 + i * 12 spacing, so a change to one needs the same change
        // in the other.
        for (int i = 0; i < arms.Length; i++)
            s.Fill(Shape.Circle(26 + i * 12, 70, 1.8f), Lighter(skin, 0.5f));
        s.Fill(Shape.Circle(36, 22, 3).Union(Shape.Circle(62, 25, 2.2f)), Lighter(skin, 0.4f));
        s.Fill(Shape.Circle(39, 44, 6).Pair(), White);
        s.Eyes(39.6f, 44.6f, 3.8f, 4.2f);
        HeadParts.Smile(s, 50, 58, 5, 55);
        s.Blush(29, 54, 4.6f, 3);
    }

    public static void Seal(Sketch s)
    {
        s.Part(Shape.Ellipse(50, 55, 33, 31), Silver);
        s.Fill(Shape.Ellipse(50, 66, 19, 12), Snow);
        s.Eyes(36, 51, 5.6f, 6.6f);
        HeadParts.TriangleNose(s, 50, 59, 4.4f, 3.6f);
        foreach ((float x, float y) in new[] { (40f, 66f), (44f, 70f), (38f, 71f) })
            s.Ink(Shape.Circle(x, y, 1.1f).Pair());
        HeadParts.CatMouth(s, 50, 65, 3.2f);
        HeadParts.Whiskers(s, 32, 68, 14, 1.3f);
    }
}
