using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// A picture being drawn: shapes are filled at <see cref="Supersample"/> times the final resolution, each sample
/// anti-aliased by its distance to the edge, then box-filtered down by <see cref="ToImage"/>. Samples are kept
/// premultiplied, so source-over compositing and the filtering are exact; the result is straight alpha.
/// Soft effects (shadows, glows) are blurred at the output resolution, where they are smooth anyway.
/// One canvas is used by one thread at a time; separate canvases may be drawn in parallel. <see cref="ToImage"/>
/// finishes a canvas: its memory goes back to the bake's pool (<see cref="SampleBuffers"/>) and it cannot be drawn on any more.
/// </summary>
public sealed class Canvas
{
    /// <summary>Samples are visited in square blocks; a block whose centre is far from the edge is decided whole.</summary>
    private const int Block = 8;

    /// <summary>A 4 × 4 ordered-dither pattern of rounding offsets in (0, 1).</summary>
    private static readonly float[] Bayer = BuildBayer();

    private readonly int columns;
    private readonly int rows;
    private float[]? buffer;   // premultiplied RGBA per sample, rented from the pool until the canvas is finished

    public Canvas(int width, int height, int supersample = 2)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(supersample);
        Width = width;
        Height = height;
        Supersample = supersample;
        columns = width * supersample;
        rows = height * supersample;
        // Pictures are baked many at a time; pooling the big sample buffers keeps the collector out of the way.
        buffer = SampleBuffers.Rent(columns * rows * 4);
        Array.Clear(buffer, 0, columns * rows * 4);
    }

    private float[] Samples => buffer ?? throw new InvalidOperationException("This canvas is finished: its picture was taken.");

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

    /// <summary>A drawing-unit point from an output-pixel point.</summary>
    public Vector2 ToUnits(Vector2 pixel) => (pixel - Offset) / Scale;

    /// <summary>Covers the whole canvas with a paint.</summary>
    public void Clear(Paint paint)
    {
        Vector2 near = ToUnits(Vector2.Zero), far = ToUnits(new Vector2(Width, Height));
        Fill(Shape.Rect(near.X - 1f, near.Y - 1f, far.X - near.X + 2f, far.Y - near.Y + 2f), paint);
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => Paint(shape, paint, null, 0f, opacity);

    /// <summary>Fills the shape over an outline of <paramref name="outlineWidth"/> units laid around its edge.</summary>
    public void FillOutlined(Shape shape, Paint fill, Paint outline, float outlineWidth, float opacity = 1f) =>
        Paint(shape, fill, outline, outlineWidth, opacity);

    /// <summary>
    /// Fills a shape with its edge blurred over about <paramref name="blur"/> units, laid over what is drawn:
    /// glows, light, mist.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillSoft(Shape shape, float blur, Paint paint, float opacity = 1f)
    {
        float[] soft = SoftPixels(CoverageOf(shape), blur);
        (int x0, int y0, int x1, int y1) = SampleRange(shape.Bounds.Grow(blur * 1.5f));
        float[] target = Samples;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float a = soft[y / Supersample * Width + x / Supersample] * opacity;
                if (a > 0f)
                    Blend(target, (y * columns + x) * 4, paint.IsSolid ? paint.First : paint.At(SamplePoint(x, y)), a);
            }
        }
        SampleBuffers.Return(soft);
    }

    /// <summary>
    /// Puts a soft shadow of everything drawn so far beneath it: the silhouette moved by (dx, dy) units and blurred
    /// over about <paramref name="blur"/> units. With no offset and a light colour it is a glow.
    /// </summary>
    public void DropShadow(float dx, float dy, float blur, Color colour, float strength = 1f)
    {
        float[] alpha = SampleBuffers.Rent(columns * rows);
        float[] source = Samples;
        for (int i = 0; i < columns * rows; i++)
            alpha[i] = source[i * 4 + 3];
        PutUnder(alpha, dx, dy, blur, colour, strength);
    }

    /// <summary>Like <see cref="DropShadow(float, float, float, Color, float)"/>, from a shape's silhouette instead.</summary>
    public void DropShadow(Shape silhouette, float dx, float dy, float blur, Color colour, float strength = 1f) =>
        PutUnder(CoverageOf(silhouette), dx, dy, blur, colour, strength);

    /// <summary>
    /// The finished picture at the canvas size, each pixel the average of its samples. With
    /// <paramref name="dither"/> a fixed pattern of less than one step is added before rounding, so wide gentle
    /// gradients do not show bands.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage ToImage(bool dither = false)
    {
        float[] samples = Samples;
        buffer = null;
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
        SampleBuffers.Return(samples);
        return image;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Paint(Shape shape, Paint fill, Paint? outline, float outlineWidth, float opacity)
    {
        float[] target = Samples;
        float perUnit = Scale * Supersample;
        float reach = outline is null ? 0f : outlineWidth * perUnit;   // how far out of the edge paint lands, in samples
        Color fillColour = fill.First, outlineColour = outline?.First ?? default;
        bool solid = fill.IsSolid && (outline?.IsSolid ?? true);
        // Where an opaque solid fill covers a sample whole, nothing under it shows: the sample is simply set.
        bool opaque = fill.IsSolid && fillColour.A * opacity >= 1f;
        (int x0, int y0, int x1, int y1) = SampleRange(shape.Bounds.Grow(outline is null ? 0f : outlineWidth));
        for (int by = y0; by <= y1; by += Block)
        {
            int ey = Math.Min(by + Block - 1, y1);
            for (int bx = x0; bx <= x1; bx += Block)
            {
                int ex = Math.Min(bx + Block - 1, x1);
                // Distances change no faster than the distance between points, so a block whose centre lies
                // farther from the edge than its corners do is wholly outside (skipped) or wholly inside.
                float halfDiagonal = 0.5f * MathF.Sqrt((ex - bx + 1) * (ex - bx + 1) + (ey - by + 1) * (ey - by + 1)) + 1f;
                float centre = shape.Distance(SamplePoint((bx + ex) * 0.5f, (by + ey) * 0.5f)) * perUnit;
                if (centre - halfDiagonal > reach + 0.5f)
                    continue;
                bool inside = centre + halfDiagonal < -0.5f;
                for (int y = by; y <= ey; y++)
                {
                    for (int x = bx; x <= ex; x++)
                    {
                        int i = (y * columns + x) * 4;
                        if (inside && opaque)
                        {
                            target[i] = fillColour.R;
                            target[i + 1] = fillColour.G;
                            target[i + 2] = fillColour.B;
                            target[i + 3] = 1f;
                            continue;
                        }
                        Vector2 p = SamplePoint(x, y);
                        float d = inside ? float.NegativeInfinity : shape.Distance(p) * perUnit;
                        float cover = Coverage(d) * opacity;
                        if (outline is not null && !(cover >= 1f && opaque))
                        {
                            float around = Coverage(d - reach) * opacity;
                            if (around > 0f)
                                Blend(target, i, solid ? outlineColour : outline.At(p), around);
                        }
                        if (cover > 0f)
                            Blend(target, i, solid ? fillColour : fill.At(p), cover);
                    }
                }
            }
        }
    }

    /// <summary>How much of each sample the shape covers, for the whole canvas, in a pooled buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] CoverageOf(Shape shape)
    {
        float[] cover = SampleBuffers.Rent(columns * rows);
        Array.Clear(cover, 0, columns * rows);
        float perUnit = Scale * Supersample;
        (int x0, int y0, int x1, int y1) = SampleRange(shape.Bounds);
        for (int by = y0; by <= y1; by += Block)
        {
            int ey = Math.Min(by + Block - 1, y1);
            for (int bx = x0; bx <= x1; bx += Block)
            {
                int ex = Math.Min(bx + Block - 1, x1);
                float halfDiagonal = 0.5f * MathF.Sqrt((ex - bx + 1) * (ex - bx + 1) + (ey - by + 1) * (ey - by + 1)) + 1f;
                float centre = shape.Distance(SamplePoint((bx + ex) * 0.5f, (by + ey) * 0.5f)) * perUnit;
                if (centre - halfDiagonal > 0.5f)
                    continue;
                bool inside = centre + halfDiagonal < -0.5f;
                for (int y = by; y <= ey; y++)
                    for (int x = bx; x <= ex; x++)
                        cover[y * columns + x] = inside ? 1f : Coverage(shape.Distance(SamplePoint(x, y)) * perUnit);
            }
        }
        return cover;
    }

    /// <summary>The samples whose centres may fall in the box (grown by a sample for the soft edge), clipped to the canvas.</summary>
    private (int X0, int Y0, int X1, int Y1) SampleRange(Box bounds)
    {
        if (bounds.IsEmpty)
            return (0, 0, -1, -1);
        int x0 = Math.Max(0, (int)MathF.Floor((bounds.MinX * Scale + Offset.X) * Supersample) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((bounds.MinY * Scale + Offset.Y) * Supersample) - 1);
        int x1 = Math.Min(columns - 1, (int)MathF.Ceiling((bounds.MaxX * Scale + Offset.X) * Supersample) + 1);
        int y1 = Math.Min(rows - 1, (int)MathF.Ceiling((bounds.MaxY * Scale + Offset.Y) * Supersample) + 1);
        return (x0, y0, x1, y1);
    }

    /// <summary>The drawing-unit point at the centre of a sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector2 SamplePoint(float x, float y)
    {
        float perUnit = Scale * Supersample;
        return new Vector2((x + 0.5f - Offset.X * Supersample) / perUnit, (y + 0.5f - Offset.Y * Supersample) / perUnit);
    }

    /// <summary>How much of a sample a shape covers, from the signed distance of its centre in samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Coverage(float distanceInSamples) => Math.Clamp(0.5f - distanceInSamples, 0f, 1f);

    /// <summary>
    /// Averages a sample-resolution coverage buffer (which goes back to the pool) down to output pixels and blurs
    /// it over about <paramref name="blurUnits"/>; the result is a pooled buffer of one value per pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] SoftPixels(float[] sampleCover, float blurUnits)
    {
        float[] pixels = SampleBuffers.Rent(Width * Height);
        int s = Supersample;
        float perPixel = 1f / (s * s);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float sum = 0f;
                for (int sy = 0; sy < s; sy++)
                    for (int sx = 0; sx < s; sx++)
                        sum += sampleCover[(y * s + sy) * columns + x * s + sx];
                pixels[y * Width + x] = sum * perPixel;
            }
        }
        SampleBuffers.Return(sampleCover);
        SoftShadow.Blur(pixels, Width, Height, (int)MathF.Round(blurUnits * Scale * 0.5f));
        return pixels;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(float[] target, int i, Color colour, float coverage)
    {
        float a = colour.A * coverage;
        float keep = 1f - a;
        target[i] = colour.R * a + target[i] * keep;
        target[i + 1] = colour.G * a + target[i + 1] * keep;
        target[i + 2] = colour.B * a + target[i + 2] * keep;
        target[i + 3] = a + target[i + 3] * keep;
    }

    /// <summary>Composites a shadow beneath the picture from a sample-resolution silhouette (a pooled buffer it gives back).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PutUnder(float[] silhouette, float dx, float dy, float blur, Color colour, float strength)
    {
        float[] soft = SoftPixels(silhouette, blur);
        float[] target = Samples;
        int shiftX = (int)MathF.Round(dx * Scale), shiftY = (int)MathF.Round(dy * Scale);
        for (int y = 0; y < rows; y++)
        {
            int fromY = y / Supersample - shiftY;
            if (fromY < 0 || fromY >= Height)
                continue;
            for (int x = 0; x < columns; x++)
            {
                int fromX = x / Supersample - shiftX;
                if (fromX < 0 || fromX >= Width)
                    continue;
                float a = MathF.Min(1f, soft[fromY * Width + fromX] * strength) * colour.A;
                if (a <= 0f)
                    continue;
                int i = (y * columns + x) * 4;
                float under = a * (1f - target[i + 3]);   // destination-over: only where the picture lets light through
                target[i] += colour.R * under;
                target[i + 1] += colour.G * under;
                target[i + 2] += colour.B * under;
                target[i + 3] += under;
            }
        }
        SampleBuffers.Return(soft);
    }

    private static byte ToByte(float v, float offset) => (byte)Math.Clamp((int)(v * 255f + offset), 0, 255);

    private static float[] BuildBayer()
    {
        int[] order = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        var offsets = new float[order.Length];
        for (int i = 0; i < order.Length; i++)
            offsets[i] = (order[i] + 0.5f) / order.Length;
        return offsets;
    }
}
