using System.Numerics;

namespace App.Scenes;

/// <summary>
/// Where the board sits on the 1080 × 1920 portrait screen. The cells are sized so that the largest board (14 rows
/// of 8) fits with its outer lanes, one cell step beyond each edge, and leaves a band above and below for the game
/// screen's bars and buttons.
/// </summary>
public static class GameSceneLayout
{
    public const float CellSize = 88f;
    public const float CellSpacing = 4f;
    public const float CellStep = CellSize + CellSpacing;

    /// <summary>Reference units per world unit: the camera shows 10 world units over the screen's 1920.</summary>
    public const float UnitsPerWorldUnit = 192f;

    /// <summary>The grid's rectangle: exactly the largest board, so smaller boards sit centred in it.</summary>
    public static Vector2 GridSize => new(
        BoardConfig.MaxColumns * CellStep - CellSpacing,
        BoardConfig.MaxRows * CellStep - CellSpacing);

    /// <summary>The outer lanes lie one cell step out from the edge cells, in world units.</summary>
    public static Vector2 LaneOffset => new(CellStep / UnitsPerWorldUnit, CellStep / UnitsPerWorldUnit);

    /// <summary>The height the board takes with both lanes; the rest of the screen is left to the game screen.</summary>
    public static float BoardHeightWithLanes => (BoardConfig.MaxRows + 2) * CellStep;

    public const int BackgroundOrder = 0;
    public const int BoardOrder = 10;
    public const int LineOrder = 20;
    public const int EffectOrder = 30;

    /// <summary>The connect line's widths, in world units.</summary>
    public const float LineMainWidth = 18f / UnitsPerWorldUnit;
    public const float LineInnerWidth = 7f / UnitsPerWorldUnit;
}
