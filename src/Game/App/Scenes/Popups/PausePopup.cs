using App.Scenes.Views;
using AppCommon;
using Engine.Input;

namespace App.Scenes.Popups;

/// <summary>The pause popup: home, reset (also R) and resume (also Esc and a pad's Start, which paused), the focus on resume.</summary>
public sealed class PausePopup : PopupDefinition<PopupGamePause>
{
    public static readonly PausePopup Instance = new();

    public const string ViewName = "PopupGamePause";

    public override string View => ViewName;

    protected override string Title => AppTerms.Paused;

    protected override string Message => AppTerms.MsgPaused;

    protected override IReadOnlyList<PopupButton<PopupGamePause>> Buttons { get; } =
    [
        new(AppTerms.Home, static popup => popup.OnBtnExitClicked()),
        new(AppTerms.Reset, static popup => popup.OnBtnResetClicked()) { Shortcut = Key.R },
        new(AppTerms.Resume, static popup => popup.OnBtnResumeClicked()) { Escape = true, Shortcut = Key.PadStart },
    ];
}
