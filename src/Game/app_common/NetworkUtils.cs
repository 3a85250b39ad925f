using System.Collections;
using System.Globalization;
using Engine;
using Engine.Routines;
using Engine.UI;
using OrvCommon;
using UnifiedUISystem;

namespace AppCommon;

/// <summary>
/// Holds the app until the device has a network. The first check is made at once; while there is none, the
/// no-internet popup is shown, and its button hides it and checks again 5 s later (game time), showing a fresh popup
/// if the device is still offline. Once a check finds a network, <see cref="OnInternetReachable"/> runs once and the
/// checker's object goes. Only the device's own report is read: no request is sent.
/// </summary>
public sealed class NetworkUtils : Component
{
    public const float RecheckDelaySeconds = 5f;

    public ViewConfig? ViewPopupErrorNoInternet;
    public Action? OnInternetReachable;

    private bool isRecheck;

    /// <summary>The device's report of a network; a test or the gallery may put another in its place. A new host puts the device's back.</summary>
    public static Func<NetworkReachability> Reachability { get => reachability.Value; set => reachability.Value = value; }

    private static readonly HostLocal<Func<NetworkReachability>> reachability = new(initial: DeviceReachability);

    /// <summary>
    /// Makes a checker on an object of its own and runs the first check at once, so when the device is online
    /// <paramref name="onInternetReachable"/> has run before this returns.
    /// </summary>
    public static NetworkUtils RequireInternet(ViewConfig? viewPopupNoInternet, Action? onInternetReachable)
    {
        var checker = new SceneObject(nameof(NetworkUtils)).AddComponent<NetworkUtils>();
        checker.ViewPopupErrorNoInternet = viewPopupNoInternet;
        checker.OnInternetReachable = onInternetReachable;
        checker.RunCheck();
        return checker;
    }

    public void RunCheck() => StartRoutine(CheckInternetRoutine());

    /// <summary>Shows the popup and makes its button ask for a new check.</summary>
    public void ShowPopupErrorNoInternet()
    {
        if (ViewPopupErrorNoInternet is not { } popup)
        {
            // Without a popup nobody can ask again, so the checker asks by itself after the usual wait.
            LogUtils.Warning(nameof(NetworkUtils), "no popup to show while offline; checking again in 5 s");
            RunCheck();
            return;
        }
        // The check comes before the start-up's language step: until then the popup speaks the system's language.
        AppLocalization.UseSystemsUntilChosen();
        ViewNavigation.Show(popup, () => ButtonOf(popup)?.OnClick.AddListener(Recheck));
    }

    /// <summary>Hides the popup, then checks again (after the wait).</summary>
    public void Recheck()
    {
        // A second tap while the popup is leaving asks nothing more: the navigator hides a view once.
        if (ViewPopupErrorNoInternet is { } popup)
        {
            ViewNavigation.Hide(popup, RunCheck);
        }
    }

    private IEnumerator CheckInternetRoutine()
    {
        if (isRecheck)
        {
            yield return Wait.Seconds(RecheckDelaySeconds);
        }
        isRecheck = true;
        var reachability = Reachability();
        LogUtils.Log(string.Format(CultureInfo.InvariantCulture, "{0} check internet: {1}", nameof(NetworkUtils), reachability));
        if (reachability == NetworkReachability.NotReachable)
        {
            ShowPopupErrorNoInternet();
            yield break;
        }
        var reachable = OnInternetReachable;
        OnInternetReachable = null;
        SceneObject.Destroy(SceneObject);
        reachable?.Invoke();
    }

    /// <summary>
    /// The popup's own first button. Any view beneath (a screen with buttons of its own) could come first among all
    /// the views, and its button must not become the one that checks again.
    /// </summary>
    private static Button? ButtonOf(ViewConfig popup)
    {
        foreach (var slice in popup.Slices ?? [])
        {
            if (slice?.SceneObject.GetComponentInChildren<Button>() is { } button)
            {
                return button;
            }
        }
        return ViewNavigation.GetComponentInViews<Button>();
    }

    private static NetworkReachability DeviceReachability() => Application.InternetReachability;
}
