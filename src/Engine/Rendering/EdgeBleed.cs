namespace Engine.Rendering;

/// <summary>
/// Prepares a picture for bilinear filtering: each fully transparent pixel next to a visible one takes that
/// neighbour's colour (alpha stays 0). Without it the filter blends the transparent pixels' colour — usually black —
/// into every edge, and scaled pictures get a dark fringe. The backend bleeds a copy as it uploads; a picture made on
/// a worker may be bled there (<see cref="ApplyInPlace"/>), so its upload on the main thread only copies it.
/// </summary>
public static class EdgeBleed
{
    /// <summary>A copy of the image's RGBA bytes with the transparent pixels at visible edges recoloured.</summary>
    public static byte[] Apply(PixelImage image) => Apply(image, new byte[image.Pixels.Length]);

    /// <summary>
    /// Writes that copy into the start of <paramref name="result"/> (at least as long as the image's bytes) and returns
    /// it, so a caller uploading many pictures reuses one buffer.
    /// </summary>
    public static byte[] Apply(PixelImage image, byte[] result)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(result);
        byte[] source = image.Pixels;
        source.CopyTo(result, 0);
        int width = image.Width;
        int height = image.Height;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (source[i + 3] == 0)
                {
                    AverageVisibleNeighbours(source, result, width, height, x, y, i);
                }
            }
        }
        return result;
    }

    /// <summary>
    /// Bleeds the picture's own pixels and marks it <see cref="PixelImage.EdgesBled"/>. The same as a copy's: a
    /// transparent pixel gets only colour, and colour is weighed by alpha, so what it was given is never read again.
    /// </summary>
    public static void ApplyInPlace(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Apply(image, image.Pixels);
        image.EdgesBled = true;
    }

    private static void AverageVisibleNeighbours(byte[] source, byte[] result, int width, int height, int x, int y, int i)
    {
        int r = 0, g = 0, b = 0, weight = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            int ny = y + dy;
            if (ny < 0 || ny >= height)
            {
                continue;
            }
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                if (nx < 0 || nx >= width || (dx == 0 && dy == 0))
                {
                    continue;
                }
                int n = (ny * width + nx) * 4;
                int alpha = source[n + 3];
                r += source[n] * alpha;
                g += source[n + 1] * alpha;
                b += source[n + 2] * alpha;
                weight += alpha;
            }
        }
        if (weight > 0)
        {
            result[i] = (byte)(r / weight);
            result[i + 1] = (byte)(g / weight);
            result[i + 2] = (byte)(b / weight);
        }
    }
}
