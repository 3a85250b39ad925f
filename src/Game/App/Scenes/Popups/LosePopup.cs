/*
 * Defines the failed level's popup as one shared instance without per-show state: its button
 * handlers act only on the PopupEndLose passed to them.
 */
using App.Scenes.Views;
using AppCommon;

namespace App.Scenes.Popups;

/// <summary>The time-out popup: home or retry, the focus on retry; Esc presses neither.</summary>
public sealed class LosePopup : PopupDefinition<PopupEndLose>
{
    public static readonly LosePopup Instance = new();

    public const string ViewName = "PopupEndLose";

    public override string View => ViewName;

    protected override string Title => AppTerms.Failed;

    protected override string Message => AppTerms.MsgFailed;

    /// <summary>
    /// Built once; leaving Escape unset on both entries is what keeps Esc from pressing either.
    /// </summary>
    protected override IReadOnlyList<PopupButton<PopupEndLose>> Buttons { get; } =
    [
        new(AppTerms.Home, static popup => popup.OnBtnHomeClicked()),
        new(AppTerms.Retry, static popup => popup.OnBtnRetryClicked()),
    ];
}
