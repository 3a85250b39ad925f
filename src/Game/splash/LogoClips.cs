using Engine;
using Engine.Rendering;
using Engine.Video;

namespace AppSplash;

/// <summary>
/// The logo clips, drawn by code at 29.97 frames per second: two tiles with the same mark, a path of three straight
/// segments drawing itself from one to the other (the game's move), the tiles lighting up as they match, and the
/// whole fading into the splash's colour. One clip for a tall screen and one for a wide one.
/// </summary>
public static class LogoClips
{
    public const double FrameRate = 29.97;
    public const int FrameCount = 60;

    private static readonly Color Background = new(0.129f, 0.361f, 0.451f);
    private static readonly Color Tile = new(0.98f, 0.78f, 0.30f);
    private static readonly Color Lit = new(1f, 0.97f, 0.86f);
    private static readonly Color Mark = new(0.55f, 0.22f, 0.10f);
    private static readonly Color Path = new(0.95f, 0.96f, 0.98f);

    public static VideoClip Portrait() => new("logo/portrait", FrameRate, FrameCount, index => Draw(index, 216, 384));

    public static VideoClip Landscape() => new("logo/landscape", FrameRate, FrameCount, index => Draw(index, 384, 216));

    /// <summary>Frame <paramref name="index"/> of a <paramref name="width"/> × <paramref name="height"/> clip.</summary>
    public static PixelImage Draw(int index, int width, int height)
    {
        float t = index / (float)(FrameCount - 1);
        var image = new PixelImage(width, height);
        Fill(image, 0, 0, width, height, Background);
        int unit = Math.Min(width, height) / 8;
        int gap = Math.Min(width, height * 2) / 2;
        int tileY = height / 2;
        int leftX = width / 2 - gap / 2;
        int rightX = width / 2 + gap / 2;
        int topY = tileY - unit * 2;

        // The path leaves the left tile upwards, runs across and comes down into the right one: two turns.
        float drawn = Math.Clamp((t - 0.1f) / 0.5f, 0f, 1f);
        float up = tileY - topY;
        float across = rightX - leftX;
        float length = drawn * (up * 2 + across);
        int thick = Math.Max(2, unit / 4);
        Segment(image, leftX, tileY, leftX, tileY - (int)Math.Min(length, up), thick);
        if (length > up)
        {
            Segment(image, leftX, topY, leftX + (int)Math.Min(length - up, across), topY, thick);
        }
        if (length > up + across)
        {
            Segment(image, rightX, topY, rightX, topY + (int)(length - up - across), thick);
        }

        // Once joined they light up, then everything fades into the splash's colour.
        float light = Math.Clamp((t - 0.6f) / 0.15f, 0f, 1f);
        var tile = Color.Lerp(Tile, Lit, light);
        foreach (int x in (ReadOnlySpan<int>)[leftX, rightX])
        {
            Fill(image, x - unit, tileY - unit, unit * 2, unit * 2, tile);
            Fill(image, x - unit / 3, tileY - unit / 3, unit * 2 / 3, unit * 2 / 3, Mark);
        }
        Fade(image, Math.Clamp((t - 0.8f) / 0.2f, 0f, 1f));
        return image;
    }

    private static void Segment(PixelImage image, int x0, int y0, int x1, int y1, int thick)
    {
        int half = thick / 2;
        Fill(image, Math.Min(x0, x1) - half, Math.Min(y0, y1) - half, Math.Abs(x1 - x0) + thick, Math.Abs(y1 - y0) + thick, Path);
    }

    private static void Fill(PixelImage image, int x, int y, int width, int height, Color color)
    {
        int right = Math.Min(image.Width, x + width);
        int bottom = Math.Min(image.Height, y + height);
        for (int row = Math.Max(0, y); row < bottom; row++)
        {
            for (int column = Math.Max(0, x); column < right; column++)
            {
                image.SetPixel(column, row, color);
            }
        }
    }

    private static void Fade(PixelImage image, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }
        for (int row = 0; row < image.Height; row++)
        {
            for (int column = 0; column < image.Width; column++)
            {
                image.SetPixel(column, row, Color.Lerp(image.GetPixel(column, row), Background, amount));
            }
        }
    }
}
