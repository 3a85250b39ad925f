using Engine.Events;
using Engine.Localization;
using Engine.UI;

/// <summary>The game's question popup (a rewarded ad's offer): confirm or cancel, each closing it first.</summary>
public sealed class PopupConfirm : PopupBase
{
    public Text? TxtMessage;

    public readonly SceneEvent OnConfirm = new();
    public readonly SceneEvent OnCancel = new();

    /// <summary>Asks the question of <paramref name="term"/>, which follows the language while the popup is up.</summary>
    public void SetMessageTerm(string term)
    {
        if (TxtMessage is not null)
        {
            LocalizedText.Bind(TxtMessage, term);
        }
    }

    public void OnBtnConfirmClicked() => Hide(OnConfirm);

    public void OnBtnCancelClicked() => Hide(OnCancel);
}
