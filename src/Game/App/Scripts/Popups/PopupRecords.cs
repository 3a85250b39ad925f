using App;
using App.Art;
using AppCommon;
using Engine;
using Engine.Events;
using Engine.Localization;
using Engine.UI;

/// <summary>
/// The menu's records popup: the best time of each level and the best run of all ten, a column for each piece set in
/// each mode, "No record" where there is none. Close closes it first; clear leaves it up under the confirm popup, and
/// <see cref="Refresh"/> shows what is left once the records are cleared.
/// </summary>
public sealed class PopupRecords : PopupBase
{
    /// <summary>The columns in this order: the piece sets in timed play, then the same in relaxed play.</summary>
    public static readonly (PieceSet Pieces, GameMode Mode)[] Columns =
    [
        (PieceSet.AnimalHeads, GameMode.Timed),
        (PieceSet.Classic, GameMode.Timed),
        (PieceSet.AnimalHeads, GameMode.Relaxed),
        (PieceSet.Classic, GameMode.Relaxed),
    ];

    /// <summary>The table's rows: the ten levels, then the run of all ten.</summary>
    public const int Rows = 11;

    public readonly SceneEvent OnClose = new();
    public readonly SceneEvent OnClear = new();

    /// <summary>The table's cells, a column of <see cref="Rows"/> for each of <see cref="Columns"/>.</summary>
    public Text[][] Cells = [];

    /// <summary>Takes no press while there is nothing to clear.</summary>
    public Button? BtnClear;

    public Button? BtnClose;

    public Color TimeInk = Color.White;
    public Color NoRecordInk = Color.White;

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    /// <summary>Reads the stored records into the table; called when the popup shows and after a clear.</summary>
    public void Refresh()
    {
        bool any = false;
        for (int column = 0; column < Cells.Length && column < Columns.Length; column++)
        {
            var (pieces, mode) = Columns[column];
            for (int row = 0; row < Cells[column].Length && row < Rows; row++)
            {
                int? best = row < Rows - 1 ? RecordsStore.BestTime(pieces, (GameLevelEnum)row, mode) : RecordsStore.BestRun(pieces, mode);
                var cell = Cells[column][row];
                cell.Content = best is { } tenths ? RecordTimeText.Format(tenths) : Language.Get(RecordsTerms.NoRecord);
                cell.Color = best is null ? NoRecordInk : TimeInk;
                any |= best is not null;
            }
        }
        if (BtnClear is not null)
        {
            bool couldClear = BtnClear.Interactable;
            BtnClear.Interactable = any;
            // The focus handed back to a clear that can no longer be pressed would pass over this popup to the menu
            // under it, where no key reaches: Close takes it.
            if (couldClear && !any && BtnClose is not null)
            {
                KeyboardFocus.Set(BtnClose);
            }
        }
    }

    public void OnBtnCloseClicked() => Hide(OnClose);

    public void OnBtnClearClicked() => OnClear.Invoke();
}
