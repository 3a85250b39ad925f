using Engine.Events;
using Engine.UI;

/// <summary>The game's question popup (a rewarded ad's offer): confirm or cancel, each closing it first.</summary>
public sealed class PopupConfirm : PopupBase
{
    public Text? TxtMessage;

    public readonly SceneEvent OnConfirm = new();
    public readonly SceneEvent OnCancel = new();

    public void SetMessage(string text)
    {
        if (TxtMessage is not null)
        {
            TxtMessage.Content = text;
        }
    }

    public void OnBtnConfirmClicked() => Hide(OnConfirm);

    public void OnBtnCancelClicked() => Hide(OnCancel);
}
