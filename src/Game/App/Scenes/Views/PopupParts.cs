using Engine;
using Engine.UI;

namespace App.Scenes.Views;

/// <summary>The labels and buttons of a popup made from <see cref="PopupSliceTemplate"/>, for the popup's own component to wire.</summary>
public sealed class PopupParts : Component
{
    public Text Title { get; set; } = null!;

    public Text Message { get; set; } = null!;

    /// <summary>The space under the message for the popup's own content, when its look asks for one.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The buttons, left to right.</summary>
    public List<Button> Buttons { get; } = new();

    /// <summary>The button Esc presses, or none.</summary>
    public Button? EscapeButton { get; set; }
}
