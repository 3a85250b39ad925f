using Engine;
using Engine.Rendering;
using static App.Art.Palette;

namespace App.Art;

/// <summary>
/// The game's own icon, for the window and the desktop's menus: two classic tiles with the same picture on the
/// board's deep teal, joined by the match's red and yellow line over the top, a path with its two turns.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktop's icon theme is given, in pixels a side.</summary>
    public static readonly int[] ThemeSizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes set on the window; the desktop scales the nearest one for its title bar and task switcher.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    private static readonly Color Board = Hex("#2E6B7B");
    private static readonly Box LeftTile = new(7, 46, 47, 86);
    private static readonly Box RightTile = new(53, 46, 93, 86);

    // Out of the left tile's top, along the top, down into the right tile's top: two turns.
    private static readonly float[] Path = [27, 56, 27, 21, 73, 21, 73, 56];

    private const int TileColour = 4;   // lavender, as the first level deals them
    private const int Picture = 1;      // the heart

    /// <summary>The icon on a square of <paramref name="sizePx"/>, transparent outside its rounded plate.</summary>
    public static PixelImage Draw(int sizePx)
    {
        var plate = new Sketch(sizePx);
        Canvas c = plate.Canvas;
        Shape square = Shape.RoundedRect(3, 3, 94, 94, 21);
        c.FillOutlined(square, Paint.Vertical(square.Bounds, Lighter(Board, 0.18f), Board, Darker(Board, 0.22f)), Ink, 2.6f);
        c.Fill(Shape.RoundedRect(12, 7, 76, 9, 4.5f), White, 0.12f);
        c.FillOutlined(Shape.Polyline(4.6f, Path), ConnectLineBehavior.DefaultColorMain, Ink, 1.8f);
        c.Fill(Shape.Polyline(1.9f, Path), ConnectLineBehavior.DefaultColorInner);
        PixelImage icon = c.ToImage();
        foreach (Box tile in new[] { LeftTile, RightTile })
        {
            PixelImageOps.DrawOver(icon, ClassicTiles.Draw(ClassicTiles.ColourOf(TileColour), false, sizePx, false, tile), 0, 0);
            PixelImageOps.DrawOver(icon, ClassicSymbols.Draw(ClassicSymbols.Drawing(Picture), sizePx, tile), 0, 0);
        }
        return icon;
    }
}
