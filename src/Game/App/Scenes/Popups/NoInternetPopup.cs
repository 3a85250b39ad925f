using App.Scenes.Views;
using AppCommon;

namespace App.Scenes.Popups;

/// <summary>
/// The popup the connectivity check shows, before the start-up has chosen a language: it speaks the system's (the
/// check puts it in place), and its one button is the one the check wires to try again.
/// </summary>
public sealed class NoInternetPopup : PopupDefinition<PopupParts>
{
    public static readonly NoInternetPopup Instance = new();

    public const string ViewName = "PopupNoInternet";

    public override string View => ViewName;

    protected override string Title => AppTerms.NoInternet;

    protected override string Message => AppTerms.MsgNoInternet;

    protected override IReadOnlyList<PopupButton<PopupParts>> Buttons { get; } = [new(AppTerms.Retry, static _ => { })];
}
