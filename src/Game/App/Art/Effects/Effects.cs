using Engine;
using Engine.Rendering;
using static App.Art.Palette;

namespace App.Art;

/// <summary>
/// The board's effect pictures: the pop burst left where a matched piece vanishes (meant to be scaled up and
/// faded out), the connect line's end dot (white, to be tinted), the selection mark drawn over a chosen piece, and
/// the glow behind a selected animal head.
/// </summary>
public static class Effects
{
    /// <summary>
    /// A burst of warm light: a glowing white-hot core, twelve rays of yellow light fading to orange at their tips,
    /// and four white sparkles flying out. Bright at its middle, so it reads as a flash even while it fades.
    /// </summary>
    public static PixelImage Pop(int sizePx)
    {
        var s = new Sketch(sizePx);
        Canvas c = s.Canvas;
        c.Fill(Shape.Circle(50, 50, 46), Paint.Radial(50, 50, 46,
            Hex("#FFF8D0").WithAlpha(0.95f), Hex("#FFD84A").WithAlpha(0.7f), Hex("#FF9F1C").WithAlpha(0f)));
        c.Fill(Shape.Star(50, 50, 47, 17, 12), Paint.Radial(50, 50, 47,
            White, Hex("#FFF09A"), Hex("#FFC533"), Hex("#FF8A1C").WithAlpha(0.15f)));
        c.Fill(Shape.Star(50, 50, 34, 14, 12, -75f), Paint.Radial(50, 50, 34, White, Hex("#FFF7C2"), Hex("#FFD84A").WithAlpha(0.6f)));
        c.Fill(Shape.Circle(50, 50, 15), Paint.Radial(50, 50, 15, White, White, Hex("#FFF3B0")));
        foreach (float a in new[] { 45f, 135f, 225f, 315f })
        {
            var at = Shape.OnCircle(50, 50, 41, a);
            c.FillOutlined(Shape.Star(at.X, at.Y, 7, 2.2f, 4), White, Hex("#FFB020"), 1.2f);
        }
        return c.ToImage();
    }

    /// <summary>The number of confetti pictures, <see cref="Confetti"/> 0 to this − 1.</summary>
    public const int ConfettiCount = 6;

    private static readonly Color[] ConfettiColours = [Rose, Gold, Teal, Blue, Purple, Lime];

    /// <summary>
    /// One scrap of the victory's confetti, each of its own shape and colour (a ribbon, a disc, a star, a triangle,
    /// a crescent, a diamond) with a light edge and the house outline, small in the middle of its square so it can turn.
    /// </summary>
    public static PixelImage Confetti(int index, int sizePx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ConfettiCount);
        var s = new Sketch(sizePx, new Box(0, 0, 100, 100), 3f);
        Shape scrap = index switch
        {
            0 => Shape.RoundedRect(22, 38, 56, 24, 6),
            1 => Shape.Circle(50, 50, 24),
            2 => Shape.Star(50, 50, 32, 14, 5),
            3 => Shape.Polygon(50, 20, 80, 74, 20, 74).Grow(3),
            4 => Shape.Circle(50, 50, 28).Subtract(Shape.Circle(62, 42, 22)),
            _ => Shape.Polygon(50, 16, 76, 50, 50, 84, 24, 50).Grow(2),
        };
        Color colour = ConfettiColours[index];
        s.Canvas.FillOutlined(scrap, Paint.Vertical(scrap.Bounds, Lighter(colour, 0.35f), colour), Ink, 3f);
        return s.Finish();
    }

    /// <summary>A white dot with a soft halo; the line tints it with its inner colour.</summary>
    public static PixelImage LineDot(int sizePx)
    {
        var c = new Canvas(sizePx, sizePx);
        c.FitWidth(100f);
        c.Fill(Shape.Circle(50, 50, 48), Paint.Radial(50, 50, 48, White.WithAlpha(0.55f), White.WithAlpha(0.25f), White.WithAlpha(0f)));
        c.FillOutlined(Shape.Circle(50, 50, 26), Paint.Radial(44, 42, 30, White, Hex("#F2F2F2")), Hex("#D9D9D9"), 3f);
        return c.ToImage();
    }

    /// <summary>Four golden corner brackets with a soft glow, sized to frame a piece of the same square.</summary>
    public static PixelImage SelectionMark(int sizePx)
    {
        var s = new Sketch(sizePx);
        Canvas c = s.Canvas;
        var corners = new Shape[4];
        for (int i = 0; i < corners.Length; i++)
        {
            Shape corner = Shape.Polyline(4f, 6, 28, 6, 6, 28, 6);
            corners[i] = corner.Rotate(i * 90, 50, 50);
        }
        c.FillOutlined(Shape.Union(corners), Paint.Vertical(new Box(0, 0, 100, 100), Hex("#FFF3A8"), Gold), Ink, 2.4f);
        c.DropShadow(0, 0, 6, Hex("#FFE27A"), 1.6f);
        return c.ToImage();
    }

    /// <summary>
    /// A warm golden halo with a bright rim, drawn a little larger than the head behind it so it shows around the
    /// head's outline: the selected look of an animal head, which lasts as long as the selection.
    /// </summary>
    public static PixelImage SelectionGlow(int sizePx)
    {
        var c = new Canvas(sizePx, sizePx);
        c.FitWidth(100f);
        c.FillSoft(Shape.Circle(50, 50, 45), 4f, Paint.Radial(50, 50, 48,
            Hex("#FFE680"), Hex("#FFC81F"), Hex("#FF9F0A").WithAlpha(0.8f)));
        c.Fill(Shape.Ring(50, 50, 43.5f, 3f), White);
        return c.ToImage();
    }
}
