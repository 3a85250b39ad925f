using Engine;

namespace AppCommon;

/// <summary>A button that opens this game's page in the store of the running platform; the ids default to the settings.</summary>
public sealed class LinkStoreApp : Component
{
    public string? GooglePlayBundleID;
    public string? AppleAppID;

    protected override void Awake()
    {
        GooglePlayBundleID ??= LinkSettings.Current.GooglePlayBundleID;
        AppleAppID ??= LinkSettings.Current.AppleAppID;
    }

    public void Navigate() => LinkUtils.OpenAppURL(GooglePlayBundleID ?? "", AppleAppID ?? "");
}
