namespace App.Scenes.Views;

/// <summary>
/// What a popup shows: a title, a message and up to three buttons, left to right (none for a notice that leaves by itself). <see cref="EscapeButton"/> is
/// the index of the button that Esc presses (the pause popup's resume, a confirm popup's cancel), or -1 where Esc
/// presses none (the win, victory, lose and no-internet popups). <see cref="ContentHeight"/> makes the card that much
/// taller, a space between the message and the buttons that the popup's own component fills (times, a table).
/// </summary>
public sealed record PopupLook(string Title, string Message, string[] Buttons, int EscapeButton = -1, float ContentHeight = 0f)
{
    public const int MaxButtons = 3;
}
