using App.Scenes.Views;
using AppCommon;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace App.Scenes.Popups;

/// <summary>
/// The menu's records: a table of the best times with a column per piece set in each mode, clear (which asks first), the
/// statistics (shown over it) and close (also Esc, and where the focus starts).
/// </summary>
public sealed class RecordsPopup : PopupDefinition<PopupRecords>
{
    public static readonly RecordsPopup Instance = new();

    private const float RowHeight = 64f;
    private const float LabelWidth = 184f;
    private const float CellWidth = 136f;

    // The header's rows above the levels: the modes, each over its piece sets, then the piece sets.
    private const int HeaderRows = 2;

    // Four columns leave a long time or "No record" little room: the text shrinks to fit rather than spill over.
    private const float MinFontSize = 18f;

    public const string ViewName = "PopupRecords";

    public override string View => ViewName;

    protected override string Title => RecordsTerms.RecordsTitle;

    protected override string Message => RecordsTerms.RecordsMessage;

    protected override float ContentHeight => (PopupRecords.Rows + HeaderRows) * RowHeight + 30f;

    protected override IReadOnlyList<PopupButton<PopupRecords>> Buttons { get; } =
    [
        new(RecordsTerms.ClearRecords, static popup => popup.OnBtnClearClicked()),
        new(StatisticsTerms.Statistics, static popup => popup.OnBtnStatisticsClicked()),
        new(RecordsTerms.Close, static popup => popup.OnBtnCloseClicked()) { Escape = true },
    ];

    protected override void Build(PopupRecords popup, PopupParts parts)
    {
        popup.BtnClear = parts.Buttons[0];
        popup.BtnClose = parts.Buttons[2];
        popup.TimeInk = PopupTable.Ink;
        popup.NoRecordInk = PopupTable.Quiet;
        BuildTable(popup, new PopupTable(parts.Content!, RowHeight, MinFontSize));
    }

    // Header rows with the modes over the piece sets' names, then a row for each level and one for the run, every
    // other one striped.
    private static void BuildTable(PopupRecords popup, PopupTable table)
    {
        var columns = PopupRecords.Columns;
        for (int column = 0; column < columns.Length; column++)
        {
            var (pieces, mode) = columns[column];
            // A mode's name spans its piece sets: it is written over the first column of each mode.
            if (column == 0 || columns[column - 1].Mode != mode)
            {
                int span = columns.Count(c => c.Mode == mode);
                string modeTerm = mode == GameMode.Relaxed ? RecordsTerms.Relaxed : RecordsTerms.Timed;
                table.Term("TxtMode" + column, CellX(column), 0f, span * CellWidth, modeTerm, 34f, PopupTable.Ink, TextAnchor.MiddleCenter, bold: true);
            }
            string piecesTerm = pieces == Art.PieceSet.Classic ? RecordsTerms.Classic : RecordsTerms.Animals;
            table.Term("TxtHeader" + column, CellX(column), RowHeight, CellWidth, piecesTerm, 28f, PopupTable.Quiet, TextAnchor.MiddleCenter, bold: true);
        }
        popup.Cells = new Text[columns.Length][];
        for (int column = 0; column < columns.Length; column++)
        {
            popup.Cells[column] = new Text[PopupRecords.Rows];
        }
        for (int row = 0; row < PopupRecords.Rows; row++)
        {
            float y = (row + HeaderRows) * RowHeight;
            table.StripeEvenRow("Stripe", row, y, LabelWidth + columns.Length * CellWidth + 20f);
            bool run = row == PopupRecords.Rows - 1;
            string term = run ? RecordsTerms.RunTotal : RecordsTerms.LevelNumber;
            var name = table.Term("TxtRow" + row, 20f, y, LabelWidth - 20f, term, 34f, PopupTable.Ink, TextAnchor.MiddleLeft, bold: run);
            LocalizedText.Bind(name, term).SetParameter("level", row + 1);
            for (int column = 0; column < columns.Length; column++)
            {
                popup.Cells[column][row] = table.Value($"TxtBest{column}_{row}", CellX(column), y, CellWidth, 32f, bold: run);
            }
        }
    }

    private static float CellX(int column) => LabelWidth + column * CellWidth;
}
