using App.Scenes.Views;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace App.Scenes.Popups;

/// <summary>
/// The statistics, opened from the best times and shown over them: the counts per kind of play, then the clear times
/// per level and mode, and one button, close (also Esc, and where the focus starts).
/// </summary>
public sealed class StatisticsPopup : PopupDefinition<PopupStatistics>
{
    public static readonly StatisticsPopup Instance = new();

    public const string ViewName = "PopupStatistics";

    // Two tables of thirteen rows each fit the card inside the reference height, with room above and below.
    private const float RowHeight = 44f;
    private const float TableGap = 24f;
    private const float FontSize = 28f;

    // The count table: a wide column for its rows' names, then one per kind of play.
    private const float CountLabelWidth = 290f;
    private const float CountCellWidth = 150f;

    // The time table: a narrower name column, then average and best in each mode.
    private const float TimeLabelWidth = 180f;
    private const float TimeCellWidth = 140f;

    // A long name (the Vietnamese ones are) shrinks to fit its cell rather than spill over.
    private const float MinFontSize = 16f;

    private static readonly string[] ColumnTerms = [RecordsTerms.Timed, RecordsTerms.Relaxed, StatisticsTerms.Daily];

    private static int CountTableRows => PopupStatistics.CountRows.Length + 1;

    private static int TimeTableRows => PopupStatistics.TimeRows + 2;

    public override string View => ViewName;

    protected override string Title => StatisticsTerms.Title;

    protected override string Message => StatisticsTerms.Message;

    protected override float ContentHeight => (CountTableRows + TimeTableRows) * RowHeight + TableGap;

    protected override IReadOnlyList<PopupButton<PopupStatistics>> Buttons { get; } =
    [
        new(RecordsTerms.Close, static popup => popup.OnBtnCloseClicked()) { Escape = true },
    ];

    protected override void Build(PopupStatistics popup, PopupParts parts)
    {
        var content = parts.Content!;
        float countsHeight = CountTableRows * RowHeight;
        var counts = UiKit.Rect("Counts", content, 0f, 0f, TableWidth, countsHeight);
        var times = UiKit.Rect("Times", content, 0f, countsHeight + TableGap, TableWidth, TimeTableRows * RowHeight);
        BuildCounts(popup, new PopupTable(counts, RowHeight, MinFontSize));
        BuildTimes(popup, new PopupTable(times, RowHeight, MinFontSize));

        var arranger = parts.SceneObject.AddComponent<StatisticsArranger>();
        arranger.Card = (RectTransform)content.Parent!;
        arranger.Body = arranger.Card.Parent as RectTransform;
        arranger.UprightSize = arranger.Card.SizeDelta;
        arranger.Times = times;
        arranger.Close = (RectTransform)parts.Buttons[0].Transform;
        arranger.TableWidth = TableWidth;
        arranger.CountsHeight = countsHeight;
        arranger.TableGap = TableGap;
        arranger.TallerTable = Math.Max(CountTableRows, TimeTableRows) * RowHeight;
    }

    // A header row with the kinds of play, then a row for each count.
    private static void BuildCounts(PopupStatistics popup, PopupTable table)
    {
        var columns = PopupStatistics.Columns;
        for (int column = 0; column < columns.Length; column++)
        {
            table.Term("TxtPlay" + column, CountX(column), 0f, CountCellWidth, ColumnTerms[column], FontSize, PopupTable.Ink, TextAnchor.MiddleCenter, bold: true);
        }
        var rows = PopupStatistics.CountRows;
        popup.Counts = new Text[columns.Length][];
        for (int column = 0; column < columns.Length; column++)
        {
            popup.Counts[column] = new Text[rows.Length];
        }
        for (int row = 0; row < rows.Length; row++)
        {
            float y = (row + 1) * RowHeight;
            table.StripeEvenRow("StripeCount", row, y, StripeWidth);
            table.Term("TxtCount" + row, 20f, y, CountLabelWidth - 20f, rows[row], FontSize, PopupTable.Ink, TextAnchor.MiddleLeft);
            for (int column = 0; column < columns.Length; column++)
            {
                popup.Counts[column][row] = table.Value($"TxtCount{column}_{row}", CountX(column), y, CountCellWidth, FontSize);
            }
        }
    }

    // Two header rows, each mode over its average and best, then a row for each level and one for the daily.
    private static void BuildTimes(PopupStatistics popup, PopupTable table)
    {
        table.Term("TxtTimes", 20f, 0f, TimeLabelWidth - 20f, StatisticsTerms.ClearTimes, FontSize, PopupTable.Ink, TextAnchor.MiddleLeft, bold: true);
        popup.Times = new Text[PopupStatistics.TimeColumns][];
        for (int column = 0; column < PopupStatistics.TimeColumns; column++)
        {
            if (column % 2 == 0)
            {
                string mode = column == 0 ? RecordsTerms.Timed : RecordsTerms.Relaxed;
                table.Term("TxtMode" + column, TimeX(column), 0f, 2 * TimeCellWidth, mode, FontSize, PopupTable.Ink, TextAnchor.MiddleCenter, bold: true);
            }
            string kind = column % 2 == 0 ? StatisticsTerms.Average : StatisticsTerms.Best;
            table.Term("TxtKind" + column, TimeX(column), RowHeight, TimeCellWidth, kind, FontSize, PopupTable.Quiet, TextAnchor.MiddleCenter, bold: true);
            popup.Times[column] = new Text[PopupStatistics.TimeRows];
        }
        for (int row = 0; row < PopupStatistics.TimeRows; row++)
        {
            float y = (row + 2) * RowHeight;
            table.StripeEvenRow("StripeTime", row, y, StripeWidth);
            bool daily = row == PopupStatistics.TimeRows - 1;
            var name = table.Term("TxtLevel" + row, 20f, y, TimeLabelWidth - 20f, daily ? StatisticsTerms.Daily : RecordsTerms.LevelNumber,
                FontSize, PopupTable.Ink, TextAnchor.MiddleLeft);
            if (!daily)
            {
                LocalizedText.Bind(name, RecordsTerms.LevelNumber).SetParameter("level", row + 1);
            }
            for (int column = 0; column < PopupStatistics.TimeColumns; column++)
            {
                popup.Times[column][row] = table.Value($"TxtTime{column}_{row}", TimeX(column), y, TimeCellWidth, FontSize);
            }
        }
    }

    private static float StripeWidth => TableWidth;

    // Both tables are as wide as the card's content upright.
    private static float TableWidth => CountLabelWidth + PopupStatistics.Columns.Length * CountCellWidth;

    private static float CountX(int column) => CountLabelWidth + column * CountCellWidth;

    private static float TimeX(int column) => TimeLabelWidth + column * TimeCellWidth;
}
