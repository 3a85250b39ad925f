using Engine;

namespace AppCommon;

/// <summary>
/// The store addresses and this game's ids in them, and the maker's site: the asset <see cref="ResourceName"/>,
/// read once. A missing asset leaves every link empty, and an empty link opens nothing.
/// </summary>
public sealed class LinkSettings
{
    public const string ResourceName = "LinkSettings";

    private static readonly HostLocal<LinkSettings?> current = new(initial: null);

    /// <summary>Scheme and host of the Android store, without a closing slash.</summary>
    public string GooglePlayStoreAddress = "";

    /// <summary>Scheme and host of the iOS store, without a closing slash.</summary>
    public string AppleStoreAddress = "";

    public string MakerSite = "";
    public string GooglePlayBundleID = "";
    public string AppleAppID = "";
    public string GooglePlayDeveloperID = "";
    public string AppleDeveloperName = "";
    public string AppleDeveloperID = "";

    public static LinkSettings Current
    {
        get
        {
            if (current.Value is null)
            {
                Resources.AddJsonTypes(App.GameAssetJsonContext.Default);
                current.Value = Resources.LoadSettings<LinkSettings>(ResourceName);
            }
            return current.Value;
        }
    }
}
