/*
 * Paints woodland animals' heads onto the caller's Sketch, in a square of 100 units with y growing
 * downwards; the caller finishes the image. Later calls cover earlier ones, so tails, wings and
 * ears come before the head, and markings and features after it. Shapes are mostly given for the
 * left side and mirrored across x = 50 by Pair, while pairs written out by hand must be kept in
 * step. Markings are often cut to the head's shape with Intersect, which lets their own outlines
 * run loosely past it. The methods share only constant fur colours and can be called in any order.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Heads of woodland animals.</summary>
internal static class WildHeads
{
    public static void Bear(Sketch s)
    {
        HeadParts.RoundEars(s, 24, 29, 11, Brown, Tan);
        s.Part(Shape.Ellipse(50, 57, 34, 31), Brown);
        s.Detail(Shape.Ellipse(50, 69, 14, 10.5f), Tan, 2.2f);
        s.Eyes(37, 53, 4.2f, 4.8f);
        HeadParts.OvalNose(s, 50, 64.5f, 6, 4.2f);
        HeadParts.MuzzleMouth(s, 50, 67, 71.5f);
    }

    public static void Panda(Sketch s)
    {
        s.Part(Shape.Circle(23, 28, 11).Pair(), Charcoal);
        s.Part(Shape.Ellipse(50, 57, 35, 31), Snow);
        s.Fill(Shape.Ellipse(36, 56, 8, 10.5f).Rotate(35, 36, 56).Pair(), Charcoal);
        // White discs lift the eyes off the dark patches. The eyes are set 0.6 inwards and down
        // from the discs' centres, so disc and eye must move together.
        s.Fill(Shape.Circle(37, 55, 4.2f).Pair(), White);
        s.Eyes(37.6f, 55.6f, 2.6f, 2.8f);
        HeadParts.OvalNose(s, 50, 66, 5.5f, 3.8f);
        HeadParts.MuzzleMouth(s, 50, 68, 72, 3.4f);
        s.Blush(26, 69, 5, 3);
    }

    public static void Fox(Sketch s)
    {
        HeadParts.PointedEars(s, [14, 46, 20, 7, 44, 27], [21, 38, 23, 17, 36, 29], Orange, Cream);
        // The dark tip reuses the ear's own tip point (20, 7), so a change to the ear above needs
        // the same change here.
        s.Fill(Shape.Polygon(18, 14, 20, 7, 25, 12).Grow(1.6f).Pair(), Charcoal);
        // An ellipse gives the broad brow and a triangle ending at (50, 84) the pointed chin; the
        // smooth join rounds the corners where they meet.
        Shape face = Shape.Ellipse(50, 50, 34, 24).SmoothUnion(Shape.Polygon(22, 56, 78, 56, 50, 84).Grow(3), 10);
        s.Part(face, Orange);
        // Only the polygon's upper edge shows: it dips to y = 68 at the middle, which leaves
        // orange down the nose between the cream cheeks. The corners at x = 8 and 92 and y = 100
        // lie outside the face and are cut away.
        s.Fill(face.Intersect(Shape.Polygon(8, 50, 38, 56, 50, 68, 62, 56, 92, 50, 92, 100, 8, 100)), Cream);
        s.Eyes(37, 51, 3.8f, 4.6f);
        HeadParts.OvalNose(s, 50, 78.5f, 4.6f, 3.3f);
    }

    // The wolf dark blue-grey, the raccoon a light violet grey with its black mask: told apart by hue and by
    // shade at the smallest tiles, as from the ginger cat.
    private static readonly Color WolfFur = Hex("#3F6E9C");
    private static readonly Color RaccoonFur = Hex("#B194C2");

    // The koala blue-grey, unlike the brown mouse and the lilac hippo.
    private static readonly Color KoalaFur = Hex("#8A9EBC");

    public static void Wolf(Sketch s)
    {
        HeadParts.PointedEars(s, [20, 40, 24, 6, 42, 26], [26, 34, 27, 15, 37, 27], WolfFur, Silver);
        // Ruffs of fur stick out at the cheeks.
        Shape head = Shape.Ellipse(50, 50, 29, 26)
            .SmoothUnion(Shape.Polygon(26, 48, 8, 70, 30, 66, 22, 78, 40, 74).Pair(), 6);
        s.Part(head, WolfFur);
        // Here the pale area's upper edge rises to y = 50 at the middle, the reverse of the fox's.
        // The polygon spans the whole box below it and is cut to the head, ruffs included.
        s.Fill(head.Intersect(Shape.Polygon(0, 60, 40, 56, 50, 50, 60, 56, 100, 60, 100, 100, 0, 100)), Snow);
        s.Part(Shape.Ellipse(50, 70, 12, 13), Snow);
        HeadParts.OvalNose(s, 50, 64, 6, 4.2f);
        HeadParts.MuzzleMouth(s, 50, 67, 74, 3.4f);
        // The slanted eyes are built by hand in place of Eyes. Left and right must stay mirrored:
        // the x values add up to 100 (38 and 62, 38.6 and 61.4) and the angles are opposite.
        s.Detail(Shape.Ellipse(38, 50, 5, 3.6f).Rotate(14, 38, 50), Yellow, 1.4f);
        s.Detail(Shape.Ellipse(62, 50, 5, 3.6f).Rotate(-14, 62, 50), Yellow, 1.4f);
        s.Ink(Shape.Circle(38.6f, 50.4f, 2.2f));
        s.Ink(Shape.Circle(61.4f, 50.4f, 2.2f));
    }

    public static void Raccoon(Sketch s)
    {
        HeadParts.PointedEars(s, [16, 40, 22, 16, 40, 30], [22, 35, 24, 23, 33, 31], RaccoonFur, Charcoal);
        Shape head = Shape.Ellipse(50, 57, 34, 29);
        s.Part(head, RaccoonFur);
        // The pale blaze spans y = 26 to 54. Its top is cut at the head's edge, y = 28, and the
        // mask painted next covers its lower end.
        s.Fill(head.Intersect(Shape.Ellipse(50, 40, 8, 14)), Silver);
        // The bandit's mask: one dark band across both eyes.
        s.Fill(Shape.Ellipse(36, 55, 13, 8.5f).Rotate(12, 36, 55).Pair().Union(Shape.Rect(36, 50, 28, 7)).Intersect(head), Charcoal);
        s.Fill(Shape.Circle(37, 55, 4.4f).Pair(), White);
        s.Eyes(37.6f, 55.6f, 2.7f, 3);
        s.Part(Shape.Ellipse(50, 71, 12, 8), Snow);
        HeadParts.OvalNose(s, 50, 67, 4.6f, 3.2f);
        HeadParts.CatMouth(s, 50, 71.5f, 3);
    }

    public static void Koala(Sketch s)
    {
        // Seven tufts run from 100 to 280 degrees in steps of 30, clockwise from just past the
        // bottom, round the left, to just past the top. They thus fringe the side away from the
        // face.
        var fluff = new Shape[7];
        for (int i = 0; i < fluff.Length; i++)
        {
            var at = Shape.OnCircle(23, 42, 11, 100 + i * 30);
            fluff[i] = Shape.Circle(at.X, at.Y, 5.5f);
        }
        // Tufts reach 11 + 5.5 = 16.5 from the ear's centre, 3.5 beyond its disc. The whole ear is
        // mirrored after joining, so the right one has its fringe on the right.
        s.Part(Shape.Union(fluff).Union(Shape.Circle(23, 42, 13)).Pair(), KoalaFur);
        s.Fill(Shape.Circle(25, 43, 8.5f).Pair(), Snow);
        s.Part(Shape.Ellipse(50, 58, 30, 28), KoalaFur);
        s.Eyes(36, 55, 3.4f, 4);
        // The big dark nose is the koala's mark even at the smallest tiles.
        s.Ink(Shape.Ellipse(50, 63, 8.5f, 11));
        s.Fill(Shape.Ellipse(47, 57.5f, 2.4f, 3.4f), White, 0.6f);
        s.Blush(31, 68, 5, 3);
    }

    public static void Squirrel(Sketch s)
    {
        Color rust = Darker(Orange, 0.18f);
        // The bushy tail curls up behind the head's right side.
        Shape tail = new PathBuilder(62, 84).CubicTo(100, 80, 102, 30, 84, 12).CubicTo(74, 4, 62, 10, 66, 20)
            .CubicTo(84, 26, 84, 60, 62, 66).Fill();
        s.Part(tail, Lighter(rust, 0.12f));
        s.Fill(tail.Intersect(Shape.Circle(80, 14, 12)), Apricot);
        s.Part(Shape.Polygon(24, 40, 26, 16, 40, 32).Grow(2).Union(Shape.Polygon(50, 32, 62, 16, 64, 40).Grow(2)), rust);
        s.Ink(Shape.Polyline(1, 26, 16, 24, 10).Union(Shape.Polyline(1, 62, 16, 65, 10)));
        // The head is centred on x = 44, leaving room for the tail, so Pair and Eyes, which mirror
        // across 50, do not fit. Both sides are written out instead: cheeks at 27 and 61, eyes at
        // 35 and 53, equally far from 44.
        Shape head = Shape.Ellipse(44, 58, 26, 25).SmoothUnion(Shape.Circle(27, 68, 10).Union(Shape.Circle(61, 68, 10)), 8);
        s.Part(head, rust);
        s.Fill(head.Intersect(Shape.Ellipse(44, 74, 24, 12)), Cream);
        s.Eye(35, 55, 3.6f, 4.4f);
        s.Eye(53, 55, 3.6f, 4.4f);
        HeadParts.TriangleNose(s, 44, 62, 3, 2.6f);
        s.Detail(Shape.RoundedRect(40.5f, 68, 7, 6, 1.5f), White, 1.4f);
        // This line splits the single white block into two front teeth; it lies on the block's
        // middle, 40.5 + 3.5 = 44, and stops short of both ends.
        s.InkLine(1.2f, 44, 68.5f, 44, 73.5f);
        HeadParts.CatMouth(s, 44, 65.5f, 2.8f);
    }

    public static void Hedgehog(Sketch s)
    {
        // Sixteen spikes stand 360 / 16 = 22.5 degrees apart. The lighter star starts at -78
        // instead of -90, a turn of 12 degrees or about half a step, so its spikes fall between
        // the dark ones. A new spike count needs a new offset.
        s.Part(Shape.Star(50, 50, 46, 33, 16, -90).Grow(1.5f), Chocolate);
        s.Fill(Shape.Star(50, 50, 38, 28, 16, -78), Brown, 0.7f);
        // The face sits 12 units below the spikes' centre, so far more of them shows above the
        // brow than under the chin.
        s.Part(Shape.Ellipse(50, 62, 25, 22), Sand);
        s.Eyes(41, 58, 3.4f, 4);
        HeadParts.OvalNose(s, 50, 67, 5, 3.6f);
        HeadParts.Smile(s, 50, 75, 4, 45);
        s.Blush(35, 67, 4.6f, 3);
    }

    public static void Deer(Sketch s)
    {
        // Both branches start on the main beam: one at its bend (34, 20), the other at (32, 13),
        // halfway from there to the tip (30, 6). Moving the beam means moving those points too.
        Shape antler = Shape.Polyline(2.6f, 40, 34, 34, 20, 30, 6).Union(Shape.Polyline(2.6f, 34, 20, 22, 16))
            .Union(Shape.Polyline(2.6f, 32, 13, 40, 8));
        s.Part(antler.Pair(), Sand);
        s.Part(Shape.Ellipse(20, 44, 11, 6).Rotate(-20, 20, 44).Pair(), Tan);
        s.Fill(Shape.Ellipse(21, 44, 6, 3).Rotate(-20, 20, 44).Pair(), Pink);
        Shape head = Shape.Ellipse(50, 60, 23, 27);
        s.Part(head, Tan);
        // The spots are mirrored by hand: 36 goes with 64, and 33 with 67.
        foreach ((float x, float y) in new[] { (36f, 66f), (33f, 58f), (64f, 66f), (67f, 58f) })
            s.Fill(Shape.Circle(x, y, 2.1f), Cream);
        s.Part(Shape.Ellipse(50, 77, 11, 9), Cream);
        HeadParts.OvalNose(s, 50, 74, 5, 3.6f);
        s.Eyes(41, 57, 3.6f, 4.6f);
    }

    public static void Sloth(Sketch s)
    {
        Shape head = Shape.Ellipse(50, 55, 35, 31);
        s.Part(head, Tan);
        s.Fill(Shape.Ellipse(50, 58, 26, 21), Cream);
        // Dark bands run from each eye down and out, like a sleepy smile of their own.
        s.Fill(Shape.Ellipse(36, 57, 10, 5).Rotate(22, 36, 57), Chocolate);
        s.Fill(Shape.Ellipse(64, 57, 10, 5).Rotate(-22, 64, 57), Chocolate);
        s.Fill(Shape.Ellipse(50, 30, 13, 4).Intersect(head), Brown);
        // The eyes lie on the dark bands, one unit outwards and up from their centres at x = 36
        // and 64.
        s.Eye(35, 56, 2.8f, 2.8f);
        s.Eye(65, 56, 2.8f, 2.8f);
        HeadParts.OvalNose(s, 50, 63, 5, 3.6f);
        HeadParts.Smile(s, 50, 72, 6, 50);
    }

    public static void Bat(Sketch s)
    {
        // Wings spread behind the head with a scalloped lower edge.
        Shape wings = Shape.Polygon(50, 40, 4, 30, 10, 62, 50, 70).Pair()
            .Subtract(Shape.Circle(15, 70, 7.5f).Union(Shape.Circle(31, 74, 8)).Pair());
        // Each wing reaches the centre line at x = 50, so the mirrored halves meet there, behind
        // the head.
        s.Part(wings, Plum);
        s.Part(Shape.Polygon(26, 46, 26, 12, 44, 34).Grow(2).Pair(), Purple);
        s.Fill(Shape.Polygon(29, 40, 29, 22, 39, 34).Grow(1).Pair(), Pink);
        s.Part(Shape.Circle(50, 56, 24), Purple);
        s.Eyes(41, 53, 3.6f, 4.4f);
        // The fangs come before the smile, so that the mouth line is drawn over them.
        s.Detail(Shape.Polygon(43, 66, 48, 66, 45.5f, 71).Pair(), White, 1.2f);
        HeadParts.Smile(s, 50, 67, 7, 60);
        HeadParts.TriangleNose(s, 50, 59.5f, 2.4f, 2, Pink);
        s.Blush(35, 63, 4.2f, 2.6f);
    }

    public static void Monkey(Sketch s)
    {
        s.Part(Shape.Circle(17, 55, 10).Pair(), Brown);
        s.Fill(Shape.Circle(18, 55, 5.5f).Pair(), Apricot);
        s.Part(Shape.Circle(50, 53, 31), Brown);
        s.Part(Shape.Circle(50, 24, 4).Union(Shape.Polygon(46, 24, 54, 24, 57, 16).Grow(1)), Brown);
        // The eye circles get a plain union first, which keeps a notch between the brows: they
        // cross at y = 44.5, five units below their tops at 39.5. Only the join to the muzzle is
        // smoothed.
        Shape face = Shape.Circle(40, 52, 12.5f).Union(Shape.Circle(60, 52, 12.5f)).SmoothUnion(Shape.Ellipse(50, 68, 19, 14), 8);
        s.Detail(face, Apricot, 2.2f);
        s.Eyes(41, 52, 3.6f, 4.4f);
        s.Ink(Shape.Ellipse(47, 63, 1.4f, 1.8f).Pair());
        HeadParts.Smile(s, 50, 74, 8, 55);
    }
}
