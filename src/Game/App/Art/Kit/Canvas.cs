using System.Numerics;
using Engine;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// A picture being drawn: shapes are filled at <see cref="Supersample"/> times the final resolution, each sample
/// anti-aliased by its distance to the edge, then box-filtered down by <see cref="ToImage"/>. Samples are kept
/// premultiplied, so source-over compositing and the filtering are exact; the result is straight alpha.
/// One canvas is used by one thread at a time; separate canvases may be drawn in parallel.
/// </summary>
public sealed class Canvas
{
    private readonly float[] samples;   // premultiplied RGBA per sample
    private readonly int columns;
    private readonly int rows;

    public Canvas(int width, int height, int supersample = 3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(supersample);
        Width = width;
        Height = height;
        Supersample = supersample;
        columns = width * supersample;
        rows = height * supersample;
        samples = new float[columns * rows * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public int Supersample { get; }

    /// <summary>Output pixels per drawing unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Where the drawing origin lands, in output pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Sets how drawing units map to pixels: pixel = unit × scale + offset.</summary>
    public void SetView(float scale, float offsetX = 0f, float offsetY = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Scale = scale;
        Offset = new Vector2(offsetX, offsetY);
    }

    /// <summary>Makes the canvas <paramref name="unitsWide"/> drawing units wide, origin at the top-left corner.</summary>
    public void FitWidth(float unitsWide) => SetView(Width / unitsWide);

    /// <summary>Covers the whole canvas with a paint.</summary>
    public void Clear(Paint paint)
    {
        Vector2 far = ToUnits(new Vector2(Width, Height));
        Vector2 near = ToUnits(Vector2.Zero);
        Fill(Shape.Rect(near.X - 1f, near.Y - 1f, far.X - near.X + 2f, far.Y - near.Y + 2f), paint);
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => Paint(shape, paint, null, 0f, opacity);

    /// <summary>Fills the shape over an outline of <paramref name="outlineWidth"/> units laid around its edge.</summary>
    public void FillOutlined(Shape shape, Paint fill, Paint outline, float outlineWidth, float opacity = 1f) =>
        Paint(shape, fill, outline, outlineWidth, opacity);

    /// <summary>Draws a band of <paramref name="width"/> units centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) =>
        Paint(shape.Outline(width), paint, null, 0f, opacity);

    /// <summary>
    /// Fills a shape with its edge blurred over about <paramref name="blur"/> units, laid over what is drawn:
    /// glows, light, mist.
    /// </summary>
    public void FillSoft(Shape shape, float blur, Paint paint, float opacity = 1f)
    {
        var cover = new float[columns * rows];
        float perUnit = Scale * Supersample;
        Box area = shape.Bounds.Grow(blur * 1.5f);
        ForEachSample(shape.Bounds, (i, p) => cover[i / 4] = Coverage(shape.Distance(p) * perUnit));
        SoftShadow.Blur(cover, columns, rows, (int)MathF.Round(blur * perUnit * 0.5f));
        ForEachSample(area, (i, p) =>
        {
            float a = cover[i / 4] * opacity;
            if (a > 0f)
                Blend(i, paint.At(p), a);
        });
    }

    /// <summary>Clears what the shape covers (destination-out), through everything drawn so far.</summary>
    public void Erase(Shape shape)
    {
        float perUnit = Scale * Supersample;
        ForEachSample(shape.Bounds, (i, p) =>
        {
            float cover = Coverage(shape.Distance(p) * perUnit);
            if (cover <= 0f)
                return;
            float keep = 1f - cover;
            for (int c = 0; c < 4; c++)
                samples[i + c] *= keep;
        });
    }

    /// <summary>
    /// Puts a soft shadow of everything drawn so far beneath it: the silhouette moved by (dx, dy) units and blurred
    /// over about <paramref name="blur"/> units. With no offset and a light colour it is a glow.
    /// </summary>
    public void DropShadow(float dx, float dy, float blur, Color colour, float strength = 1f)
    {
        var alpha = new float[columns * rows];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = samples[i * 4 + 3];
        PutUnder(alpha, dx, dy, blur, colour, strength);
    }

    /// <summary>Like <see cref="DropShadow(float, float, float, Color, float)"/>, from a shape's silhouette instead.</summary>
    public void DropShadow(Shape silhouette, float dx, float dy, float blur, Color colour, float strength = 1f)
    {
        var alpha = new float[columns * rows];
        float perUnit = Scale * Supersample;
        ForEachSample(silhouette.Bounds, (i, p) => alpha[i / 4] = Coverage(silhouette.Distance(p) * perUnit));
        PutUnder(alpha, dx, dy, blur, colour, strength);
    }

    /// <summary>
    /// The finished picture at the canvas size, each pixel the average of its samples. With
    /// <paramref name="dither"/> a fixed pattern of less than one step is added before rounding, so wide gentle
    /// gradients do not show bands.
    /// </summary>
    public PixelImage ToImage(bool dither = false)
    {
        var image = new PixelImage(Width, Height);
        int s = Supersample;
        float perPixel = 1f / (s * s);
        byte[] pixels = image.Pixels;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < s; sy++)
                {
                    int i = ((y * s + sy) * columns + x * s) * 4;
                    for (int sx = 0; sx < s; sx++, i += 4)
                    {
                        r += samples[i];
                        g += samples[i + 1];
                        b += samples[i + 2];
                        a += samples[i + 3];
                    }
                }
                int o = (y * Width + x) * 4;
                a *= perPixel;
                float offset = dither ? Bayer[(y & 3) * 4 + (x & 3)] : 0.5f;
                if (a > 0f)
                {
                    float unmultiply = perPixel / a;
                    pixels[o] = ToByte(r * unmultiply, offset);
                    pixels[o + 1] = ToByte(g * unmultiply, offset);
                    pixels[o + 2] = ToByte(b * unmultiply, offset);
                }
                pixels[o + 3] = ToByte(a, 0.5f);
            }
        }
        return image;
    }

