using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>Reads a PNG back into a <see cref="PixelImage"/>, whatever the file is called (raylib's decoder needs no window).</summary>
internal static unsafe class ScreenshotReader
{
    public static PixelImage Load(string path)
    {
        Image image = Rl.LoadImageFromMemory(".png", File.ReadAllBytes(path));
        Assert.True(image.Width > 0, $"{path} is not a readable picture");
        try
        {
            var result = new PixelImage(image.Width, image.Height);
            CopyColors(image, result.Pixels);
            return result;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void CopyColors(Image image, byte[] pixels)
    {
        Raylib_cs.Color* colors = Rl.LoadImageColors(image);
        new ReadOnlySpan<byte>(colors, pixels.Length).CopyTo(pixels);
        Rl.UnloadImageColors(colors);
    }
}
