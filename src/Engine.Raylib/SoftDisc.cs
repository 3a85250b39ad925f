using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// A white disc with an anti-aliased rim, as a mipmapped texture, so circles drawn at run time (the connect line's
/// round joints and ends) keep a soft edge at any radius without multisampling the whole window.
/// </summary>
internal sealed unsafe class SoftDisc : IDisposable
{
    /// <summary>The texture's width and height; the disc touches its edges.</summary>
    public const int Size = 128;

    public SoftDisc()
    {
        Image image = Rl.GenImageColor(Size, Size, new RlColor(255, 255, 255, 0));
        byte* pixels = (byte*)image.Data;
        float centre = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - centre;
                float dy = y + 0.5f - centre;
                // Coverage falls from 1 to 0 across the one texel the rim passes through.
                float coverage = Math.Clamp(centre - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[(y * Size + x) * 4 + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        // Mipmaps made on the CPU: the software driver's own mipmap pass costs more on its first use than the disc.
        Rl.ImageMipmaps(ref image);
        Texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    /// <summary>Draws a disc of <paramref name="radius"/> pixels around <paramref name="centre"/> in <paramref name="color"/>.</summary>
    public void Draw(System.Numerics.Vector2 centre, float radius, RlColor color) =>
        Rl.DrawTexturePro(Texture, new Rectangle(0, 0, Size, Size),
            new Rectangle(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), System.Numerics.Vector2.Zero, 0f, color);

    public void Dispose() => Rl.UnloadTexture(Texture);
}
