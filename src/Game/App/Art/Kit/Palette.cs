using Engine;

namespace App.Art;

/// <summary>
/// The game's colours: warm, soft and a little candied, with one dark plum ink for every outline and eye so that
/// the animal heads, the tile symbols, the specials and the icons read as one family.
/// </summary>
public static class Palette
{
    public static readonly Color Ink = Hex("#3A2E4D");
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color Cream = Hex("#FFF4DE");
    public static readonly Color Snow = Hex("#F4F1FA");

    public static readonly Color Pink = Hex("#F9A8BF");
    public static readonly Color Rose = Hex("#EC6A86");
    public static readonly Color Red = Hex("#E8564A");
    public static readonly Color Coral = Hex("#F7816A");
    public static readonly Color Orange = Hex("#F7953F");
    public static readonly Color Apricot = Hex("#FBBF7C");
    public static readonly Color Yellow = Hex("#FFD75E");
    public static readonly Color Gold = Hex("#F4B63B");
    public static readonly Color Lime = Hex("#B8DC68");
    public static readonly Color Green = Hex("#62C46E");
    public static readonly Color Forest = Hex("#3E9A63");
    public static readonly Color Mint = Hex("#93E0C5");
    public static readonly Color Teal = Hex("#36B1A6");
    public static readonly Color Sky = Hex("#82CBF4");
    public static readonly Color Blue = Hex("#4F8EDC");
    public static readonly Color Navy = Hex("#3D5A9E");
    public static readonly Color Lavender = Hex("#BEA8E8");
    public static readonly Color Purple = Hex("#8D6CCB");
    public static readonly Color Plum = Hex("#6B4E8F");
    public static readonly Color Sand = Hex("#EFD2A2");
    public static readonly Color Tan = Hex("#DCA46E");
    public static readonly Color Brown = Hex("#A9714B");
    public static readonly Color Chocolate = Hex("#6E4A38");
    public static readonly Color Silver = Hex("#C9CCD8");
    public static readonly Color Grey = Hex("#9EA2B3");
    public static readonly Color Slate = Hex("#6F7386");
    public static readonly Color Charcoal = Hex("#4B4A5C");

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; a palette written wrong fails at once.</summary>
    public static Color Hex(string code) =>
        OrvCommon.ColorUtils.TryParseHtmlColor(code, out var colour) ? colour : throw new FormatException($"Not a colour code: \"{code}\".");

    /// <summary>Towards white by <paramref name="amount"/> (0 to 1).</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, White.WithAlpha(c.A), amount);

    /// <summary>Towards the ink by <paramref name="amount"/> (0 to 1): shades stay in the palette's plum rather than going grey.</summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Ink.WithAlpha(c.A), amount);
}
