namespace Services.Ads;

/// <summary>A banner's size in density-independent units (one is a reference pixel at 160 dpi; a 540-wide window is 360 across).</summary>
public sealed record AdSize(int Width, int Height, bool IsAdaptive)
{
    /// <summary>The standard fixed banner.</summary>
    public static readonly AdSize Banner = new(320, 50, false);

    /// <summary>
    /// A banner as wide as the screen, anchored at its top or bottom, for the current orientation: its height grows
    /// with the width (a sixth of it for portrait widths), between 50 and 90.
    /// </summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width, Math.Clamp(width / 6, 50, 90), true);

    /// <summary>Full width marks an adaptive banner that follows the window when it is resized.</summary>
    public const int FullWidth = -1;
}
