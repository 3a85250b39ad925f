using App.Scenes.Views;
using AppCommon;
using Engine.UI;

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

    // The victory is a win with its own message and its celebration over the whole popup, the card included.
    protected override void Build(PopupEndWin popup, PopupParts parts)
    {
        base.Build(popup, parts);
        popup.IsVictory = true;
        popup.TxtMessage = parts.Message;
        var celebration = UiKit.Fill("Celebration", parts.SceneObject).SceneObject.AddComponent<App.Components.UI.VictoryCelebration>();
        AppCommonManager.Settings.ReducedMotionSwitch.Bind(celebration, reduced => celebration.ReducedMotion = reduced);
        popup.Celebration = celebration;
    }
}
