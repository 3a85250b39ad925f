/*
 * Paints the level backgrounds, one method per scene, on the Canvas it is handed. Backgrounds
 * keeps these methods in its table, sets the canvas's view and then calls the one it needs. Each
 * scene starts with Sky, which covers the whole picture, then layers shapes from far to near, so
 * the order of calls decides what hides what. Scattered details come from a Random with a fixed
 * seed, so a scene is laid out alike on each bake.
 */
using Engine;
using static App.Art.Palette;

namespace App.Art;

/// <summary>The level backgrounds, each on the 1080 × 1920 reference; busy only near the top and bottom edges.</summary>
internal static class LevelScenes
{
    private const float W = Backgrounds.ReferenceWidth, H = Backgrounds.ReferenceHeight;

    public static void Plain(Canvas c)
    {
        Sky(c, Hex("#F4ECF8"), Hex("#E6DEF4"), Hex("#DCD6F0"));
        // A quiet lattice of soft diamonds.
        for (int row = 0; row < 18; row++)
        {
            for (int column = 0; column < 10; column++)
            {
                // Odd rows move right by half a column, so row 1 starts at x = 60. Row 16 sits on
                // the bottom edge (y = 1920) and row 17 below it, so the pattern doesn't stop
                // short.
                float x = column * 120 + (row % 2) * 60, y = row * 120;
                c.Fill(Shape.RegularPolygon(x, y, 18, 4, 0).Grow(6), White, 0.28f);
            }
        }
    }

    public static void Meadow(Canvas c)
    {
        Sky(c, Hex("#A9DDF5"), Hex("#D8F0F4"), Hex("#EEF7E8"));
        Glow(c, 860, 250, 360, Hex("#FFF2B8"));
        c.Fill(Shape.Circle(860, 250, 95), Hex("#FFEFAE"));
        Cloud(c, 230, 330, 1.1f, 0.85f);
        Cloud(c, 640, 560, 0.8f, 0.7f);
        Hill(c, 180, 1560, 820, 380, Hex("#B5E0A4"));
        Hill(c, 960, 1650, 900, 430, Hex("#97D48C"));
        Hill(c, 420, 1900, 1050, 380, Hex("#7CC67A"));
        var random = new Random(4);
        for (int i = 0; i < 40; i++)
        {
            // Each dot takes three numbers in the order x, y, radius; one call more or fewer here
            // would move the dots that follow.
            float x = random.NextSingle() * W, y = 1720 + random.NextSingle() * 200;
            c.Fill(Shape.Circle(x, y, 7 + random.NextSingle() * 5), i % 3 == 0 ? Hex("#FFD3E2") : White, 0.85f);
        }
    }

