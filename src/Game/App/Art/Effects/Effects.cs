using Engine;
using Engine.Rendering;
using static App.Art.Palette;

namespace App.Art;

/// <summary>
/// The board's effect pictures: the pop burst left where a matched piece vanishes (meant to be scaled up and
/// faded out), the connect line's end dot (white, to be tinted), and the selection mark drawn over a chosen piece.
/// </summary>
public static class Effects
{
    /// <summary>A ring of warm light with sparks flying out of it.</summary>
    public static PixelImage Pop(int sizePx)
    {
        var s = new Sketch(sizePx);
        Canvas c = s.Canvas;
        c.Fill(Shape.Circle(50, 50, 30), Paint.Radial(50, 50, 30, White.WithAlpha(0f), White.WithAlpha(0f), Yellow.WithAlpha(0.55f)));
        c.FillOutlined(Shape.Ring(50, 50, 28, 5), White, Gold, 1.8f);
        var sparks = new Shape[8];
        for (int i = 0; i < sparks.Length; i++)
        {
            float a = i * 45f + 22.5f;
            var inner = Shape.OnCircle(50, 50, 35, a);
            var outer = Shape.OnCircle(50, 50, i % 2 == 0 ? 46 : 42, a);
            sparks[i] = Shape.Capsule(inner.X, inner.Y, outer.X, outer.Y, i % 2 == 0 ? 3.4f : 2.6f);
        }
        c.FillOutlined(Shape.Union(sparks), White, Gold, 1.8f);
        foreach (float a in new[] { 0f, 90f, 180f, 270f })
        {
            var at = Shape.OnCircle(50, 50, 40, a);
            c.FillOutlined(Shape.Star(at.X, at.Y, 6, 2, 4), Yellow, Gold, 1.2f);
        }
        return c.ToImage();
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
}