    /// <summary>A drawing-unit point from an output-pixel point.</summary>
    public Vector2 ToUnits(Vector2 pixel) => (pixel - Offset) / Scale;

    private void Paint(Shape shape, Paint fill, Paint? outline, float outlineWidth, float opacity)
    {
        float perUnit = Scale * Supersample;
        float outlineSamples = outlineWidth * perUnit;
        bool solidFill = fill.IsSolid;
        Color fillColour = fill.First;
        Color outlineColour = outline?.First ?? default;
        ForEachSample(shape.Bounds.Grow(outline is null ? 0f : outlineWidth), (i, p) =>
        {
            float d = shape.Distance(p) * perUnit;
            if (outline is not null)
            {
                float around = Coverage(d - outlineSamples) * opacity;
                if (around > 0f)
                    Blend(i, outline.IsSolid ? outlineColour : outline.At(p), around);
            }
            float cover = Coverage(d) * opacity;
            if (cover > 0f)
                Blend(i, solidFill ? fillColour : fill.At(p), cover);
        });
    }

    /// <summary>Visits the samples whose centres may fall in the box (grown by a sample for the soft edge).</summary>
    private void ForEachSample(Box bounds, Action<int, Vector2> visit)
    {
        if (bounds.IsEmpty)
            return;
        float perUnit = Scale * Supersample;
        int x0 = Math.Max(0, (int)MathF.Floor((bounds.MinX * Scale + Offset.X) * Supersample) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((bounds.MinY * Scale + Offset.Y) * Supersample) - 1);
        int x1 = Math.Min(columns - 1, (int)MathF.Ceiling((bounds.MaxX * Scale + Offset.X) * Supersample) + 1);
        int y1 = Math.Min(rows - 1, (int)MathF.Ceiling((bounds.MaxY * Scale + Offset.Y) * Supersample) + 1);
        Vector2 origin = Offset * Supersample;
        for (int y = y0; y <= y1; y++)
        {
            float uy = (y + 0.5f - origin.Y) / perUnit;
            for (int x = x0; x <= x1; x++)
                visit((y * columns + x) * 4, new Vector2((x + 0.5f - origin.X) / perUnit, uy));
        }
    }

    /// <summary>How much of a sample a shape covers, from the signed distance of its centre in samples.</summary>
    private static float Coverage(float distanceInSamples) => Math.Clamp(0.5f - distanceInSamples, 0f, 1f);

    private void Blend(int i, Color colour, float coverage)
    {
        float a = colour.A * coverage;
        float keep = 1f - a;
        samples[i] = colour.R * a + samples[i] * keep;
        samples[i + 1] = colour.G * a + samples[i + 1] * keep;
        samples[i + 2] = colour.B * a + samples[i + 2] * keep;
        samples[i + 3] = a + samples[i + 3] * keep;
    }

    private void PutUnder(float[] alpha, float dx, float dy, float blur, Color colour, float strength)
    {
        int radius = (int)MathF.Round(blur * Scale * Supersample * 0.5f);
        SoftShadow.Blur(alpha, columns, rows, radius);
        int shiftX = (int)MathF.Round(dx * Scale * Supersample);
        int shiftY = (int)MathF.Round(dy * Scale * Supersample);
        for (int y = 0; y < rows; y++)
        {
            int fromY = y - shiftY;
            if (fromY < 0 || fromY >= rows)
                continue;
            for (int x = 0; x < columns; x++)
            {
                int fromX = x - shiftX;
                if (fromX < 0 || fromX >= columns)
                    continue;
                float a = MathF.Min(1f, alpha[fromY * columns + fromX] * strength) * colour.A;
                if (a <= 0f)
                    continue;
                int i = (y * columns + x) * 4;
                float under = a * (1f - samples[i + 3]);   // destination-over: only where the picture lets light through
                samples[i] += colour.R * under;
                samples[i + 1] += colour.G * under;
                samples[i + 2] += colour.B * under;
                samples[i + 3] += under;
            }
        }
    }

    private static byte ToByte(float v, float offset) => (byte)Math.Clamp((int)(v * 255f + offset), 0, 255);

    /// <summary>A 4 × 4 ordered-dither pattern of rounding offsets in (0, 1).</summary>
    private static readonly float[] Bayer = BuildBayer();

    private static float[] BuildBayer()
    {
        int[] order = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        var offsets = new float[order.Length];
        for (int i = 0; i < order.Length; i++)
            offsets[i] = (order[i] + 0.5f) / order.Length;
        return offsets;
    }
}
