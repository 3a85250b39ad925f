using Engine;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// Opens web links and store pages. The running platform picks the store: Android opens the Android store, iPhone and
/// macOS the iOS store, and any other platform opens nothing. Every address goes through
/// <see cref="Application.OpenURL"/>, which opens http and https only and never through a shell.
/// </summary>
public static class LinkUtils
{
    public const string GoogleAppPath = "/store/apps/details?id=";
    public const string GoogleDeveloperPath = "/store/apps/developer?id=";
    public const string AppleAppPath = "/us/app/id";
    public const string AppleDeveloperPath = "/us/developer/";

    /// <summary>Asks the desktop to open <paramref name="url"/>; false (with a warning) when it is refused or cannot be opened.</summary>
    public static bool OpenURL(string? url) => Application.OpenURL(url);

    public static void OpenAppURL(string androidAppId, string iOSAppId)
    {
        switch (StoreOf(Application.Platform))
        {
            case Store.Google:
                OpenURL(LinkSettings.Current.GooglePlayStoreAddress + GoogleAppPath + Uri.EscapeDataString(androidAppId));
                break;
            case Store.Apple:
                OpenURL(LinkSettings.Current.AppleStoreAddress + AppleAppPath + Uri.EscapeDataString(iOSAppId));
                break;
            default:
                NoStore();
                break;
        }
    }

    /// <summary>The running game's own page, its identifier standing for both stores' ids.</summary>
    public static void OpenAppURL() => OpenAppURL(Application.Identifier, Application.Identifier);

    public static void OpenDeveloperURL(string androidDeveloperName, string iOSDeveloperName, string iOSDeveloperId)
    {
        switch (StoreOf(Application.Platform))
        {
            case Store.Google:
                OpenDeveloperPageGoogle(androidDeveloperName);
                break;
            case Store.Apple:
                OpenDeveloperPageApple(iOSDeveloperName, iOSDeveloperId);
                break;
            default:
                NoStore();
                break;
        }
    }

    public static void OpenDeveloperPageGoogle(string developerName) =>
        OpenURL(LinkSettings.Current.GooglePlayStoreAddress + GoogleDeveloperPath + Uri.EscapeDataString(developerName));

    public static void OpenDeveloperPageApple(string developerName, string developerId) =>
        OpenURL(LinkSettings.Current.AppleStoreAddress + AppleDeveloperPath + Uri.EscapeDataString(developerName) + "/id" + Uri.EscapeDataString(developerId));

    private enum Store { None, Google, Apple }

    private static Store StoreOf(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => Store.Google,
        RuntimePlatform.IPhone or RuntimePlatform.MacOS => Store.Apple,
        _ => Store.None,
    };

    private static void NoStore() => LogUtils.Log($"LinkUtils: no app store on {Application.Platform}; nothing was opened");
}
