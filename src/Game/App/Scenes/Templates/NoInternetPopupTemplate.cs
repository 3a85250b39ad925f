using App.Scenes.Views;
using Engine;
using UnifiedUISystem;

namespace App.Scenes.Templates;

/// <summary>
/// The no-internet popup the connectivity check shows: its one button is the one the check wires to try again.
/// Register it before the view asset "PopupNoInternet" is loaded.
/// </summary>
public static class NoInternetPopupTemplate
{
    public const string ViewName = "PopupNoInternet";
    public const string SliceName = "Slice.NoInternet";

    private static readonly PopupLook Look = new(
        "No internet", "Two Turns needs a connection to go on. Check the network, then try again.", ["Try again"]);

    /// <summary>Registers the popup's slice (once is enough; again does no harm) and returns its view.</summary>
    public static ViewConfig? Load()
    {
        Resources.Register(SliceName, PopupSliceTemplate.Create(SliceName, Look));
        return ViewConfig.LoadOrNone(ViewName);
    }
}
