using System.Numerics;
using Engine;
using Engine.UI;

namespace App.Art;

/// <summary>
/// Watches how large the board's tiles are drawn, in window pixels, and once that has held still for a moment (a
/// window being dragged passes through many sizes) tells the art, which moves its pictures to that size's step
/// (<see cref="GameArt.FollowTile"/>); while such a change runs it gives the art its share of each frame.
/// </summary>
public sealed class TileSizeFollower : Component
{
    /// <summary>Real seconds the tiles' size must hold before the pictures follow it.</summary>
    public const float SettleSecs = 0.5f;

    /// <summary>The board's grid: its cell size in its own units, its rectangle as drawn in the window.</summary>
    public GridLayoutGroup? Grid;

    private float watchedPx = -1f;
    private double settlesAt;
    private bool told;

    protected override void Update()
    {
        if (Grid is not null)
            Watch(DrawnTilePx(Grid));
        if (GameArt.AdvanceStep())
            Wake.NextFrame();
    }

    private void Watch(float drawnPx)
    {
        if (MathF.Abs(drawnPx - watchedPx) > 0.5f)
        {
            watchedPx = drawnPx;
            settlesAt = Time.RealTimeSinceStart + SettleSecs;
            told = false;
        }
        if (told)
            return;
        double left = settlesAt - Time.RealTimeSinceStart;
        if (left > 0)
        {
            Wake.AfterRealSeconds(left);
            return;
        }
        told = true;
        GameArt.FollowTile(watchedPx);
    }

    /// <summary>A cell's width in window pixels: the grid's drawn width over its width in its own units, times the cell's.</summary>
    private static float DrawnTilePx(GridLayoutGroup grid)
    {
        var rect = (RectTransform)grid.Transform;
        float width = rect.Rect.Width;
        if (width <= 0f || Camera.Main is not { } camera)
            return 0f;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float drawn = Vector2.Distance(
            RectTransformUtility.WorldToScreenPoint(camera, corners[0]),
            RectTransformUtility.WorldToScreenPoint(camera, corners[3]));
        return drawn / width * grid.CellSize.X;
    }
}
