using App.Scenes.Views;
using AppCommon;

namespace App.Scenes.Popups;

/// <summary>The last level cleared: its next plays the last level again, and says so; under the level's time, the run's.</summary>
public sealed class VictoryPopup : EndWinPopup
{
    public static readonly VictoryPopup Instance = new();

    public const string ViewName = "PopupVictory";

    public override string View => ViewName;

    protected override string Title => AppTerms.Victory;

    protected override string Message => AppTerms.MsgVictory;

    protected override float ContentHeight => 2f * TimeHeight;

    protected override IReadOnlyList<PopupButton<PopupEndWin>> Buttons { get; } =
    [
        new(AppTerms.Home, static popup => popup.OnBtnHomeClicked()),
        new(AppTerms.PlayAgain, static popup => popup.OnBtnNextClicked()),
    ];
}
