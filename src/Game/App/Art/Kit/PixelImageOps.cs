using Engine;
using Engine.Rendering;

namespace App.Art;

/// <summary>Whole-picture operations on baked pictures: compositing one over another, greyscale.</summary>
public static class PixelImageOps
{
    /// <summary>
    /// Source-over on straight alpha: lays <paramref name="source"/> on <paramref name="target"/> with its top-left
    /// corner at (x, y), clipped to the target. Colours are weighted by their alpha, so a translucent edge over a
    /// transparent pixel keeps its own colour instead of darkening.
    /// </summary>
    public static void DrawOver(PixelImage target, PixelImage source, int x, int y, float opacity = 1f)
    {
        byte[] to = target.Pixels, from = source.Pixels;
        for (int sy = Math.Max(0, -y); sy < source.Height && sy + y < target.Height; sy++)
        {
            for (int sx = Math.Max(0, -x); sx < source.Width && sx + x < target.Width; sx++)
            {
                int s = (sy * source.Width + sx) * 4;
                int t = ((sy + y) * target.Width + sx + x) * 4;
                float sa = from[s + 3] / 255f * opacity;
                if (sa <= 0f)
                    continue;
                float ta = to[t + 3] / 255f;
                float outA = sa + ta * (1f - sa);
                for (int c = 0; c < 3; c++)
                {
                    float blended = (from[s + c] * sa + to[t + c] * ta * (1f - sa)) / outA;
                    to[t + c] = (byte)Math.Clamp((int)(blended + 0.5f), 0, 255);
                }
                to[t + 3] = (byte)Math.Clamp((int)(outA * 255f + 0.5f), 0, 255);
            }
        }
    }

    /// <summary>A copy in grey: each pixel's perceived lightness (Rec. 709 weights), alpha kept.</summary>
    public static PixelImage Greyscale(PixelImage image)
    {
        var grey = new PixelImage(image.Width, image.Height);
        byte[] from = image.Pixels, to = grey.Pixels;
        for (int i = 0; i < from.Length; i += 4)
        {
            byte luma = (byte)Math.Clamp((int)(0.2126f * from[i] + 0.7152f * from[i + 1] + 0.0722f * from[i + 2] + 0.5f), 0, 255);
            to[i] = to[i + 1] = to[i + 2] = luma;
            to[i + 3] = from[i + 3];
        }
        return grey;
    }

    /// <summary>A new picture of one colour.</summary>
    public static PixelImage Filled(int width, int height, Color colour)
    {
        var image = new PixelImage(width, height);
        byte[] p = image.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            p[i] = colour.R8;
            p[i + 1] = colour.G8;
            p[i + 2] = colour.B8;
            p[i + 3] = colour.A8;
        }
        return image;
    }
}
