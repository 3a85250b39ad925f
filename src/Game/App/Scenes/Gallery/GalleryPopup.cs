using App.Scenes.Views;
using UnifiedUISystem;

namespace App.Scenes.Gallery;

/// <summary>
/// One of the gallery's plain popups, each on another show and hide animation (its view asset's): its one button,
/// also Esc, closes it through the navigator.
/// </summary>
internal sealed class GalleryPopup(string view, string title, string message) : PopupDefinition<PopupParts>
{
    public static readonly GalleryPopup Scale = new("GalleryPopupScale", "Popup scale", "The card grows in over a dimming backdrop.");
    public static readonly GalleryPopup Fade = new("GalleryPopupFade", "Popup fade", "Card and backdrop fade in, each on its own timing.");
    public static readonly GalleryPopup Drop = new("GalleryPopupDrop", "Popup move", "The card drops in from the top and leaves by the bottom.");

    public override string View => view;

    protected override string Title => title;

    protected override string Message => message;

    protected override bool Localized => false;

    protected override bool OverTheScreen => false;

    protected override IReadOnlyList<PopupButton<PopupParts>> Buttons { get; } = [new("Close", static _ => ViewNavigation.Back()) { Escape = true }];
}
