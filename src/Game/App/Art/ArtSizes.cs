namespace App.Art;

/// <summary>
/// The pixel sizes pictures are baked at. Pieces are drawn larger than they show (about 60–80 px in a
/// 540 × 960 window) so they stay sharp in a bigger window.
/// </summary>
public sealed record ArtSizes(int PiecePx = 128, int EffectPx = 128, int IconPx = 96, int BackgroundWidth = 540, int BackgroundHeight = 960)
{
    public static readonly ArtSizes Default = new();
}
