using App.Scenes.Views;

namespace App.Scenes.Popups;

/// <summary>
/// The popup the connectivity check shows before the texts are read, so in plain English: its one button is the
/// one the check wires to try again.
/// </summary>
public sealed class NoInternetPopup : PopupDefinition<PopupParts>
{
    public static readonly NoInternetPopup Instance = new();

    public const string ViewName = "PopupNoInternet";

    public override string View => ViewName;

    protected override string Title => "No internet";

    protected override string Message => "Two Turns needs a connection to go on. Check the network, then try again.";

    protected override bool Localized => false;

    protected override IReadOnlyList<PopupButton<PopupParts>> Buttons { get; } = [new("Try again", static _ => { })];
}
