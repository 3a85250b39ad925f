/*
 * Screen edge for the banner; GetBannerAdPosition treats anything but BOTTOM as top.
 */
namespace OrvAds;

public enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}
