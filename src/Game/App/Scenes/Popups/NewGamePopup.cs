using AppCommon;

namespace App.Scenes.Popups;

/// <summary>Stands between Play and a run left to continue, which a new game gives up.</summary>
public sealed class NewGamePopup : ConfirmPopup
{
    public static readonly NewGamePopup Instance = new();

    public const string ViewName = "PopupNewGame";

    public override string View => ViewName;

    protected override string Message => RecordsTerms.ConfirmNewGame;

    protected override string Confirm => RecordsTerms.NewGame;

    protected override bool FocusOnCancel => true;
}
