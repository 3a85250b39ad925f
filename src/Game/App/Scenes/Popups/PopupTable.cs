using Engine;
using Engine.UI;

namespace App.Scenes.Popups;

/// <summary>
/// A table of text cells on a popup's card, rows of one height from the top of <paramref name="content"/>: the inks
/// its texts take, cells, every other row striped, and texts that shrink to fit their cells rather than spill over.
/// </summary>
public sealed class PopupTable(RectTransform content, float rowHeight, float minFontSize)
{
    public static readonly Color Ink = new(0.17f, 0.19f, 0.26f);
    public static readonly Color Quiet = new(0.55f, 0.58f, 0.65f);
    private static readonly Color StripeInk = new(0.17f, 0.19f, 0.26f, 0.06f);

    // A little space each side of a value, so neighbouring values shrunk to fit still stand apart.
    private const float ValuePad = 6f;

    public RectTransform Cell(string name, float x, float y, float width) => UiKit.Rect(name, content, x, y, width, rowHeight);

    /// <summary>A long text (a Vietnamese name, "No record" in a narrow column) shrinks to fit its cell.</summary>
    public Text Fit(Text label)
    {
        label.BestFit = true;
        label.MinFontSize = minFontSize;
        return label;
    }

    /// <summary>A cell showing <paramref name="term"/> in the spoken language.</summary>
    public Text Term(string name, float x, float y, float width, string term, float size, Color ink, TextAnchor alignment, bool bold = false) =>
        Fit(UiKit.BoundLabel(Cell(name, x, y, width), term, size, ink, alignment, bold: bold));

    /// <summary>An empty cell for a value the popup writes when shown, centred with a little space each side.</summary>
    public Text Value(string name, float x, float y, float width, float size, bool bold = false) =>
        Fit(UiKit.Label(Cell(name, x + ValuePad, y, width - 2f * ValuePad), "", size, Ink, TextAnchor.MiddleCenter, bold: bold));

    /// <summary>Every other row is striped, so a row's values are easy to follow across.</summary>
    public void StripeEvenRow(string name, int row, float y, float width)
    {
        if (row % 2 == 0)
        {
            UiKit.Image(Cell(name + row, 0f, y, width), null, StripeInk);
        }
    }
}
