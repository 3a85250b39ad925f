namespace Engine.Rendering;

/// <summary>
/// A picture in memory: straight (not premultiplied) RGBA, 8 bits a channel, rows from the top.
/// Pictures are baked into these on the CPU, then uploaded once as textures by the backend.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row-major from the top-left corner.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// True once the transparent pixels at visible edges carry their neighbours' colour (<see cref="EdgeBleed"/>), so
    /// the upload sends the pixels as they are. Whoever changes the pixels afterwards sets it back to false.
    /// </summary>
    public bool EdgesBled { get; set; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }
}
