using Engine;
using Engine.Input;

namespace App.Scenes.Views;

/// <summary>
/// One button of a popup, left to right: its text (a term, or a plain text where the popup is not localized), what a
/// press does to the popup's component, whether Esc presses it, whether the keyboard focus starts on it, and a key
/// that presses it as a click would.
/// </summary>
public sealed record PopupButton<TPopup>(string Text, Action<TPopup> Press) where TPopup : Component
{
    public bool Escape { get; init; }

    public bool Focus { get; init; }

    public Key? Shortcut { get; init; }
}
