using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A label in its rectangle: a string in a size (UI units), colour, weight and alignment, wrapped between words to
/// the rectangle's width when <see cref="Wrap"/> is on. The lines are laid out again only when the string, the size,
/// the weight, the spacing or the width change, so a steady label costs no allocation. Strings are kept composed
/// (NFC), so accented letters are drawn as single glyphs. With <see cref="BestFit"/> the label is drawn at the largest
/// size up to <see cref="FontSize"/> (and no smaller than <see cref="MinFontSize"/>) at which its lines fit the
/// rectangle, so a longer translation fits the box the original fits. Its preferred size (read by layout groups and
/// fitters) is the text on its own lines at <see cref="FontSize"/>; a change that alters it tells the layout.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly List<TextLine> lines = new(2);
    private string content = string.Empty;
    private float fontSize = 40f;
    private bool bold;
    private bool wrap = true;
    private float characterSpacing;
    private bool bestFit;
    private float minFontSize = 10f;
    private float shownSize;
    private Vector2 laidOutSize = new(float.NaN, float.NaN);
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
            Changed();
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
        set => SetLayoutValue(ref bold, value);
    }

    /// <summary>Breaks lines to fit the rectangle's width; off, each line runs as long as it is.</summary>
    public bool Wrap
    {
        get => wrap;
        set => SetLayoutValue(ref wrap, value);
    }

    /// <summary>Extra room between characters in UI units.</summary>
    public float CharacterSpacing
    {
        get => characterSpacing;
        set => SetLayoutValue(ref characterSpacing, float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until its lines fit the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => SetLayoutValue(ref bestFit, value);
    }

    /// <summary>The smallest size best fit may shrink to, in UI units; a text that does not fit even then overflows at it.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set => SetLayoutValue(ref minFontSize, float.IsFinite(value) ? Math.Max(0f, value) : 0f);
    }

    /// <summary>The size the text is drawn at in its current rectangle: <see cref="FontSize"/>, or less with best fit.</summary>
    public float ShownFontSize
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return shownSize;
        }
    }

    /// <summary>The text on its own lines (line feeds only) at <see cref="FontSize"/>.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            int lineCount = 1;
            float widest = 0f;
            int start = 0;
            while (true)
            {
                int end = content.IndexOf('\n', start);
                int length = (end < 0 ? content.Length : end) - start;
                if (length > 0)
                {
                    // Measured a line at a time only for several lines, so the one-line case makes no string.
                    string line = start == 0 && end < 0 ? content : content.Substring(start, length);
                    widest = Math.Max(widest, TextLayout.Measure(line, fontSize, characterSpacing, Style));
                }
                if (end < 0)
                {
                    break;
                }
                lineCount++;
                start = end + 1;
            }
            return new Vector2(widest, LineHeight * (lineCount - 1) + fontSize);
        }
    }

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle Style => bold ? FontStyle.Bold : FontStyle.Regular;

    private float LineHeight => fontSize * LineSpacing;

    private float ShownLineHeight => shownSize * LineSpacing;

    internal override void Draw(DrawList list, in Matrix3x2 toWindow, in Rect rect, float alpha)
    {
        EnsureLayout(rect.Size);
        var color = DrawColor(alpha);
        float pixelsPerUnit = QuadEmitter.VerticalScale(toWindow);
        float pixelSize = shownSize * pixelsPerUnit;
        if (lines.Count == 0 || color.A <= 0f || pixelSize < 1f)
        {
            return;
        }
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float blockHeight = ShownLineHeight * (lines.Count - 1) + shownSize;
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
            var window = Vector2.Transform(new Vector2(x, top - ShownLineHeight * i), toWindow);
            // Whole pixels keep glyph edges crisp.
            window = new Vector2(MathF.Round(window.X), MathF.Round(window.Y));
            list.Text(line.Text, window, pixelSize, characterSpacing * pixelsPerUnit, Style, color);
        }
    }

    /// <summary>Breaks the lines again when the text or its settings changed, or the box changed in a way that matters.</summary>
    private void EnsureLayout(Vector2 size)
    {
        bool boxMatters = bestFit ? size != laidOutSize : wrap && size.X != laidOutSize.X;
        if (!layoutDirty && !boxMatters)
        {
            return;
        }
        laidOutSize = size;
        layoutDirty = false;
        shownSize = bestFit ? LargestFittingSize(size) : fontSize;
        Break(shownSize, size.X);
    }

    /// <summary>
    /// The largest whole size from <see cref="FontSize"/> down to <see cref="MinFontSize"/> at which the lines fit
    /// the box (width and height), found by halving; <see cref="MinFontSize"/> when none does.
    /// </summary>
    private float LargestFittingSize(Vector2 box)
    {
        float smallest = Math.Min(minFontSize, fontSize);
        if (Fits(fontSize, box))
        {
            return fontSize;
        }
        float low = smallest;
        float high = fontSize;
        while (high - low > 0.5f)
        {
            float middle = MathF.Floor((low + high) * 0.5f * 2f) * 0.5f;
            if (middle <= low)
            {
                break;
            }
            if (Fits(middle, box))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    private bool Fits(float size, Vector2 box)
    {
        Break(size, box.X);
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            widest = Math.Max(widest, lines[i].Width);
        }
        float height = lines.Count == 0 ? 0f : size * LineSpacing * (lines.Count - 1) + size;
        return widest <= box.X + 0.01f && height <= box.Y + 0.01f;
    }

    private void Break(float size, float width) =>
        TextLayout.Break(content, size, characterSpacing, Style, wrap ? width : float.PositiveInfinity, lines);

    private void SetLayoutValue<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Changed();
        }
    }

    /// <summary>The lines must be broken again, and whatever sizes itself by this label's preferred size is told.</summary>
    private void Changed()
    {
        layoutDirty = true;
        (Transform as RectTransform)?.MarkLayoutForRebuild();
    }
}
