using AppCommon;

namespace App.Scenes.Popups;

/// <summary>Stands between the records popup's clear button and the records; a clear cannot be undone.</summary>
public sealed class ClearRecordsPopup : ConfirmPopup
{
    public static readonly ClearRecordsPopup Instance = new();

    public const string ViewName = "PopupClearRecords";

    public override string View => ViewName;

    protected override string Message => RecordsTerms.ConfirmClearRecords;

    protected override string Confirm => RecordsTerms.ClearRecords;

    protected override bool FocusOnCancel => true;
}
