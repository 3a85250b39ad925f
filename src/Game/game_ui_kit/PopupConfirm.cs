/*
 * Links a popup's labels and buttons to the code that shows it: setters write through PopupText,
 * which skips an unset label, and the click methods raise the matching event.
 */
using Engine;
using Engine.UI;
using OrvCommon;

namespace BaseGameUI;

/// <summary>A yes/no popup's texts and answers; it does not close itself, whoever showed it hides it.</summary>
public sealed class PopupConfirm : Component
{
    public Text? TxtTitle { get; set; }

    public Text? TxtMessage { get; set; }

    public Text? TxtBtnYes { get; set; }

    public Text? TxtBtnNo { get; set; }

    /// <summary>
    /// Listeners stay after a raise, so code that adds one per showing must remove it, or earlier
    /// answers run again.
    /// </summary>
    public VoidEvent OnYes { get; } = new();

    public VoidEvent OnNo { get; } = new();

    public void SetTitle(string text) => PopupText.Set(TxtTitle, text);

    public void SetMessage(string text) => PopupText.Set(TxtMessage, text);

    public void SetBtnYes(string text) => PopupText.Set(TxtBtnYes, text);

    public void SetBtnNo(string text) => PopupText.Set(TxtBtnNo, text);

    public void OnBtnYesClicked() => OnYes.Invoke();

    public void OnBtnNoClicked() => OnNo.Invoke();
}
