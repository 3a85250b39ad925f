using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Heads of house pets and small garden animals.</summary>
internal static class PetHeads
{
    // A ginger tabby, warm and light, so that at the smallest tiles it is never taken for the cool grey raccoon or
    // the dark blue wolf, which share its pointed ears.
    private static readonly Color Ginger = Hex("#F4B468");
    private static readonly Color GingerStripe = Hex("#D9782E");

    public static void Cat(Sketch s)
    {
        HeadParts.PointedEars(s, [17, 48, 23, 11, 45, 31], [24, 39, 27, 20, 39, 32], Ginger, Pink);
        Shape head = Shape.Ellipse(50, 58, 35, 30);
        s.Part(head, Ginger);
        // Tabby marks on the brow and the cheeks, and a pale muzzle.
        foreach (float x in new[] { 43f, 50f, 57f })
            s.Fill(Shape.Polygon(x - 2.6f, 29, x + 2.6f, 29, x, 40).Grow(0.8f), GingerStripe);
        s.Fill(Shape.Capsule(17, 54, 27, 56, 1.8f).Pair().Union(Shape.Capsule(17, 62, 26, 62, 1.8f).Pair()).Intersect(head), GingerStripe);
        s.Fill(Shape.Ellipse(50, 70, 14, 9).Intersect(head), Cream);
        s.Eyes(37, 56, 4.6f, 5.6f);
        HeadParts.TriangleNose(s, 50, 63.5f, 4f, 4f, Rose);
        HeadParts.CatMouth(s, 50, 68.5f);
        HeadParts.Whiskers(s, 26, 66, 14);
        s.Blush(27, 66);
    }

    public static void Dog(Sketch s)
    {
        Shape head = Shape.Ellipse(50, 54, 31, 30);
        s.Part(head, Tan);
        s.Fill(Shape.Ellipse(63, 49, 9.5f, 8.5f).Intersect(head), Brown);
        // Floppy ears hang in front of the head's sides.
        s.Part(Shape.Ellipse(21, 55, 10.5f, 21).Rotate(18, 21, 40).Pair(), Brown);
        // The tongue goes down before the muzzle, which ends at y = 81 and so hides all but the
        // tongue's lowest 5.5 units.
        s.Part(Shape.Ellipse(50, 80, 5.2f, 6.5f), Rose);
        s.Part(Shape.Ellipse(50, 70, 16, 11), Cream);
        s.Eyes(38, 50, 4.4f, 5);
        HeadParts.OvalNose(s, 50, 63.5f, 6.5f, 4.6f);
        HeadParts.MuzzleMouth(s, 50, 66, 71, 4.2f);
    }

    public static void Rabbit(Sketch s)
    {
        s.Part(Shape.Ellipse(37, 28, 8.5f, 20).Rotate(-9, 37, 46).Pair(), Snow);
        // Turning about the outer ear's pivot, not about its own centre, keeps the pink in line
        // with the ear.
        s.Fill(Shape.Ellipse(37, 29, 4, 13.5f).Rotate(-9, 37, 46).Pair(), Pink);
        s.Part(Shape.Ellipse(50, 65, 31, 26), Snow);
        s.Eyes(39, 62, 4, 5);
        HeadParts.TriangleNose(s, 50, 68, 3.4f, 3.2f, Rose);
        s.Detail(Shape.RoundedRect(45.5f, 74, 9, 7, 1.8f), White);
        s.InkLine(1.4f, 50, 74.5f, 50, 80.5f);
        // Drawn after the teeth so that the cups, which reach down to y = 74.7, overlap the
        // teeth's top edge at 74.
        HeadParts.CatMouth(s, 50, 71.5f, 3.2f);
        s.Blush(31, 70);
    }

    // A light brown field mouse with big pink ears: warm and pale beside the blue-grey koala and the lilac hippo.
    private static readonly Color MouseFur = Hex("#C99E78");

    public static void Mouse(Sketch s)
    {
        HeadParts.RoundEars(s, 25, 31, 18, MouseFur, Pink, 0.68f);
        Shape head = Shape.Ellipse(50, 63, 27, 25);
        s.Part(head, MouseFur);
        s.Fill(Shape.Ellipse(50, 74, 15, 10).Intersect(head), Cream);
        s.Eyes(41, 61, 3.6f, 4.4f);
        HeadParts.TriangleNose(s, 50, 69, 3.6f, 3.2f, Rose);
        HeadParts.Whiskers(s, 32, 72, 18, 1.3f);
        s.Blush(33, 71, 4.5f, 2.8f);
    }

    public static void Hamster(Sketch s)
    {
        s.Part(Shape.Circle(31, 34, 7.5f).Pair(), Apricot);
        s.Fill(Shape.Circle(31, 34, 3.8f).Pair(), Pink);
        // Full cheek pouches make the head pear-shaped, wide at the bottom.
        Shape head = Shape.Ellipse(50, 54, 27, 23).SmoothUnion(Shape.Circle(26, 67, 16).Pair(), 12);
        s.Part(head, Apricot);
        // The cream ellipse is wider than the cheeks and runs below the chin (to y = 100), so it
        // has to be clipped to the head.
        s.Fill(head.Intersect(Shape.Ellipse(50, 80, 34, 20)), Cream);
        s.Fill(Shape.Ellipse(50, 46, 4, 8), Lighter(Apricot, 0.45f));
        s.Eyes(39, 55, 3.6f, 4.2f);
        HeadParts.TriangleNose(s, 50, 62, 3, 2.6f, Rose);
        HeadParts.CatMouth(s, 50, 65.5f, 3f);
        s.Blush(28, 66, 5.5f, 3.4f);
    }
}
