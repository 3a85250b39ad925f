using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The regular and bold fonts, baked once at the largest size the game draws so big text stays sharp. A style whose
/// file cannot be found or read falls back to raylib's built-in font, with a warning. The glyphs are rasterised and
/// packed, mipmaps included, by <see cref="Prepare"/>, which needs no window and runs on a worker while the window
/// opens; only the upload of the atlases is left for the main thread, each at the first text in its style, as a
/// first frame showing a line or two should not wait for a style it does not draw.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>The pixel size glyphs are baked at; text drawn smaller is filtered down from it.</summary>
    public const int BakeSize = 96;

    // What raylib's own loader leaves around each glyph in the atlas.
    private const int GlyphPadding = 4;

    // raylib's row packer: rows of the bake size's height, so a short glyph has room below it and small text, drawn from
    // the mipmaps, picks up nothing from the row under it (the tighter skyline packer left faint boxes there).
    private const int RowPacking = 0;

    // 2^6: the mip levels down to 1/64 of the bake size, smaller than any text is drawn, divide the atlas evenly.
    private const int MipAlignment = 64;

    private readonly Style regular;
    private readonly Style bold;

    /// <summary>Takes fonts prepared by <see cref="Prepare"/>; each is uploaded at its first text. Main thread.</summary>
    public FontSet(Prepared prepared)
    {
        regular = new Style(prepared.Regular);
        bold = new Style(prepared.Bold);
    }

    /// <summary>The font for a style. Main thread (its atlas may be uploaded on the first call for it).</summary>
    public Font this[FontStyle style] => (style == FontStyle.Bold ? bold : regular).Font;

    /// <summary>
    /// Finds, reads, rasterises and packs both styles with the glyphs of <paramref name="codepoints"/>
    /// (<see cref="FontCodepoints"/>); safe on any thread, before the window exists.
    /// </summary>
    public static Prepared Prepare(IReadOnlyList<string> folders, Func<string, string?> fontconfigMatch, int[] codepoints) =>
        new(Bake(FontStyle.Regular, folders, fontconfigMatch, codepoints), Bake(FontStyle.Bold, folders, fontconfigMatch, codepoints));

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }

    private static Baked? Bake(FontStyle style, IReadOnlyList<string> folders, Func<string, string?> fontconfigMatch, int[] codepoints)
    {
        string? path = FontLocator.Find(style, folders, fontconfigMatch);
        if (path == null)
        {
            Logger.Warning($"No {FontLocator.FileName(style)} found on this system; {style} text uses raylib's built-in font");
            return null;
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"The font {path} could not be read ({e.Message}); {style} text uses raylib's built-in font");
            return null;
        }
        if (FontFileCheck.FindDamage(file) is { } damage)
        {
            Logger.Warning($"The font {path} is damaged ({damage}); {style} text uses raylib's built-in font");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Rl.LoadFontData(data, file.Length, BakeSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            Logger.Warning($"The font {path} could not be read; {style} text uses raylib's built-in font");
            return null;
        }
        Rectangle* recs = null;
        Image atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BakeSize, GlyphPadding, RowPacking);
        CutEmptyRows(ref atlas, recs, codepoints.Length);
        // Every glyph is in the atlas now, and text is drawn from the atlas alone: the glyphs keep their metrics only.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        KeepCoverageOnly(ref atlas);
        // Mipmaps made here, off the main thread, so text drawn small stays smooth (trilinear filtering).
        Rl.ImageMipmaps(ref atlas);
        var font = new Font
        {
            BaseSize = BakeSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return new Baked(path, font, atlas);
    }

    /// <summary>
    /// Cuts the rows under the lowest glyph (and its padding) off the atlas, which the packer sizes to a power of two:
    /// a quarter to a third of it is empty. The height stays a multiple of <see cref="MipAlignment"/>, so the mipmaps that small
    /// text is drawn from halve it exactly and line up with the full-size glyphs as in the uncut atlas.
    /// </summary>
    private static void CutEmptyRows(ref Image atlas, Rectangle* recs, int count)
    {
        int used = 0;
        for (int i = 0; i < count; i++)
        {
            used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + GlyphPadding);
        }
        int height = (used + MipAlignment - 1) / MipAlignment * MipAlignment;
        if (height < atlas.Height)
        {
            Rl.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
        }
    }

    /// <summary>
    /// raylib's atlas is grey and alpha, the grey 255 everywhere: only the alpha, the glyphs' coverage, says anything.
    /// One channel of it halves the atlas on the device (a few megabytes for both styles); <see cref="Upload"/> has the
    /// device read that channel as alpha under white, so text draws exactly as from the two-channel atlas.
    /// </summary>
    private static void KeepCoverageOnly(ref Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        byte* source = (byte*)atlas.Data;
        byte* coverage = (byte*)Rl.MemAlloc((uint)pixels);
        for (int i = 0; i < pixels; i++)
        {
            coverage[i] = source[2 * i + 1];
        }
        Rl.MemFree(source);
        atlas.Data = coverage;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    private static Font Upload(Baked? baked)
    {
        if (baked is null)
        {
            return Rl.GetFontDefault();
        }
        Font font = baked.Font;
        font.Texture = Rl.LoadTextureFromImage(baked.Atlas);
        Rl.UnloadImage(baked.Atlas);
        if (font.Texture.Id == 0)
        {
            Logger.Warning($"The font {baked.Path} could not be put on the graphics device; text in it uses raylib's built-in font");
            FreeGlyphs(font);
            return Rl.GetFontDefault();
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        ReadAsCoverage(font.Texture.Id);
        return font;
    }

    /// <summary>A font's glyphs and rectangles, for a font that never got its texture.</summary>
    private static void FreeGlyphs(Font font)
    {
        Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        Rl.MemFree(font.Recs);
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Rl.GetFontDefault().Texture.Id)
        {
            Rl.UnloadFont(font);
        }
    }

    /// <summary>
    /// One style's font, its atlas uploaded at the first text in it: each upload (with its mipmaps) takes a few
    /// milliseconds, and a first frame that shows only a little text need not wait for a style it does not draw.
    /// </summary>
    private sealed class Style(Baked? prepared) : IDisposable
    {
        private Baked? toUpload = prepared;
        private Font font;
        private bool uploaded;

        public Font Font
        {
            get
            {
                if (!uploaded)
                {
                    font = Upload(toUpload);
                    toUpload = null;
                    uploaded = true;
                }
                return font;
            }
        }

        public void Dispose()
        {
            if (uploaded)
            {
                Unload(font);
            }
            else if (toUpload is { } never)
            {
                // Prepared but never drawn: its glyphs and atlas are still in system memory only.
                Rl.UnloadImage(never.Atlas);
                FreeGlyphs(never.Font);
            }
        }
    }

    /// <summary>Both styles rasterised and packed, waiting for their upload; null for a style that fell back.</summary>
    public sealed record Prepared(Baked? Regular, Baked? Bold);

    /// <summary>A font's glyphs and its atlas with mipmaps, in system memory: everything but the texture.</summary>
    public sealed record Baked(string Path, Font Font, Image Atlas);

    // raylib shows a one-channel texture as grey (red, red, red, one); a coverage atlas is white at the coverage's alpha.
    private static void ReadAsCoverage(uint texture)
    {
        int* swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(texture);
        GlTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }

    private const uint GlTexture2D = 0x0DE1;
    private const uint GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static extern void GlTexParameteriv(uint target, uint name, int* values);
}
