using AppCommon;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace App;

/// <summary>
/// The menu's two language buttons: the spoken one stands out, and a press speaks and stores the other. Bound to the
/// stored choice, so a choice made elsewhere shows too; its own press paints again even when the choice stays, as
/// the command line may speak another language than the stored one.
/// </summary>
public sealed class MenuLanguageSwitch : Component
{
    public Button? BtnEnglish;
    public Button? BtnVietnamese;
    public Color Chosen;
    public Color Other;

    protected override void Start() => AppCommonManager.Settings.LanguageChoice.Bind(this, _ => Refresh());

    public void Choose(AppLanguage language)
    {
        AppLocalization.Choose(language);
        Refresh();
    }

    private void Refresh()
    {
        bool vietnamese = Language.Current == nameof(AppLanguage.Vietnamese);
        Paint(BtnEnglish, !vietnamese);
        Paint(BtnVietnamese, vietnamese);
    }

    private void Paint(Button? button, bool chosen)
    {
        if (button?.TargetGraphic is { } face)
        {
            face.Color = chosen ? Chosen : Other;
        }
    }
}
