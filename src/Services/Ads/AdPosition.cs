/*
 * Picks the window edge for a BannerView, fixed once it is constructed.
 */
namespace Services.Ads;

public enum AdPosition
{
    Top,
    Bottom,
}
