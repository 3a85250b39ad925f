/*
 * Describes a two-button popup through overrides and one shared Instance. Its buttons only call
 * the PopupConfirm component's click methods, so closing the popup or leaving the level has to
 * happen elsewhere.
 */
using App.Scenes.Views;

namespace App.Scenes.Gallery;

/// <summary>The small yes/no popup, which whoever shows it closes: stay (also Esc) or leave.</summary>
internal sealed class GalleryConfirm : PopupDefinition<BaseGameUI.PopupConfirm>
{
    public static readonly GalleryConfirm Instance = new();

    public override string View => "GalleryConfirm";

    protected override string Title => "Leave the level?";

    protected override string Message => "Your progress on this board will be lost.";

    protected override bool Localized => false;

    protected override bool OverTheScreen => false;

    /// <summary>
    /// Static lambdas capture nothing, so a click acts on the popup it is handed and not on state
    /// kept here.
    /// </summary>
    protected override IReadOnlyList<PopupButton<BaseGameUI.PopupConfirm>> Buttons { get; } =
    [
        new("Stay", static popup => popup.OnBtnNoClicked()) { Escape = true },
        new("Leave", static popup => popup.OnBtnYesClicked()),
    ];

    protected override void Build(BaseGameUI.PopupConfirm popup, PopupParts parts)
    {
        popup.TxtTitle = parts.Title;
        popup.TxtMessage = parts.Message;
    }
}
