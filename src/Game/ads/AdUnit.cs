namespace OrvAds;

/// <summary>One named ad unit of <see cref="AdSettings"/>: the name callers use and the network's identifier per platform.</summary>
public sealed class AdUnit
{
    /// <summary>The key callers pass to <see cref="AdsManager"/>; unique within one settings asset.</summary>
    public string Name = "";

    public string AndroidAdUnitId = "";

    public string IosAdUnitId = "";

    /// <summary>For the asset reader: a unit without identifiers or name.</summary>
    public AdUnit()
    {
    }

    public AdUnit(string androidAdUnitId, string iosAdUnitId, string name)
    {
        AndroidAdUnitId = androidAdUnitId;
        IosAdUnitId = iosAdUnitId;
        Name = name;
    }

    /// <summary>A unit without a name, from its two identifiers.</summary>
    public static AdUnit Create(string androidAdUnitId, string iosAdUnitId) => new(androidAdUnitId, iosAdUnitId, "");
}
