using System.Numerics;
using Engine;
using Engine.UI;

namespace App.Scenes.GameScreen;

/// <summary>
/// Where the game screen puts the board and its controls for a window of a given size. A window taller than wide
/// (or square) keeps the portrait screen: the board between the bars, in the 1080 × 1920 reference area. A wider one
/// is laid out across the whole window: the board as tall as the window allows with its lanes, and the level, the
/// clock and the buttons in a column beside it. The window's height is then always 1920 units (the screen's scale
/// follows the height of any window wider than 9:16), so only the width changes from one landscape window to another.
/// <para>
/// Positions are in reference units from the window's centre, y upwards, as a centred anchor reads them.
/// </para>
/// </summary>
public readonly record struct GameScreenLayout(bool Landscape, Vector2 Canvas, Rect BoardSlot, Rect Column, RectOffset Bands)
{
    /// <summary>The side column's width: two power-up buttons side by side, or the pause button beside the level.</summary>
    public const float ColumnWidth = 480f;

    /// <summary>Between the board's slot and the column, and between either and the window's edge.</summary>
    public const float Gap = 40f;

    /// <summary>Kept free above and below the lanes, so the line drawn in them never touches the window's edge.</summary>
    public const float EndMargin = 16f;

    /// <summary>
    /// The largest a piece is shown in landscape: large enough that every shipped board, the smallest of 7 rows
    /// included, takes the window's height, as the portrait screen's smaller cap would not let it.
    /// </summary>
    public const float LandscapeMaxCellSize = 210f;

    /// <summary>
    /// The widest the board's slot grows: the widest board at the largest piece size. A wider window leaves the
    /// room to the background instead of pushing the column away from the board.
    /// </summary>
    public static float MaxSlotWidth => (BoardConfig.MaxColumns + 2) * GameSceneLayout.CellStep * MaxScale;

    private static float MaxScale => LandscapeMaxCellSize / GameSceneLayout.CellSize;

    /// <summary>
    /// The layout for a window of <paramref name="windowPixels"/>, keeping <paramref name="bands"/> (a banner's
    /// strip at the top or the bottom, in reference units) free of the board and the column.
    /// </summary>
    public static GameScreenLayout For(Vector2 windowPixels, RectOffset bands)
    {
        float width = float.IsFinite(windowPixels.X) ? Math.Max(0f, windowPixels.X) : 0f;
        float height = float.IsFinite(windowPixels.Y) ? Math.Max(0f, windowPixels.Y) : 0f;
        var reference = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        if (width <= height || height <= 0f)
        {
            return new GameScreenLayout(false, reference, Rect.Zero, Rect.Zero, bands);
        }

        var canvas = new Vector2(width / height * Screen.ReferenceHeight, Screen.ReferenceHeight);
        float top = canvas.Y * 0.5f - bands.Top;
        float bottom = -canvas.Y * 0.5f + bands.Bottom;
        float slotWidth = Math.Clamp(canvas.X - ColumnWidth - 3f * Gap, 0f, MaxSlotWidth);
        // The slot and the column together, centred in the window: the column stays beside the board.
        float left = -(slotWidth + Gap + ColumnWidth) * 0.5f;
        var slot = new Rect(left, bottom + EndMargin, slotWidth, Math.Max(0f, top - bottom - 2f * EndMargin));
        var column = new Rect(left + slotWidth + Gap, bottom + Gap, ColumnWidth, Math.Max(0f, top - bottom - 2f * Gap));
        return new GameScreenLayout(true, canvas, slot, column, bands);
    }

    /// <summary>The layout for the window as it is now, with the bands the screen keeps free.</summary>
    public static GameScreenLayout Current => For(Screen.WindowSize, Screen.SafeInsets);

    /// <summary>
    /// The scale at which a board of <paramref name="rows"/> × <paramref name="columns"/> cells with its lanes fills
    /// its space, its pieces no larger than the largest size: the slot in a landscape window, the band between the
    /// bars in a portrait one.
    /// </summary>
    public float BoardScale(int rows, int columns)
    {
        if (!Landscape)
        {
            return GameSceneLayout.BoardScale(rows, columns, Bands);
        }
        float width = (Math.Max(1, columns) + 2) * GameSceneLayout.CellStep;
        float height = (Math.Max(1, rows) + 2) * GameSceneLayout.CellStep;
        return Math.Min(MaxScale, Math.Min(BoardSlot.Width / width, BoardSlot.Height / height));
    }

    /// <summary>Where the board's centre sits: the middle of its slot, or the reference area's centre in portrait.</summary>
    public Vector2 BoardCentre => Landscape ? BoardSlot.Center : Vector2.Zero;
}
