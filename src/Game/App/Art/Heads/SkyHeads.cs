/*
 * Paints heads of birds and small creatures, one independent method for each, layering shapes from
 * back to front on the 100-unit canvas. Crests, wings and feelers go down first so that the head
 * hides their roots; beaks and eyes come last. All but the snail face the viewer and lean on
 * mirroring about x = 50. The snail is seen from the side, with its shell behind it.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Heads of birds and little flying things.</summary>
internal static class SkyHeads
{
    public static void Owl(Sketch s)
    {
        Shape head = Shape.Ellipse(50, 56, 34, 32).Union(Shape.Polygon(16, 38, 22, 12, 40, 28).Grow(2).Pair());
        s.Part(head, Brown);
        s.Fill(Shape.Polygon(44, 80, 50, 74, 56, 80, 50, 86).Pair().Intersect(head), Tan, 0.6f);
        // The two discs overlap by 2 units around x = 50 (37 + 14 = 51 and 63 - 14 = 49), so their
        // union is a single mask. The beak, painted last, covers part of the join.
        s.Detail(Shape.Circle(37, 52, 14).Union(Shape.Circle(63, 52, 14)), Sand, 2.2f);
        s.Detail(Shape.Circle(37, 52, 8.5f).Pair(), Yellow, 1.8f);
        s.Eyes(37.5f, 52.5f, 4.6f, 4.6f);
        s.Part(Shape.Polygon(45, 60, 55, 60, 50, 71).Grow(1), Orange);
    }

    public static void Parrot(Sketch s)
    {
        s.Part(new PathBuilder(48, 26).QuadTo(38, 8, 46, 4).QuadTo(50, 12, 52, 22).QuadTo(58, 8, 66, 8).QuadTo(60, 18, 56, 28).Fill(), Yellow);
        s.Part(Shape.Circle(50, 52, 30), Red);
        s.Fill(Shape.Ellipse(36, 52, 9, 11).Pair(), Snow);
        s.Eyes(37, 50, 3.6f, 4.2f);
        // A deep hooked beak: pale upper mandible over a dark lower one.
        s.Part(Shape.Ellipse(50, 75, 8, 7), Charcoal);
        // The upper beak must follow the lower one: its hook comes down to y = 84, in front of the
        // dark ellipse that ends at 82.
        s.Part(new PathBuilder(38, 60).QuadTo(50, 54, 62, 60).QuadTo(62, 76, 51, 84).QuadTo(52, 74, 45, 72).QuadTo(38, 68, 38, 60).Fill(), Cream);
    }

    public static void Toucan(Sketch s)
    {
        s.Part(Shape.Circle(50, 40, 30), Charcoal);
        s.Fill(Shape.Ellipse(50, 46, 20, 12), Yellow);
        Shape beak = new PathBuilder(34, 52).QuadTo(50, 46, 66, 52).QuadTo(64, 74, 50, 95).QuadTo(36, 74, 34, 52).Fill();
        s.Part(beak, Orange);
        // Canvas-wide rectangles clipped to the beak give it straight colour bands: yellow down to
        // y = 60, red from 82 to the tip. The mouth line below starts and ends at 60, so move it
        // together with the yellow band.
        s.Fill(beak.Intersect(Shape.Rect(0, 40, 100, 20)), Yellow);
        s.Fill(beak.Intersect(Shape.Rect(0, 82, 100, 20)), Red);
        s.InkLine(1.4f, 40, 60, 50, 62, 60, 60);
        s.Detail(Shape.Circle(36, 38, 6.5f).Pair(), Sky, 1.6f);
        s.Eyes(36.4f, 38.4f, 3.4f, 3.6f);
    }

    public static void Bee(Sketch s)
    {
        s.Part(Shape.Ellipse(24, 28, 13, 9).Rotate(-30, 24, 28).Pair(), Lighter(Sky, 0.5f));
        s.Ink(Shape.Polyline(1.5f, 43, 32, 38, 18, 32, 12).Pair());
        s.Part(Shape.Circle(32, 12, 4.2f).Pair(), Charcoal);
        Shape head = Shape.Circle(50, 58, 30);
        s.Part(head, Yellow);
        s.Fill(head.Intersect(Shape.Rect(0, 28, 100, 9).Union(Shape.Rect(0, 43, 100, 6))), Charcoal);
        s.Eyes(39, 61, 3.8f, 4.6f);
        HeadParts.Smile(s, 50, 73, 6, 55);
        s.Blush(30, 70, 5, 3);
    }

    public static void Ladybug(Sketch s)
    {
        s.Ink(Shape.Polyline(1.5f, 42, 30, 36, 14, 28, 12).Pair());
        s.Part(Shape.Circle(28, 12, 3.6f).Pair(), Charcoal);
        Shape shell = Shape.Circle(50, 56, 34);
        s.Part(shell, Red);
        // The three spots are joined before Pair mirrors them, which makes six in one fill.
        s.Fill(Shape.Circle(30, 42, 6).Union(Shape.Circle(26, 64, 5)).Union(Shape.Circle(38, 78, 4.5f)).Pair().Intersect(shell), Charcoal);
        // The face sits in a dark band at the front of the shell.
        Shape face = Shape.Ellipse(50, 38, 19, 14);
        s.Part(face, Charcoal);
        // The wing seam starts at y = 52, the lower edge of the face (38 + 14).
        s.InkLine(2.2f, 50, 52, 50, 88);
        s.Fill(Shape.Circle(43, 37, 4).Pair(), White);
        s.Eyes(43.5f, 37.6f, 2.6f, 3);
        // HeadParts.Smile draws in ink, which would hardly show on the dark face, so the smile is
        // filled here as a white arc.
        s.Fill(Shape.Arc(50, 40, 5, 30, 150, 1.8f), White);
    }

    public static void Snail(Sketch s)
    {
        s.Part(Shape.Circle(58, 46, 30), Lavender);
        s.Ink(new PathBuilder(58, 46).QuadTo(66, 40, 66, 48).QuadTo(64, 58, 54, 56).QuadTo(44, 52, 48, 40)
            .QuadTo(54, 30, 66, 32).QuadTo(80, 38, 78, 52).Line(2.6f));
        s.Ink(Shape.Polyline(1.4f, 18, 56, 14, 36).Union(Shape.Polyline(1.4f, 26, 56, 28, 36)));
        s.Part(Shape.Circle(14, 34, 4).Union(Shape.Circle(28, 34, 4)), Lime);
        // Head and foot are one shape, painted over the bottom of the shell and the roots of the
        // eye stalks.
        s.Part(Shape.Ellipse(22, 70, 14, 18).Union(Shape.RoundedRect(8, 74, 84, 14, 7)), Lime);
        s.Eye(17, 67, 2.8f, 3.4f);
        s.Eye(27, 67, 2.8f, 3.4f);
        HeadParts.Smile(s, 22, 78, 4, 50);
    }
}
