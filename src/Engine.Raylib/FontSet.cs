using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The regular and bold fonts, baked once at the largest size the game draws so big text stays sharp. A style whose
/// file cannot be found or read falls back to raylib's built-in font, with a warning.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The pixel size glyphs are baked at; text drawn smaller is filtered down from it.</summary>
    public const int BakeSize = 96;

    private readonly Font regular;
    private readonly Font bold;

    public FontSet(IReadOnlyList<string> folders, Func<string, string?> fontconfigMatch)
    {
        regular = Load(FontStyle.Regular, folders, fontconfigMatch);
        bold = Load(FontStyle.Bold, folders, fontconfigMatch);
    }

    public Font this[FontStyle style] => style == FontStyle.Bold ? bold : regular;

    public void Dispose()
    {
        Unload(regular);
        Unload(bold);
    }

    private static Font Load(FontStyle style, IReadOnlyList<string> folders, Func<string, string?> fontconfigMatch)
    {
        string? path = FontLocator.Find(style, folders, fontconfigMatch);
        if (path == null)
        {
            Logger.Warning($"No {FontLocator.FileName(style)} found on this system; {style} text uses raylib's built-in font");
            return Rl.GetFontDefault();
        }
        int[] codepoints = FontCodepoints.All;
        Font font = Rl.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
        if (!Rl.IsFontValid(font) || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Logger.Warning($"The font {path} could not be read; {style} text uses raylib's built-in font");
            return Rl.GetFontDefault();
        }
        Rl.GenTextureMipmaps(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Rl.GetFontDefault().Texture.Id)
        {
            Rl.UnloadFont(font);
        }
    }
}
