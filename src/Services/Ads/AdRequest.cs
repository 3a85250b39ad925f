namespace Services.Ads;

/// <summary>One request for an ad, with keywords that describe where it will show.</summary>
public sealed class AdRequest
{
    public HashSet<string> Keywords { get; } = new(StringComparer.Ordinal);
}
