using Engine;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// The house style: a design 100 drawing units across, with parts in one plum outline and a soft top-lit
/// shading, round glossy eyes, and a soft shadow under the finished picture. Every piece, symbol, special and
/// icon is drawn through one of these, so the sets share one look.
/// </summary>
internal sealed class Sketch
{
    /// <summary>Outline width of a design that fills its picture: about 2.7 px on an 80 px piece.</summary>
    public const float FullOutline = 3.4f;

    /// <summary>A design that fills a square picture of <paramref name="sizePx"/>.</summary>
    public Sketch(int sizePx) : this(sizePx, new Box(0, 0, 100, 100), FullOutline)
    {
    }

    /// <summary>
    /// A design drawn into <paramref name="frame"/>, a square part of the picture given in hundredths of its
    /// side (a symbol on a tile's face), with outlines of <paramref name="outline"/> design units.
    /// </summary>
    public Sketch(int sizePx, Box frame, float outline)
    {
        Canvas = new Canvas(sizePx, sizePx);
        float pixelsPerHundredth = sizePx / 100f;
        Canvas.SetView(pixelsPerHundredth * frame.Width / 100f, frame.MinX * pixelsPerHundredth, frame.MinY * pixelsPerHundredth);
        Outline = outline;
    }

    public Canvas Canvas { get; }

    /// <summary>Outline width in design units.</summary>
    public float Outline { get; }

    /// <summary>An outlined part, lit from above: lighter at its top, a touch deeper at its foot.</summary>
    public void Part(Shape shape, Color colour) =>
        Canvas.FillOutlined(shape, Shaded(shape.Bounds, colour), Palette.Ink, Outline);

    /// <summary>An outlined part in one flat colour.</summary>
    public void FlatPart(Shape shape, Color colour) => Canvas.FillOutlined(shape, colour, Palette.Ink, Outline);

    /// <summary>An outlined part with a thinner line, for details inside a bigger part.</summary>
    public void Detail(Shape shape, Color colour) => Detail(shape, colour, Outline * 0.6f);

    public void Detail(Shape shape, Color colour, float outline) =>
        Canvas.FillOutlined(shape, Shaded(shape.Bounds, colour), Palette.Ink, outline);

    /// <summary>A fill with no outline (markings, blush, shine).</summary>
    public void Fill(Shape shape, Color colour, float opacity = 1f) => Canvas.Fill(shape, colour, opacity);

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => Canvas.Fill(shape, paint, opacity);

    /// <summary>Solid ink: pupils, noses, mouths, stripes.</summary>
    public void Ink(Shape shape) => Canvas.Fill(shape, Palette.Ink);

    /// <summary>An ink line along a path (a mouth, a whisker), <paramref name="width"/> units thick.</summary>
    public void InkLine(float width, params float[] xy) => Canvas.Fill(Shape.Polyline(width * 0.5f, xy), Palette.Ink);

    /// <summary>A round glossy eye: ink with a white glint up and to the left.</summary>
    public void Eye(float x, float y, float radiusX, float radiusY)
    {
        Ink(Shape.Ellipse(x, y, radiusX, radiusY));
        float glint = MathF.Min(radiusX, radiusY) * 0.42f;
        Fill(Shape.Circle(x - radiusX * 0.32f, y - radiusY * 0.36f, glint), Palette.White);
    }

    /// <summary>A pair of eyes mirrored about the centre line, the left one at (x, y).</summary>
    public void Eyes(float x, float y, float radiusX, float radiusY)
    {
        Eye(x, y, radiusX, radiusY);
        Eye(100f - x, y, radiusX, radiusY);
    }

    /// <summary>Soft round cheeks in rose, mirrored.</summary>
    public void Blush(float x, float y, float radiusX = 6f, float radiusY = 3.6f) =>
        Fill(Shape.Ellipse(x, y, radiusX, radiusY).Pair(), Palette.Rose, 0.45f);

    /// <summary>A soft sheen on a part's upper left, so round parts look round.</summary>
    public void Shine(float x, float y, float radiusX, float radiusY, float opacity = 0.35f) =>
        Fill(Shape.Ellipse(x, y, radiusX, radiusY).Rotate(-30f, x, y), Palette.White, opacity);

    /// <summary>Adds the shared soft shadow and returns the picture.</summary>
    public PixelImage Finish(bool shadow = true)
    {
        if (shadow)
            Canvas.DropShadow(0f, 2.6f, 5f, Palette.Ink.WithAlpha(0.38f));
        return Canvas.ToImage();
    }

    /// <summary>The shared top-lit shading of a colour over a box.</summary>
    public static Paint Shaded(Box box, Color colour) =>
        Paint.Vertical(box, Palette.Lighter(colour, 0.24f), colour, Palette.Darker(colour, 0.1f));
}
