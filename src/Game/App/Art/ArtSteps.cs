namespace App.Art;

/// <summary>
/// The tile sizes the pictures are baked at. A picture drawn smaller than it was baked is filtered down and stays
/// sharp; one drawn larger is blurred. So the pictures are baked at the smallest step at or above the size a tile is
/// drawn at, and a window resized within a step keeps what it has. Only a few steps, so that a window being dragged
/// does not bake at every size it passes, and the cache holds at most one entry for each.
/// </summary>
public static class ArtSteps
{
    /// <summary>The steps, in pixels a tile, smallest first.</summary>
    public static readonly IReadOnlyList<int> TilePx = [64, 96, 128, 192];

    /// <summary>The sizes of every step, as the cache keeps them.</summary>
    public static readonly IReadOnlyList<ArtSizes> All = [.. TilePx.Select(Sizes)];

    /// <summary>
    /// The sizes of the step for a tile drawn <paramref name="drawnPx"/> pixels wide: the smallest step at or above it,
    /// or the largest for a tile larger still (it is then scaled up a little rather than a picture kept per pixel).
    /// </summary>
    public static ArtSizes ForTile(float drawnPx)
    {
        foreach (ArtSizes step in All)
        {
            if (step.PiecePx >= drawnPx)
                return step;
        }
        return All[^1];
    }

    /// <summary>The least the icons are baked at: their buttons are drawn larger than a full board's tiles in a small window.</summary>
    public const int SmallestIconPx = 96;

    /// <summary>
    /// The sizes at one step: the pieces, their selection marks and effects at the tile's size, the icons too but
    /// never below <see cref="SmallestIconPx"/>. A larger step comes with a larger window, whose buttons are drawn
    /// about as large as its tiles (a fullscreen 3840 × 2160 window draws both at about 190 pixels).
    /// </summary>
    public static ArtSizes Sizes(int tilePx) => new(PiecePx: tilePx, EffectPx: tilePx, IconPx: Math.Max(SmallestIconPx, tilePx));
}
