namespace OrvAds;

public enum BannerAdSize
{
    /// <summary>Anchored, as wide as the screen, for the current orientation.</summary>
    ADAPTIVE_BANNER = 0,

    /// <summary>The standard fixed banner.</summary>
    BANNER = 1,
}
