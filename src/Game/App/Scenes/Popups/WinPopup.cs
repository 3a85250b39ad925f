/*
 * Supplies the view name, texts, content height and buttons that the shared end-of-level popup
 * base leaves to each kind of win.
 */
using App.Scenes.Views;
using AppCommon;

namespace App.Scenes.Popups;

/// <summary>A cleared level before the last: on to the next one.</summary>
public sealed class WinPopup : EndWinPopup
{
    public static readonly WinPopup Instance = new();

    public const string ViewName = "PopupEndWin";

    public override string View => ViewName;

    protected override string Title => AppTerms.Completed;

    protected override string Message => AppTerms.MsgCompleted;

    /// <summary>
    /// Room for one time row, the level's; the victory popup takes two, adding the run's.
    /// </summary>
    protected override float ContentHeight => TimeHeight;

    protected override IReadOnlyList<PopupButton<PopupEndWin>> Buttons { get; } =
    [
        new(AppTerms.Home, static popup => popup.OnBtnHomeClicked()),
        new(AppTerms.Next, static popup => popup.OnBtnNextClicked()),
    ];
}
