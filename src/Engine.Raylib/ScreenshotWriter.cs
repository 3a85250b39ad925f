using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Writes a frame as a PNG by painting its draw list again into an off-screen target of the window's size and
/// reading that back. Works between frames (raylib can only read the screen before a frame is shown) and gives the
/// same pixels as the window minus multisampling. The file appears whole or not at all: the picture goes to a
/// temporary file beside it, which is then renamed. No folder is made: a path into a folder that does not exist is
/// more likely a mistyped one than a wish for new folders.
/// </summary>
internal static unsafe class ScreenshotWriter
{
    /// <summary>
    /// Why a screenshot cannot be saved at <paramref name="path"/>, or null when it can be: asked at a run's start,
    /// so a probe file is written there too, and the run is told now rather than after all its frames.
    /// </summary>
    public static string? FindPathProblem(string path) =>
        FindPlaceProblem(path) ?? FindWriteProblem(Path.GetFullPath(path));

    /// <summary>What is wrong with the path itself (its name, its folder), or null; nothing is written.</summary>
    private static string? FindPlaceProblem(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }
        if (Directory.Exists(fullPath))
        {
            return $"{fullPath} is a folder; give the picture's file name, ending in .png";
        }
        if (!Path.GetExtension(fullPath).Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "a screenshot is a PNG picture: the file name must end in .png";
        }
        string folder = Path.GetDirectoryName(fullPath) ?? "";
        if (!Directory.Exists(folder))
        {
            return File.Exists(folder) ? $"{folder} is a file, not a folder" : $"the folder {folder} does not exist";
        }
        return null;
    }

    private static string? FindWriteProblem(string fullPath)
    {
        try
        {
            // The probe is a temporary of the picture's own name, made the way the picture's is.
            StoredFile.ProbeWrite(Path.GetDirectoryName(fullPath)!, Path.GetFileName(fullPath));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the picture cannot be written there ({e.Message})";
        }
    }

    public static bool Save(string path, DrawList frame, Vector2 size, DrawListPainter painter)
    {
        // The write below says for itself when the folder takes no file.
        if (FindPlaceProblem(path) is { } problem)
        {
            Logger.Error($"Screenshot not saved to {path}: {problem}");
            return false;
        }
        string fullPath = Path.GetFullPath(path);
        byte[]? png = Paint(frame, (int)size.X, (int)size.Y, painter);
        if (png == null)
        {
            Logger.Error($"Screenshot not saved to {fullPath}: the frame could not be read back from the graphics card");
            return false;
        }
        try
        {
            // The picture goes to a temporary file beside it, made exclusively, and is renamed once whole.
            StoredFile.WriteAtomically(fullPath, stream => stream.Write(png));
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
        if (image.Data == null || !ReadBack(image, frame.ClearColor))
        {
            Rl.UnloadImage(image);
            return null;
        }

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

    /// <summary>
    /// False when the picture is black to the last pixel although the frame was cleared to another colour: what a
    /// graphics card hands back when it could not keep the target (out of memory), instead of an error.
    /// </summary>
    private static bool ReadBack(Image image, Color clearColor)
    {
        if ((clearColor.R <= 0f && clearColor.G <= 0f && clearColor.B <= 0f) || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return true;
        }
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            if ((pixels[i] | pixels[i + 1] | pixels[i + 2]) != 0)
            {
                return true;
            }
        }
        return false;
    }
}
