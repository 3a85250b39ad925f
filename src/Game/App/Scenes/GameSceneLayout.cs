using System.Numerics;
using Engine.UI;

namespace App.Scenes;

/// <summary>
/// Where the board sits on the 1080 × 1920 portrait screen. The cells are laid out at one size, that of the
/// largest board (14 rows of 8) with its outer lanes one cell step beyond each edge; each level's board is then
/// scaled to fill the screen inside its safe insets (the bands the game screen's bars and a banner hold), up to a
/// largest piece size, so a small board does not sit tiny in the middle of an empty screen.
/// </summary>
public static class GameSceneLayout
{
    public const float CellSize = 88f;
    public const float CellSpacing = 4f;
    public const float CellStep = CellSize + CellSpacing;

    /// <summary>Reference units per world unit, as the game's camera shows them.</summary>
    public static readonly float UnitsPerWorldUnit = CameraView.Default.UnitsPerWorldUnit;

    /// <summary>The grid's rectangle: exactly the largest board, so smaller boards sit centred in it.</summary>
    public static Vector2 GridSize => new(
        BoardConfig.MaxColumns * CellStep - CellSpacing,
        BoardConfig.MaxRows * CellStep - CellSpacing);

    /// <summary>The outer lanes lie one cell step out from the edge cells, in world units.</summary>
    public static Vector2 LaneOffset => new(CellStep / UnitsPerWorldUnit, CellStep / UnitsPerWorldUnit);

    /// <summary>The height the largest board takes with both lanes at scale 1.</summary>
    public static float BoardHeightWithLanes => (BoardConfig.MaxRows + 2) * CellStep;

    /// <summary>What the game screen's bars and buttons take above and below the board until the bars say otherwise.</summary>
    public const float BarBand = 220f;

    /// <summary>The safe insets the game scene starts with: its bars' bands at the top and the bottom.</summary>
    public static RectOffset BarInsets => new(0f, 0f, BarBand, BarBand);

    /// <summary>Kept free left and right of the lanes, so the line never touches the screen's edge.</summary>
    public const float SideMargin = 24f;

    /// <summary>The largest a piece is shown, so a board of a few pieces does not turn into a few huge ones.</summary>
    public const float MaxCellSize = 150f;

    /// <summary>The space the board and its lanes may fill: the screen inside its safe insets and the side margins.</summary>
    public static Vector2 BoardArea => BoardAreaInside(Screen.SafeInsets);

    private static Vector2 BoardAreaInside(RectOffset insets) => new(
        Screen.ReferenceWidth - insets.Horizontal - 2f * SideMargin,
        Screen.ReferenceHeight - insets.Vertical);

    /// <summary>
    /// The scale at which a board of <paramref name="rows"/> × <paramref name="columns"/> cells, with a lane one step
    /// out on each side, fills <see cref="BoardArea"/>, with its pieces no larger than <see cref="MaxCellSize"/>.
    /// </summary>
    public static float BoardScale(int rows, int columns) => BoardScale(rows, columns, Screen.SafeInsets);

    /// <summary>The same inside the screen kept free of <paramref name="insets"/>.</summary>
    public static float BoardScale(int rows, int columns, RectOffset insets)
    {
        var area = BoardAreaInside(insets);
        float width = (Math.Max(1, columns) + 2) * CellStep;
        float height = (Math.Max(1, rows) + 2) * CellStep;
        return Math.Min(MaxCellSize / CellSize, Math.Min(area.X / width, area.Y / height));
    }

    public const int BackgroundOrder = 0;
    public const int BoardOrder = 10;
    public const int LineOrder = 20;
    public const int EffectOrder = 30;

    /// <summary>The connect line's widths, in world units.</summary>
    public static readonly float LineMainWidth = 18f / UnitsPerWorldUnit;
    public static readonly float LineInnerWidth = 7f / UnitsPerWorldUnit;
}
