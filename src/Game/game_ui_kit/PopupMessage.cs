using Engine;
using Engine.UI;
using OrvCommon;

namespace BaseGameUI;

/// <summary>A message popup with one button; it does not close itself, whoever showed it hides it.</summary>
public sealed class PopupMessage : Component
{
    public Text? TxtTitle { get; set; }

    public Text? TxtMessage { get; set; }

    public VoidEvent OnProceed { get; } = new();

    public void SetContent(string title, string message)
    {
        SetTitle(title);
        SetMessage(message);
    }

    public void SetTitle(string text) => PopupText.Set(TxtTitle, text);

    public void SetMessage(string text) => PopupText.Set(TxtMessage, text);

    public void OnBtnProceedClicked() => OnProceed.Invoke();
}
