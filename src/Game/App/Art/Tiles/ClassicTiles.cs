using Engine;
using Engine.Rendering;
using static App.Art.Palette;

namespace App.Art;

/// <summary>
/// The classic piece set's tiles: a rounded tile with a coloured rim, a pale inset face and a visible thickness
/// below, one picture per tile colour, each with a selected look (a lifted, brighter face in a golden rim and
/// glow, with two twinkles on the rim so the look also reads without colour). The face sits at the same place
/// in both looks, so a symbol drawn over it stays put when selected.
/// </summary>
public static class ClassicTiles
{
    private static readonly (string Name, Color Colour)[] Colours =
    [
        ("jade", Hex("#45B894")), ("sky", Hex("#5AA9E6")), ("coral", Hex("#F2866A")),
        ("lime", Hex("#8CC63F")), ("lavender", Hex("#9F87DD")), ("rose", Hex("#EC7BA3")),
    ];

    /// <summary>The special pieces' tile: deep plum with a gold rim, unlike any level's colour.</summary>
    internal static readonly Color SpecialColour = Hex("#5E4A8C");

    /// <summary>The face's inner area in hundredths of the tile's side, where symbols are drawn.</summary>
    public static readonly Box FaceArea = new(15, 11, 85, 81);

    public static int Count => Colours.Length;

    public static string ColourName(int colourIndex) => Colours[colourIndex].Name;

    internal static Color ColourOf(int colourIndex) => Colours[colourIndex].Colour;

    /// <summary>The tile of a colour (0 to <see cref="Count"/> − 1), normal or selected, on a square of <paramref name="sizePx"/>.</summary>
    public static PixelImage Draw(int colourIndex, bool selected, int sizePx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(colourIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(colourIndex, Colours.Length);
        return Draw(Colours[colourIndex].Colour, selected, sizePx, gold: false);
    }

    internal static PixelImage Draw(Color colour, bool selected, int sizePx, bool gold) =>
        Draw(colour, selected, sizePx, gold, new Box(0, 0, 100, 100));

    /// <summary>The tile drawn into <paramref name="frame"/>, a square part of the picture in hundredths of its side.</summary>
    internal static PixelImage Draw(Color colour, bool selected, int sizePx, bool gold, Box frame)
    {
        var s = new Sketch(sizePx, frame, Sketch.FullOutline);
        Canvas c = s.Canvas;
        float lift = selected ? 3f : 0f;
        const float outline = 2.6f;
        Shape body = Shape.RoundedRect(9, 10, 82, 80 + lift, 15);
        Shape face = Shape.RoundedRect(9, 7, 82, 79, 15);
        Shape inner = Shape.RoundedRect(FaceArea.MinX, FaceArea.MinY, FaceArea.Width, FaceArea.Height, 10);

        c.FillOutlined(body, Paint.Vertical(body.Bounds, Darker(colour, 0.2f), Darker(colour, 0.42f)), Ink, outline);
        Color rim = selected || gold ? Gold : colour;
        c.FillOutlined(face, Paint.Vertical(face.Bounds, Lighter(rim, 0.3f), rim, Darker(rim, 0.08f)), Ink, outline);
        // A light bevel: the rim catches light along its top edge.
        c.Fill(Shape.RoundedRect(14, 9, 72, 8, 4), White, 0.35f);

        (Color faceTop, Color faceBottom) = selected ? (Hex("#FFFFFA"), Hex("#FFF3CF"))
            : gold ? (Lighter(colour, 0.25f), colour)
            : (Lighter(colour, 0.8f), Lighter(colour, 0.58f));
        c.FillOutlined(inner, Paint.Vertical(inner.Bounds, faceTop, faceBottom), Darker(rim, 0.25f), 1.4f);
        c.Fill(Shape.Ellipse(36, 22, 16, 6).Rotate(-12, 36, 22).Intersect(inner), White, selected ? 0.55f : 0.4f);
        if (selected)
        {
            foreach ((float x, float y, float r) in new[] { (84f, 13f, 7f), (15f, 79f, 5f) })
                c.FillOutlined(Shape.Star(x, y, r, r * 0.32f, 4), White, Darker(Gold, 0.3f), 1.4f);
        }

        Shape silhouette = body.Union(face);
        c.DropShadow(silhouette, 0, 2.5f + lift, 5 + lift, Ink.WithAlpha(0.4f));
        if (selected)
            c.DropShadow(silhouette, 0, 0, 8, Hex("#FFC93A"), 3f);
        return c.ToImage();
    }
}
