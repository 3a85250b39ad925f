namespace Services.Ads;

/// <summary>Settings every request carries: the devices that get test ads, and the highest content rating allowed.</summary>
public sealed class RequestConfiguration
{
    public List<string> TestDeviceIds { get; init; } = [];

    public MaxAdContentRating MaxAdContentRating { get; init; } = MaxAdContentRating.Unspecified;
}
