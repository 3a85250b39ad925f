using Engine;

namespace AppCommon;

/// <summary>A button that opens the maker's page in the store of the running platform; the names and id default to the settings.</summary>
public sealed class LinkStorePublisher : Component
{
    public string? GooglePlayDeveloperID;
    public string? AppleDeveloperName;
    public string? AppleDeveloperID;

    protected override void Awake()
    {
        GooglePlayDeveloperID ??= LinkSettings.Current.GooglePlayDeveloperID;
        AppleDeveloperName ??= LinkSettings.Current.AppleDeveloperName;
        AppleDeveloperID ??= LinkSettings.Current.AppleDeveloperID;
    }

    public void Navigate() => LinkUtils.OpenDeveloperURL(GooglePlayDeveloperID ?? "", AppleDeveloperName ?? "", AppleDeveloperID ?? "");
}
