using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A label in its rectangle: a string in a size (UI units), colour, weight and alignment, wrapped between words to
/// the rectangle's width when <see cref="Wrap"/> is on. The lines are laid out again only when the string, the size,
/// the weight, the spacing or the width change, so a steady label costs no allocation. Strings are kept composed
/// (NFC), so accented letters are drawn as single glyphs.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> lines = new(2);
    private string content = string.Empty;
    private float fontSize = 40f;
    private bool bold;
    private bool wrap = true;
    private float characterSpacing;
    private float laidOutWidth = float.NaN;
    private bool layoutDirty = true;

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Content
    {
        get => content;
        set
        {
            string next = TextComposition.Compose(value ?? string.Empty);
            if (next == content)
            {
                return;
            }
            content = next;
            layoutDirty = true;
        }
    }

    /// <summary>Height of a line's glyphs in UI units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => SetLayoutValue(ref fontSize, float.IsFinite(value) ? Math.Max(0f, value) : 0f);
    }

    public bool Bold
    {
        get => bold;
        set
        {
            if (bold != value)
            {
                bold = value;
                layoutDirty = true;
            }
        }
    }

    /// <summary>Breaks lines to fit the rectangle's width; off, each line runs as long as it is.</summary>
    public bool Wrap
    {
        get => wrap;
        set
        {
            if (wrap != value)
            {
                wrap = value;
                layoutDirty = true;
            }
        }
    }

    /// <summary>Extra room between characters in UI units.</summary>
    public float CharacterSpacing
    {
        get => characterSpacing;
        set => SetLayoutValue(ref characterSpacing, float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle Style => bold ? FontStyle.Bold : FontStyle.Regular;

    private float LineHeight => fontSize * LineSpacing;

    internal override void Draw(DrawList list, in Matrix3x2 toWindow, in Rect rect, float alpha)
    {
        EnsureLayout(rect.Width);
        var color = DrawColor(alpha);
        float pixelsPerUnit = QuadEmitter.VerticalScale(toWindow);
        float pixelSize = fontSize * pixelsPerUnit;
        if (lines.Count == 0 || color.A <= 0f || pixelSize < 1f)
        {
            return;
        }
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float blockHeight = LineHeight * (lines.Count - 1) + fontSize;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            var window = Vector2.Transform(new Vector2(x, top - LineHeight * i), toWindow);
            // Whole pixels keep glyph edges crisp.
            window = new Vector2(MathF.Round(window.X), MathF.Round(window.Y));
            list.Text(line.Text, window, pixelSize, characterSpacing * pixelsPerUnit, Style, color);
        }
    }

    private void EnsureLayout(float width)
    {
        if (!layoutDirty && (width == laidOutWidth || !wrap))
        {
            return;
        }
        laidOutWidth = width;
        layoutDirty = false;
        TextLayout.Break(content, fontSize, characterSpacing, Style, wrap ? width : float.PositiveInfinity, lines);
    }

    private void SetLayoutValue(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            layoutDirty = true;
        }
    }
}
