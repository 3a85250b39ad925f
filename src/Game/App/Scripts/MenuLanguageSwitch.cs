using AppCommon;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace App;

/// <summary>
/// The menu's language buttons, one per language of <see cref="AppLanguages"/>: the spoken one stands out, and a
/// press speaks and stores its language. Bound to the stored choice, so a choice made elsewhere shows too; its own
/// press paints again even when the choice stays, as the command line may speak another language than the stored one.
/// </summary>
public sealed class MenuLanguageSwitch : Component
{
    /// <summary>Each language's button, in the list's order.</summary>
    public readonly List<(AppLanguageInfo Language, Button Button)> Buttons = [];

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
        foreach (var (language, button) in Buttons)
        {
            if (button.TargetGraphic is { } face)
            {
                face.Color = language.Name == Language.Current ? Chosen : Other;
            }
        }
    }
}
