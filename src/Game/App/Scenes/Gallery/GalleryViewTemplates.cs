/*
 * Registers, under fixed names, the templates for the gallery's screens and popups. Screens need
 * only a title and a colour; popups take a look and, when they have buttons, a wiring method that
 * is handed the built parts. The wiring methods find buttons by index, so the order of the
 * captions in a look decides what each button does.
 */
using App.Scenes.Views;
using BaseGameUI;
using Engine;

namespace App.Scenes.Gallery;

/// <summary>The slice templates the gallery's view assets name, registered by name before the views are loaded.</summary>
internal static class GalleryViewTemplates
{
    public static void Register()
    {
        Screen("Slice.ScreenFade", "Screen: panel fade", new Color(0.16f, 0.45f, 0.62f));
        Screen("Slice.ScreenScale", "Screen: panel scale", new Color(0.42f, 0.3f, 0.6f));
        Screen("Slice.ScreenRise", "Screen: move by world points", new Color(0.2f, 0.5f, 0.36f));
        Screen("Slice.ScreenFromTop", "Screen: from the top edge", new Color(0.6f, 0.36f, 0.2f));
        Screen("Slice.ScreenFromBottom", "Screen: from the bottom edge", new Color(0.55f, 0.25f, 0.35f));
        Screen("Slice.ScreenFromLeft", "Screen: from the left edge", new Color(0.25f, 0.38f, 0.62f));
        Screen("Slice.ScreenFromRight", "Screen: from the right edge, replacing the one beneath", new Color(0.3f, 0.52f, 0.52f));
        Popup("Slice.PopupScale", new PopupLook("Popup scale", "The card grows in over a dimming backdrop.", ["Close"], EscapeButton: 0));
        Popup("Slice.PopupFade", new PopupLook("Popup fade", "Card and backdrop fade in, each on its own timing.", ["Close"], EscapeButton: 0));
        Popup("Slice.PopupDrop", new PopupLook("Popup move", "The card drops in from the top and leaves by the bottom.", ["Close"], EscapeButton: 0));
        // No captions means no buttons, so no wiring is passed; WireBack would reach for
        // Buttons[0]. The 1.5 s is only text in this call, which sets no time.
        Resources.Register("Slice.Notice", PopupSliceTemplate.Create("Slice.Notice",
            new PopupLook("Game clock frozen", "This notice leaves by itself after 1.5 s of real time.", [])));
        // The caption order follows WireConfirm: "Stay" at 0 answers no, "Leave" at 1 answers yes.
        // EscapeButton 0 picks "Stay".
        Resources.Register("Slice.Confirm", PopupSliceTemplate.Create("Slice.Confirm",
            new PopupLook("Leave the level?", "Your progress on this board will be lost.", ["Stay", "Leave"], EscapeButton: 0), WireConfirm));
        Resources.Register("Slice.Message", PopupSliceTemplate.Create("Slice.Message",
            new PopupLook("Well played", "A message popup has one button that goes on.", ["Go on"]), WireMessage));
    }

    private static void Screen(string name, string title, Color colour) =>
        Resources.Register(name, ScreenSliceTemplate.Create(name, title, colour));

    /// <summary>
    /// The one name is both the resource key and the name given to the template, so the two cannot
    /// differ; the calls that register directly have to repeat it.
    /// </summary>
    private static void Popup(string name, PopupLook look) =>
        Resources.Register(name, PopupSliceTemplate.Create(name, look, WireBack));

    // The gallery's plain popups close themselves through the navigator, as a popup's own close button would.
    private static void WireBack(PopupParts parts)
    {
        // Only button 0 is wired, so a look given to Popup needs at least one caption.
        var back = parts.Buttons[0].SceneObject.AddComponent<UnifiedUISystem.NavigateViewBack>();
        parts.Buttons[0].OnClick.AddSceneListener(back.Navigate);
    }

    /// <summary>
    /// Puts the confirm component on the popup's own object and gives it the two texts to fill; it
    /// needs a look with at least two captions.
    /// </summary>
    private static void WireConfirm(PopupParts parts)
    {
        var confirm = parts.SceneObject.AddComponent<BaseGameUI.PopupConfirm>();
        confirm.TxtTitle = parts.Title;
        confirm.TxtMessage = parts.Message;
        parts.Buttons[0].OnClick.AddSceneListener(confirm.OnBtnNoClicked);
        parts.Buttons[1].OnClick.AddSceneListener(confirm.OnBtnYesClicked);
    }

    private static void WireMessage(PopupParts parts)
    {
        var message = parts.SceneObject.AddComponent<PopupMessage>();
        message.TxtTitle = parts.Title;
        message.TxtMessage = parts.Message;
        parts.Buttons[0].OnClick.AddSceneListener(message.OnBtnProceedClicked);
    }
}
