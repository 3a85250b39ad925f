using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The textures uploaded from <see cref="PixelImage"/>s, by id. Ids are never reused, so a stale id finds nothing.</summary>
internal sealed class TextureTable : IDisposable
{
    private readonly Dictionary<int, Texture2D> textures = new();
    private int lastId;

    // The bled copy of the picture being uploaded; reused, so uploading the game's pictures leaves no garbage. A
    // picture larger than this (a window-sized background, once a level) gets a copy of its own instead, so the
    // buffer kept for the rest of the run stays a piece's size, not a background's 2 MB or more.
    private const int KeptScratchBytes = 256 * 256 * 4;
    private byte[] scratch = [];

    public int Count => textures.Count;

    /// <summary>Uploads a picture; <see cref="TextureId.None"/> (with an error logged) when the driver refuses it.</summary>
    public unsafe TextureId Create(PixelImage image)
    {
        byte[] pixels;
        if (image.EdgesBled || IsOpaque(image))
        {
            pixels = image.Pixels;
        }
        else if (image.Pixels.Length > KeptScratchBytes)
        {
            pixels = EdgeBleed.Apply(image);
        }
        else
        {
            if (scratch.Length < image.Pixels.Length)
            {
                scratch = new byte[image.Pixels.Length];
            }
            pixels = EdgeBleed.Apply(image, scratch);
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var cpuImage = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(cpuImage);
        }
        if (texture.Id == 0)
        {
            Logger.Error($"The graphics driver refused a {image.Width}x{image.Height} texture");
            return TextureId.None;
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped, so filtering at a picture's border never pulls in the opposite border.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        var id = new TextureId(++lastId);
        textures.Add(id.Value, texture);
        return id;
    }

    // An opaque picture (a background) has no transparent pixel for the bleed to recolour: it goes up as it is.
    private static bool IsOpaque(PixelImage image)
    {
        byte[] pixels = image.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                return false;
            }
        }
        return true;
    }

    public bool TryGet(TextureId id, out Texture2D texture) => textures.TryGetValue(id.Value, out texture);

    public void Destroy(TextureId id)
    {
        if (textures.Remove(id.Value, out Texture2D texture))
        {
            Rl.UnloadTexture(texture);
        }
    }

    public void Dispose()
    {
        foreach (Texture2D texture in textures.Values)
        {
            Rl.UnloadTexture(texture);
        }
        textures.Clear();
    }
}
