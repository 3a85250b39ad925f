using Engine;

namespace OrvAds;

/// <summary>
/// The recipes the manager makes its ad units from, registered under the resource paths it loads them by. Each
/// unit runs on real time, so a frozen game clock never holds up an ad that waits for its load.
/// </summary>
public static class AdBehaviorTemplates
{
    /// <summary>Makes the three templates loadable; called by every new manager, since a new host forgets resources.</summary>
    public static void Register()
    {
        Register<BannerAdBehavior>(AdsManager.BannerAdTemplateDir);
        Register<InterstitialAdBehavior>(AdsManager.InterstitialAdTemplateDir);
        Register<RewardedAdBehavior>(AdsManager.RewardAdTemplateDir);
    }

    private static void Register<T>(string path) where T : AbstractAdBehavior, new()
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        Resources.Register(path, new Template(name, parent =>
        {
            var unit = new SceneObject(name, parent) { TimeModeSelf = TimeMode.Real };
            unit.AddComponent<T>();
            return unit;
        }));
    }
}
