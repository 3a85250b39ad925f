using System.Globalization;
using App.Scenes.GameScreen;
using App.Scenes.Views;
using AppCommon;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace App.Scenes.Templates;

/// <summary>
/// The menu's records popup, a table of the best times with a column per piece set, the confirm popup that
/// stands between its clear button and the records, and the one that stands between Play and a run left to
/// continue. Registered by name for the view assets that name them.
/// </summary>
public static class RecordsPopupTemplates
{
    public const string RecordsView = "PopupRecords";
    public const string ClearConfirmView = "PopupClearRecords";
    public const string NewGameConfirmView = "PopupNewGame";

    private const float RowHeight = 64f;
    private const float LabelWidth = 300f;
    private const float CellWidth = 210f;

    private static readonly Color Ink = new(0.17f, 0.19f, 0.26f);
    private static readonly Color Quiet = new(0.55f, 0.58f, 0.65f);
    private static readonly Color Stripe = new(0.17f, 0.19f, 0.26f, 0.06f);

    public static void Register()
    {
        var look = new PopupLook(RecordsTerms.RecordsTitle, RecordsTerms.RecordsMessage, [RecordsTerms.ClearRecords, RecordsTerms.Close],
            EscapeButton: 1, ContentHeight: (PopupRecords.Rows + 1) * RowHeight + 30f);
        GamePopupTemplates.Add(RecordsView, look, (PopupRecords popup, PopupParts parts) =>
        {
            parts.Buttons[0].OnClick.AddListener(popup.OnBtnClearClicked);
            parts.Buttons[1].OnClick.AddListener(popup.OnBtnCloseClicked);
            popup.BtnClear = parts.Buttons[0];
            popup.BtnClose = parts.Buttons[1];
            popup.TimeInk = Ink;
            popup.NoRecordInk = Quiet;
            BuildTable(popup, parts.Content!);
        });
        var confirm = new PopupLook(AppTerms.Alert, RecordsTerms.ConfirmClearRecords, [AppTerms.Cancel, RecordsTerms.ClearRecords], EscapeButton: 0);
        GamePopupTemplates.Add(ClearConfirmView, confirm, (PopupConfirm popup, PopupParts parts) =>
        {
            GamePopupTemplates.WireConfirm(popup, parts);
            // A clear cannot be undone: the focus starts on cancel, so Enter alone keeps the records.
            popup.FirstFocus = parts.Buttons[0];
        });
        var newGame = new PopupLook(AppTerms.Alert, RecordsTerms.ConfirmNewGame, [AppTerms.Cancel, RecordsTerms.NewGame], EscapeButton: 0);
        GamePopupTemplates.Add(NewGameConfirmView, newGame, (PopupConfirm popup, PopupParts parts) =>
        {
            GamePopupTemplates.WireConfirm(popup, parts);
            // A new game gives up the run left to continue: Enter alone keeps it.
            popup.FirstFocus = parts.Buttons[0];
        });
    }

    // A header row with the piece sets' names, then a row for each level and one for the run, every other one striped.
    private static void BuildTable(PopupRecords popup, RectTransform content)
    {
        var columns = PopupRecords.Columns;
        string[] headers = [RecordsTerms.Animals, RecordsTerms.Classic];
        for (int column = 0; column < columns.Length; column++)
        {
            UiKit.BoundLabel(Cell(content, "TxtHeader" + column, CellX(column), 0, CellWidth), headers[column], 34f, Ink, TextAnchor.MiddleCenter, bold: true);
        }
        popup.Cells = new Text[columns.Length][];
        for (int column = 0; column < columns.Length; column++)
        {
            popup.Cells[column] = new Text[PopupRecords.Rows];
        }
        for (int row = 0; row < PopupRecords.Rows; row++)
        {
            if (row % 2 == 0)
            {
                UiKit.Image(Cell(content, "Stripe" + row, 0f, row + 1, LabelWidth + columns.Length * CellWidth + 20f), null, Stripe);
            }
            bool run = row == PopupRecords.Rows - 1;
            string name = run ? Language.Get(RecordsTerms.RunTotal) : Language.Get(AppTerms.Level) + " " + (row + 1).ToString(CultureInfo.InvariantCulture);
            var label = UiKit.Label(Cell(content, "TxtRow" + row, 20f, row + 1, LabelWidth - 20f), name, 36f, Ink, TextAnchor.MiddleLeft, bold: run);
            label.BestFit = true;
            label.MinFontSize = 24f;
            for (int column = 0; column < columns.Length; column++)
            {
                popup.Cells[column][row] = UiKit.Label(Cell(content, $"TxtBest{column}_{row}", CellX(column), row + 1, CellWidth), "", 36f, Ink,
                    TextAnchor.MiddleCenter, bold: run);
            }
        }
    }

    private static float CellX(int column) => LabelWidth + column * CellWidth;

    private static RectTransform Cell(RectTransform content, string name, float x, int row, float width) =>
        UiKit.Rect(name, content, x, row * RowHeight, width, RowHeight);
}
