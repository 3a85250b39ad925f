using System.Numerics;
using App.Scenes.GameScreen;
using App.Scenes.Views;
using AppCommon;
using Engine.Input;

namespace App.Scenes.Popups;

/// <summary>
/// The pause popup: home, reset (also R) and resume (also Esc and a pad's Start, which paused), the focus on resume;
/// above them, the options, opened over the paused level.
/// </summary>
public sealed class PausePopup : PopupDefinition<PopupGamePause>
{
    public static readonly PausePopup Instance = new();

    public const string ViewName = "PopupGamePause";

    public override string View => ViewName;

    private const float OptionsRowHeight = 150f;

    protected override string Title => AppTerms.Paused;

    protected override string Message => AppTerms.MsgPaused;

    protected override float ContentHeight => OptionsRowHeight;

    protected override IReadOnlyList<PopupButton<PopupGamePause>> Buttons { get; } =
    [
        new(AppTerms.Home, static popup => popup.OnBtnExitClicked()),
        new(AppTerms.Reset, static popup => popup.OnBtnResetClicked()) { Shortcut = Key.R },
        new(AppTerms.Resume, static popup => popup.OnBtnResumeClicked()) { Escape = true, Shortcut = Key.PadStart },
    ];

    protected override void Build(PopupGamePause popup, PopupParts parts)
    {
        var button = SliceParts.RoundedButton(parts.Content!, Vector2.Zero, new Vector2(300f, 120f), OptionsTerms.Options, PopupSliceTemplate.Quiet);
        button.OnClick.AddListener(popup.OnBtnOptionsClicked);
        GameScreenBuilder.Localize(button);
        popup.BtnOptions = button;
    }
}
