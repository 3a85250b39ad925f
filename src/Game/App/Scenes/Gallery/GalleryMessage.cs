/*
 * Describes a one-button popup through overrides and a shared Instance, with the click passed on
 * to the PopupMessage component.
 */
using App.Scenes.Views;
using BaseGameUI;

namespace App.Scenes.Gallery;

/// <summary>The message popup, whose one button goes on; whoever shows it closes it.</summary>
internal sealed class GalleryMessage : PopupDefinition<PopupMessage>
{
    public static readonly GalleryMessage Instance = new();

    public override string View => "GalleryMessage";

    protected override string Title => "Well played";

    protected override string Message => "A message popup has one button that goes on.";

    protected override bool Localized => false;

    protected override bool OverTheScreen => false;

    /// <summary>
    /// Unlike Stay in GalleryConfirm, this button does not set Escape.
    /// </summary>
    protected override IReadOnlyList<PopupButton<PopupMessage>> Buttons { get; } = [new("Go on", static popup => popup.OnBtnProceedClicked())];

    protected override void Build(PopupMessage popup, PopupParts parts)
    {
        // Hands the laid-out title and message to the component's own members, so code working
        // through PopupMessage reaches these texts.
        popup.TxtTitle = parts.Title;
        popup.TxtMessage = parts.Message;
    }
}
