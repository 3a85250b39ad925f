using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Writes a frame as a PNG by painting its draw list again into an off-screen target of the window's size and
/// reading that back. Works between frames (raylib can only read the screen before a frame is shown), gives the
/// same pixels as the window minus multisampling, and the file is PNG whatever the path's extension.
/// </summary>
internal static unsafe class ScreenshotWriter
{
    public static bool Save(string path, DrawList frame, Vector2 size, DrawListPainter painter)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(fullPath);
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Logger.Error($"Screenshot not saved to {path}: {e.Message}");
            return false;
        }

        byte[]? png = Paint(frame, (int)size.X, (int)size.Y, painter);
        if (png == null)
        {
            Logger.Error($"Screenshot not saved to {fullPath}: the frame could not be read back");
            return false;
        }
        try
        {
            File.WriteAllBytes(fullPath, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Screenshot not saved to {fullPath}: {e.Message}");
            return false;
        }
    }

    private static byte[]? Paint(DrawList frame, int width, int height, DrawListPainter painter)
    {
        RenderTexture2D target = Rl.LoadRenderTexture(width, height);
        if (!Rl.IsRenderTextureValid(target))
        {
            return null;
        }
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(frame.ClearColor.ToRaylib());
        painter.Paint(frame.Commands);
        Rl.EndTextureMode();
        Image image = Rl.LoadImageFromTexture(target.Texture);
        Rl.UnloadRenderTexture(target);

        // Render targets are stored bottom row first. The window is opaque, so the picture is too: blending into
        // the target leaves alpha below 1 wherever something translucent was drawn.
        Rl.ImageFlipVertical(ref image);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        int length = 0;
        byte* data;
        fixed (byte* fileType = ".png"u8)
        {
            data = (byte*)Rl.ExportImageToMemory(image, (sbyte*)fileType, &length);
        }
        Rl.UnloadImage(image);
        if (data == null || length <= 0)
        {
            return null;
        }
        byte[] png = new ReadOnlySpan<byte>(data, length).ToArray();
        Rl.MemFree(data);
        return png;
    }
}