    public static void Sea(Canvas c)
    {
        Sky(c, Hex("#8FE3E3"), Hex("#3D96C4"), Hex("#2A5C8E"));
        for (int i = 0; i < 5; i++)
        {
            float x = 80 + i * 230;
            c.Fill(Shape.Polygon(x, -20, x + 90, -20, x + 260, H, x + 120, H), White, 0.06f);
        }
        var random = new Random(5);
        for (int i = 0; i < 36; i++)
        {
            float x = random.NextSingle() * W, y = random.NextSingle() * H, r = 8 + random.NextSingle() * 22;
            c.Fill(Shape.Ring(x, y, r, 4), White, 0.3f);
            c.Fill(Shape.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.22f), White, 0.35f);
        }
        for (int i = 0; i < 9; i++)
        {
            float x = 40 + i * 125, sway = i % 2 == 0 ? 40 : -40;
            // The stems start 10 units below the picture, and the sand painted last covers their
            // feet. The i % 3 term puts the tips at 1580, 1520 and 1460 in turn.
            c.Fill(new PathBuilder(x, H + 10).CubicTo(x + sway, 1760, x - sway, 1680, x + sway * 0.5f, 1580 - (i % 3) * 60).Line(26),
                i % 2 == 0 ? Hex("#2F9C83") : Hex("#3BB08F"));
        }
        Hill(c, 540, 2000, 900, 200, Hex("#E8D6A4"));
    }

    public static void Dunes(Canvas c)
    {
        Sky(c, Hex("#9C83CF"), Hex("#F295AA"), Hex("#FFC98E"));
        Glow(c, 540, 1180, 520, Hex("#FFE4A6"));
        // The bands are cut out of the disc, not painted over it, so the sky and glow show
        // through. They thicken downwards: 18, 24, then 30 units.
        Shape sun = Shape.Circle(540, 1180, 230).Subtract(Shape.Rect(0, 1160, W, 18)).Subtract(Shape.Rect(0, 1210, W, 24))
            .Subtract(Shape.Rect(0, 1270, W, 30));
        c.Fill(sun, Hex("#FFE9B0"), 0.9f);
        Hill(c, 200, 1500, 900, 260, Hex("#F4AE78"));
        Hill(c, 1000, 1620, 1000, 330, Hex("#E79066"));
        Hill(c, 300, 1900, 1100, 340, Hex("#CF7557"));
    }

    public static void Night(Canvas c)
    {
        Sky(c, Hex("#1E2A5E"), Hex("#3B3A7E"), Hex("#634C94"));
        var random = new Random(7);
        for (int i = 0; i < 90; i++)
        {
            float x = random.NextSingle() * W, y = random.NextSingle() * H * 0.8f;
            float r = 2.5f + random.NextSingle() * 4;
            // One star in nine is a four-pointed sparkle. Neither shape takes a random number of
            // its own, so this choice doesn't shift the sequence.
            c.Fill(i % 9 == 0 ? Shape.Star(x, y, r * 3, r * 0.8f, 4) : Shape.Circle(x, y, r), White, 0.45f + random.NextSingle() * 0.45f);
        }
        Glow(c, 230, 300, 220, Hex("#FFF3C4"), 0.35f);
        c.Fill(Shape.Circle(230, 300, 90).Subtract(Shape.Circle(275, 265, 80)), Hex("#FFF0B8"));
        Hill(c, 250, 1800, 800, 300, Hex("#2C2A5E"));
        Hill(c, 900, 1900, 800, 320, Hex("#242150"));
    }

    public static void Forest(Canvas c)
    {
        Sky(c, Hex("#E4F5E6"), Hex("#C4E7CF"), Hex("#A4D6B6"));
        for (int i = 0; i < 6; i++)
            c.Fill(Shape.Polygon(700 + i * 70, -10, 760 + i * 70, -10, 300 + i * 140, H, 200 + i * 140, H), White, 0.07f);
        // Far to near, each row lower, larger and darker. A row also fills the ground below it, so
        // the reverse order would bury the nearer trees.
        TreeRow(c, 1460, 0.8f, Hex("#A7D5B6"), 1);
        TreeRow(c, 1640, 1f, Hex("#7FBE95"), 2);
        TreeRow(c, 1820, 1.25f, Hex("#579F74"), 3);
    }

    public static void Candy(Canvas c)
    {
        Sky(c, Hex("#FFDDEB"), Hex("#FFE6E0"), Hex("#FFD6C4"));
        var random = new Random(9);
        for (int i = 0; i < 30; i++)
        {
            float x = random.NextSingle() * W, y = random.NextSingle() * H;
            Shape bit = i % 2 == 0
                ? new PathBuilder(x, y + 16).CubicTo(x - 26, y, x - 12, y - 18, x, y - 6).CubicTo(x + 12, y - 18, x + 26, y, x, y + 16).Fill()
                : Shape.Star(x, y, 16, 6, 4);
            c.Fill(bit, White, 0.5f);
        }
        Cloud(c, 200, 260, 1.2f, 0.9f);
        Cloud(c, 860, 420, 0.9f, 0.8f);
        Cloud(c, 160, 1760, 1.4f, 0.9f);
        Cloud(c, 820, 1860, 1.6f, 0.95f);
    }

    public static void Aurora(Canvas c)
    {
        Sky(c, Hex("#10324A"), Hex("#1D5566"), Hex("#2E4C82"));
        var random = new Random(10);
        for (int i = 0; i < 60; i++)
            c.Fill(Shape.Circle(random.NextSingle() * W, random.NextSingle() * H * 0.7f, 2 + random.NextSingle() * 3), White, 0.6f);
        // Ribbons of light with melting edges.
        (float Y, Color Colour)[] ribbons = [(380, Hex("#7CF2B8")), (560, Hex("#B593F2")), (470, Hex("#6FE0E8"))];
        foreach ((float y, Color colour) in ribbons)
        {
            Shape ribbon = new PathBuilder(-60, y + 120).CubicTo(300, y - 160, 700, y + 220, W + 60, y - 60).Line(70);
            c.FillSoft(ribbon, 90, colour, 0.32f);
        }
        Shape mountains = Shape.Polygon(-20, H, -20, 1560, 220, 1380, 420, 1580, 640, 1340, 900, 1600, 1100, 1450, 1100, H);
        c.Fill(mountains, Hex("#C9D8EE"));
        // The shading reuses the outline's peaks at x = 220, 640 and 1100, so a peak moved there
        // must move here too. Intersect keeps it inside the silhouette, and the hill painted last
        // hides its lower corners at y = 1900.
        c.Fill(mountains.Intersect(Shape.Polygon(220, 1380, 300, 1900, 640, 1340, 700, 1900, 1100, 1450, 1100, 1900)), Hex("#A9BCDD"));
        Hill(c, 540, 2000, 900, 260, Hex("#E9F0FA"));
    }

    /// <summary>Fills the whole picture with a top-to-bottom gradient.</summary>
    private static void Sky(Canvas c, params Color[] colours) => c.Clear(Paint.Linear(0, 0, 0, H, colours));

    /// <summary>
    /// The circle passed on is smaller than the radius given, and its softness is twice its own
    /// radius: 360 gives a circle of 162 with a softness of 324.
    /// </summary>
    private static void Glow(Canvas c, float x, float y, float radius, Color colour, float opacity = 0.7f) =>
        c.FillSoft(Shape.Circle(x, y, radius * 0.45f), radius * 0.9f, colour, opacity);

    private static void Cloud(Canvas c, float x, float y, float size, float opacity)
    {
        // The parts are joined before filling, as separate translucent fills would show where they
        // overlap. At size 1 the cloud reaches 125 left, 130 right, 95 up and 65 down from (x, y).
        Shape cloud = Shape.Union(Shape.Circle(x - 70 * size, y + 10 * size, 55 * size), Shape.Circle(x, y - 20 * size, 75 * size),
            Shape.Circle(x + 80 * size, y + 15 * size, 50 * size), Shape.RoundedRect(x - 120 * size, y, 250 * size, 65 * size, 32 * size));
        c.Fill(cloud, White, opacity);
    }

    /// <summary>
    /// The crest is at y − radiusY: a centre at 1560 with radius 380 peaks at 1180. The gradient
    /// runs from a lighter tint there to the plain colour at the centre.
    /// </summary>
    private static void Hill(Canvas c, float x, float y, float radiusX, float radiusY, Color colour) =>
        c.Fill(Shape.Ellipse(x, y, radiusX, radiusY), Paint.Linear(x, y - radiusY, x, y, Lighter(colour, 0.12f), colour));

    private static void TreeRow(Canvas c, float baseY, float size, Color colour, int seed)
    {
        var random = new Random(seed);
        var trees = new List<Shape>();
        // Each tree takes its height first, then the step to the next: 70 to 120 units times size.
        for (float x = -40; x < W + 80; x += (70 + random.NextSingle() * 50) * size)
        {
            float height = (160 + random.NextSingle() * 120) * size, half = height * 0.3f;
            trees.Add(Shape.Polygon(x, baseY - height, x + half, baseY, x - half, baseY).Grow(6));
        }
        // The ground overlaps the tree bases by 4 units, so no seam shows, and ends at H + 6, just
        // below the picture.
        trees.Add(Shape.Rect(-20, baseY - 4, W + 40, H - baseY + 10));
        c.Fill(Shape.Union([.. trees]), colour);
    }
}
