using App.Scenes.Views;
using AppCommon;

namespace App.Scenes.Popups;

/// <summary>A question: cancel (also Esc) then the button that goes ahead, each closing it first.</summary>
public abstract class ConfirmPopup : PopupDefinition<PopupConfirm>
{
    protected override string Title => AppTerms.Alert;

    /// <summary>The term of the button that goes ahead.</summary>
    protected abstract string Confirm { get; }

    /// <summary>Where going ahead gives something up, the focus starts on cancel, so Enter alone keeps it.</summary>
    protected virtual bool FocusOnCancel => false;

    protected override IReadOnlyList<PopupButton<PopupConfirm>> Buttons =>
    [
        new(AppTerms.Cancel, static popup => popup.OnBtnCancelClicked()) { Escape = true, Focus = FocusOnCancel },
        new(Confirm, static popup => popup.OnBtnConfirmClicked()),
    ];

    protected override void Build(PopupConfirm popup, PopupParts parts) => popup.TxtMessage = parts.Message;
}
