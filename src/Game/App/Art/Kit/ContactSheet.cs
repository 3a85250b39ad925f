using Engine;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// Lays many pictures out in a labelled grid on one picture, for a person to look over a whole set at once;
/// the grey variant shows whether the pictures still differ without their colours.
/// </summary>
public static class ContactSheet
{
    private const int Margin = 12;
    private const int Gap = 10;

    public static readonly Color DefaultBackground = Palette.Hex("#EDE6F3");

    /// <summary>
    /// A sheet with a title line and the pictures in rows of <paramref name="columns"/>, each over its label.
    /// Cells are as large as the largest picture; smaller ones are centred. With <paramref name="grey"/> the whole
    /// sheet comes out in greyscale.
    /// </summary>
    public static PixelImage Build(string title, IReadOnlyList<(string Label, PixelImage Image)> items, int columns,
        Color? background = null, bool grey = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        int cellWidth = 1, cellHeight = 1;
        foreach ((_, PixelImage image) in items)
        {
            cellWidth = Math.Max(cellWidth, image.Width);
            cellHeight = Math.Max(cellHeight, image.Height);
        }
        int labelScale = cellWidth >= 96 ? 2 : 1;
        int labelHeight = PixelFont.GlyphHeight * labelScale + 6;
        int titleScale = 3;
        int titleHeight = PixelFont.GlyphHeight * titleScale + Margin;
        columns = Math.Max(1, Math.Min(columns, items.Count));
        int rowCount = (items.Count + columns - 1) / columns;

        int width = Math.Max(Margin * 2 + columns * cellWidth + (columns - 1) * Gap, PixelFont.Measure(title, titleScale) + Margin * 2);
        int height = Margin + titleHeight + rowCount * (cellHeight + labelHeight) + Math.Max(0, rowCount - 1) * Gap + Margin;
        Color paper = background ?? DefaultBackground;
        PixelImage sheet = PixelImageOps.Filled(width, height, paper);
        Color ink = Palette.Ink;
        PixelFont.Draw(sheet, title, Margin, Margin, titleScale, ink);

        for (int i = 0; i < items.Count; i++)
        {
            (string label, PixelImage image) = items[i];
            int x = Margin + i % columns * (cellWidth + Gap);
            int y = Margin + titleHeight + i / columns * (cellHeight + labelHeight + Gap);
            PixelImageOps.DrawOver(sheet, image, x + (cellWidth - image.Width) / 2, y + (cellHeight - image.Height) / 2);
            // A label too long for the cell drops to the small size before it is cut.
            int scale = PixelFont.Measure(label, labelScale) <= cellWidth ? labelScale : 1;
            string shown = Fit(label, cellWidth, scale);
            PixelFont.Draw(sheet, shown, x + (cellWidth - PixelFont.Measure(shown, scale)) / 2, y + cellHeight + 4, scale, ink);
        }
        return grey ? PixelImageOps.Greyscale(sheet) : sheet;
    }

    private static string Fit(string label, int width, int scale)
    {
        int fits = Math.Max(1, (width / scale + 1) / PixelFont.Advance);
        return label.Length <= fits ? label : label[..fits];
    }
}
