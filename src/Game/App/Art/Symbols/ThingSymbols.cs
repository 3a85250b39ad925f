/*
 * Draws pictures of objects onto the Sketch passed in, one per method, with no state kept between
 * calls. Coordinates run from 0 to 100 with y growing downwards, so the heart's tip at y 88 is its
 * bottom. Calls on the sketch paint in order, later ones over earlier ones, so a part that should
 * look tucked behind another has to come first. Pair adds a shape's mirror image about x = 50,
 * which is why many symmetrical parts give coordinates for the left side only.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>Tile symbols of made things: treasure, tools, toys. Each is drawn in a 100-unit design box.</summary>
internal static class ThingSymbols
{
    public static void Heart(Sketch s)
    {
        // The path climbs the left side from the tip to the notch at (50, 30), then returns down
        // the right. Right-hand points are the left ones with x replaced by 100 − x (12 becomes
        // 88), so a change on one side needs its twin.
        Shape heart = new PathBuilder(50, 88).CubicTo(20, 66, 8, 48, 12, 32).CubicTo(16, 14, 40, 10, 50, 30)
            .CubicTo(60, 10, 84, 14, 88, 32).CubicTo(92, 48, 80, 66, 50, 88).Fill();
        s.Part(heart, Red);
        s.Shine(30, 32, 8, 5, 0.5f);
    }

    public static void Crown(Sketch s)
    {
        Shape crown = Shape.Polygon(14, 30, 32, 52, 50, 22, 68, 52, 86, 30, 80, 78, 20, 78).Grow(2);
        // The balls sit 2 units above the crown's three tips and go first, so the crown covers
        // their lower parts.
        s.Part(Shape.Circle(14, 28, 6).Union(Shape.Circle(50, 20, 6)).Union(Shape.Circle(86, 28, 6)), Gold);
        s.Part(crown, Gold);
        s.Detail(Shape.RoundedRect(18, 70, 64, 12, 3), Darker(Gold, 0.1f));
        s.Detail(Shape.Circle(50, 56, 6), Red);
    }

    public static void Anchor(Sketch s)
    {
        // Merging all the pieces first lets one Part call treat the anchor as a single silhouette.
        // Arc angles run clockwise from the right because y points down, so 20 to 160 is the lower
        // curve.
        Shape anchor = Shape.Union(Shape.Ring(50, 16, 8, 6), Shape.Capsule(50, 24, 50, 84, 4.5f),
            Shape.Capsule(32, 36, 68, 36, 4.5f), Shape.Arc(50, 56, 32, 20, 160, 9),
            Shape.Polygon(10, 56, 26, 60, 16, 72).Grow(1).Pair());
        s.Part(anchor, Navy);
    }

    public static void Key(Sketch s)
    {
        // The pieces overlap to leave no gap: the shaft starts at x 42 inside the bow, whose edge
        // is at 48, yet clear of the hole, which ends at 36.
        Shape key = Shape.Circle(28, 36, 20).Subtract(Shape.Circle(28, 36, 8))
            .Union(Shape.RoundedRect(42, 31, 48, 11, 3)).Union(Shape.Rect(72, 40, 8, 16)).Union(Shape.Rect(84, 40, 6, 12));
        // Turning the finished union keeps the teeth and shaft aligned, so the key can be laid out
        // level.
        s.Part(key.Rotate(35, 50, 50), Apricot);
    }

    public static void Bell(Sketch s)
    {
        // The clapper spans y 74 to 90, and the bell painted next hides what lies above its rim at
        // 78.
        s.Part(Shape.Circle(50, 82, 8), Darker(Gold, 0.15f));
        Shape bell = new PathBuilder(50, 12).CubicTo(72, 12, 74, 34, 76, 52).CubicTo(78, 66, 88, 70, 88, 78)
            .LineTo(12, 78).CubicTo(12, 70, 22, 66, 24, 52).CubicTo(26, 34, 28, 12, 50, 12).Fill();
        s.Part(bell, Yellow);
        s.Part(Shape.Circle(50, 10, 5), Yellow);
        s.Shine(38, 34, 4, 10, 0.45f);
    }

    public static void Note(Sketch s)
    {
        // Both stems end at the height of their head's centre, 76 and 68, so they join inside the
        // ellipses.
        Shape note = Shape.Union(Shape.Ellipse(28, 76, 13, 10).Rotate(-20, 28, 76), Shape.Ellipse(72, 68, 13, 10).Rotate(-20, 72, 68),
            Shape.Rect(36, 24, 7, 52), Shape.Rect(80, 16, 7, 52), Shape.Polygon(36, 22, 87, 12, 87, 26, 36, 36));
        s.Part(note, Purple);
    }

    public static void Gem(Sketch s)
    {
        Shape gem = Shape.Polygon(28, 18, 72, 18, 90, 40, 50, 90, 10, 40);
        s.Part(gem, Sky);
        s.Fill(Shape.Polygon(28, 18, 72, 18, 64, 40, 36, 40), Lighter(Sky, 0.5f));
        // The ink follows the filled facet: its lower corners at (36, 40) and (64, 40) are where
        // the inner lines start down to the bottom point.
        s.Ink(Shape.Polyline(1.3f, 10, 40, 90, 40).Union(Shape.Polyline(1.3f, 36, 40, 50, 90, 64, 40)));
    }

    public static void Umbrella(Sketch s)
    {
        s.Ink(new PathBuilder(50, 40).LineTo(50, 80).QuadTo(50, 90, 40, 90).QuadTo(32, 90, 32, 82).Line(7));
        // Cutting the circle at y 52 leaves a half disc. The three small circles, centred 4 units
        // below that edge with radius 8, bite scallops 4 units high into it.
        Shape canopy = Shape.Circle(50, 52, 42).Intersect(Shape.Rect(0, 0, 100, 52))
            .Subtract(Shape.Circle(22, 56, 8).Union(Shape.Circle(50, 56, 8)).Union(Shape.Circle(78, 56, 8)));
        s.Part(canopy, Coral);
        s.Ink(Shape.Capsule(50, 12, 36, 48, 1.2f).Pair());
        s.Part(Shape.Circle(50, 9, 4), Coral);
    }

    public static void Rocket(Sketch s)
    {
        s.Part(Shape.Polygon(34, 56, 18, 80, 36, 76).Grow(2).Pair(), Red);
        s.Part(Shape.Polygon(42, 76, 58, 76, 50, 96).Grow(1.5f), Orange);
        // The ellipse would reach y 88; clipping at 78 gives a flat tail over the flame's top edge
        // at 76.
        Shape body = Shape.Ellipse(50, 48, 17, 40).Intersect(Shape.Rect(0, 0, 100, 78));
        s.Part(body, Snow);
        // Cutting the nose from the body itself keeps its red edge on the same curve if the body
        // changes.
        s.Fill(body.Intersect(Shape.Rect(0, 0, 100, 22)), Red);
        s.Detail(Shape.Circle(50, 44, 8), Sky);
    }

    public static void Ring(Sketch s)
    {
        s.Part(Shape.Ring(50, 62, 26, 9), Gold);
        s.Part(Shape.Polygon(40, 28, 60, 28, 50, 40), Darker(Gold, 0.1f));
        // The stone comes after its setting and hides the upper part of it.
        s.Part(Shape.Polygon(36, 18, 64, 18, 70, 24, 50, 38, 30, 24), Pink);
        s.Fill(Shape.Polygon(36, 18, 64, 18, 60, 24, 40, 24), White, 0.5f);
    }

    public static void Trophy(Sketch s)
    {
        // The handles go first so that the cup covers their inner sides, leaving loops at its
        // edges.
        s.Part(Shape.Ring(20, 36, 11, 6).Pair(), Gold);
        s.Part(Shape.RoundedRect(28, 84, 44, 10, 3), Brown);
        s.Part(Shape.Rect(44, 60, 12, 26), Gold);
        Shape cup = new PathBuilder(20, 14).LineTo(80, 14).CubicTo(80, 50, 68, 64, 50, 64).CubicTo(32, 64, 20, 50, 20, 14).Fill();
        s.Part(cup, Gold);
        s.Part(Shape.Star(50, 36, 10, 4.5f, 5).Grow(1), Yellow);
    }

    public static void Bow(Sketch s)
    {
        s.Part(Shape.Polygon(42, 54, 30, 86, 40, 82, 46, 90, 50, 56).Pair(), Rose);
        Shape loop = new PathBuilder(50, 48).CubicTo(36, 20, 8, 18, 10, 40).CubicTo(12, 60, 36, 62, 50, 48).Fill();
        s.Part(loop.Pair(), Rose);
        // The knot comes last to cover x 42 to 58, where both loops meet at (50, 48) and the tails
        // begin.
        s.Detail(Shape.RoundedRect(42, 40, 16, 18, 5), Darker(Rose, 0.1f));
    }

    public static void Shield(Sketch s)
    {
        Shape shield = new PathBuilder(50, 8).QuadTo(66, 16, 86, 16).CubicTo(88, 54, 74, 80, 50, 94)
            .CubicTo(26, 80, 12, 54, 14, 16).QuadTo(34, 16, 50, 8).Fill();
        s.Part(shield, Blue);
        // Intersecting the cross with the shield trims bars that run the full width and height of
        // the box.
        s.Fill(shield.Intersect(Shape.Rect(43, 0, 14, 100).Union(Shape.Rect(0, 38, 100, 14))), Yellow);
    }

    public static void Flag(Sketch s)
    {
        s.Part(Shape.RoundedRect(14, 8, 8, 86, 4), Brown);
        // The lower edge is the upper one moved down 40 units, control points included (44, 4
        // becomes 44, 44), so the cloth keeps an even height as it waves.
        Shape flag = new PathBuilder(22, 14).CubicTo(44, 4, 58, 26, 88, 16).LineTo(88, 56).CubicTo(58, 66, 44, 44, 22, 54).Fill();
        s.Part(flag, Coral);
        s.Part(Shape.Circle(18, 8, 5), Gold);
    }

    public static void Padlock(Sketch s)
    {
        // The straight legs continue the arc exactly: radius 20 and thickness 9 put its left end
        // at 25.5 to 34.5. They run down to y 48, beneath the body that starts at 44.
        s.Part(Shape.Arc(50, 40, 20, 180, 360, 9).Union(Shape.Rect(25.5f, 38, 9, 10)).Union(Shape.Rect(65.5f, 38, 9, 10)), Silver);
        s.Part(Shape.RoundedRect(16, 44, 68, 48, 10), Gold);
        s.Ink(Shape.Circle(50, 62, 6).Union(Shape.Polygon(46, 64, 54, 64, 56, 80, 44, 80)));
    }

    public static void Magnet(Sketch s)
    {
        // Radius 28 with thickness 20 makes the arc's left end span x 12 to 32, matching the arm;
        // changing either number means moving both arms.
        Shape u = Shape.Arc(50, 46, 28, 0, 180, 20).Union(Shape.Rect(12, 18, 20, 30)).Union(Shape.Rect(68, 18, 20, 30));
        s.Part(u, Red);
        s.Part(Shape.Rect(12, 10, 20, 16).Pair(), Silver);
    }

    public static void Balloon(Sketch s)
    {
        s.Ink(new PathBuilder(50, 74).QuadTo(40, 84, 52, 90).QuadTo(60, 94, 54, 99).Line(2.6f));
        // The knot's point at y 68 lies under the balloon, whose bottom is at 74, so only its wide
        // end shows.
        s.Part(Shape.Polygon(44, 76, 56, 76, 50, 68).Grow(1.5f), Rose);
        s.Part(Shape.Ellipse(50, 40, 30, 34), Rose);
        s.Shine(38, 26, 6, 10, 0.55f);
    }

    public static void Sailboat(Sketch s)
    {
        s.Part(Shape.Polygon(52, 8, 52, 64, 88, 64), Snow);
        s.Part(Shape.Polygon(46, 20, 46, 64, 18, 64), Snow);
        // The mast fills the gap between the sails, x 46 to 52, and its foot is covered by the
        // hull painted next.
        s.Part(Shape.Rect(46, 8, 6, 60), Brown);
        s.Part(Shape.Polygon(8, 66, 92, 66, 78, 88, 22, 88).Grow(2), Navy);
        s.Fill(Shape.Rect(12, 72, 76, 4), Lighter(Navy, 0.3f));
    }

    public static void Gift(Sketch s)
    {
        s.Part(Shape.Ellipse(38, 22, 12, 8).Rotate(25, 38, 22).Union(Shape.Ellipse(62, 22, 12, 8).Rotate(-25, 62, 22)), Yellow);
        s.Part(Shape.RoundedRect(14, 44, 72, 48, 4), Teal);
        s.Part(Shape.RoundedRect(8, 30, 84, 18, 4), Teal);
        s.Fill(Shape.Rect(44, 30, 12, 62), Yellow);
        // The intersection keeps the ribbon's ink within y 30 to 92, so it does not stick out past
        // the lid or the bottom.
        s.Ink(Shape.Rect(44, 30, 12, 62).Outline(1.6f).Intersect(Shape.RoundedRect(8, 30, 84, 62, 4)));
    }

    public static void Planet(Sketch s)
    {
        Shape ring = Shape.Ellipse(50, 52, 46, 13).Subtract(Shape.Ellipse(50, 52, 34, 7)).Rotate(-18, 50, 52);
        // The cutting rectangle gets the same turn about the same centre as the ring, so the cut
        // follows the ring's long axis. The ring passes behind the globe only because this piece
        // is painted before it and the front piece after.
        Shape back = ring.Intersect(Shape.Rect(0, 0, 100, 50).Rotate(-18, 50, 52));
        s.Part(back, Apricot);
        s.Part(Shape.Circle(50, 52, 28), Lavender);
        s.Fill(Shape.Ellipse(50, 60, 26, 4).Rotate(-18, 50, 52).Intersect(Shape.Circle(50, 52, 28)), Purple, 0.5f);
        s.Part(ring.Subtract(Shape.Rect(0, 0, 100, 52).Rotate(-18, 50, 52)), Apricot);
        s.Shine(40, 40, 8, 4.5f);
    }
}
