using Engine;
using Engine.Localization;

namespace AppCommon;

/// <summary>
/// The app's languages: their term tables (assets "Terms.English", "Terms.Vietnamese", read when first asked for)
/// as the engine's term source, and the switch between them. Bound labels follow a switch at once.
/// </summary>
public sealed class AppLocalization : ITermSource
{
    public static readonly string[] Languages = [nameof(AppLanguage.English), nameof(AppLanguage.Vietnamese)];

    private readonly Dictionary<string, AppTermTable?> tables = new(StringComparer.Ordinal);

    public static string TableName(string language) => "Terms." + language;

    public string? Find(string language, string term)
    {
        if (!tables.TryGetValue(language, out var table))
        {
            Resources.AddJsonTypes(App.GameAssetJsonContext.Default);
            table = Resources.Load<AppTermTable>(TableName(language));
            tables[language] = table;
        }
        return table is not null && table.Terms.TryGetValue(term, out var text) ? text : null;
    }

    /// <summary>Puts the tables in place (once per host) and speaks <paramref name="language"/>.</summary>
    public static void Use(string language)
    {
        if (Language.Source is not AppLocalization)
        {
            Language.Source = new AppLocalization();
        }
        Language.SetCurrent(language);
        // The ad SDK's overlay (its ads, the consent and privacy forms) speaks the game's language too.
        Services.Ads.OverlayTexts.Language = language;
    }

    /// <summary>The player's choice from the menu: spoken at once and stored for the next runs.</summary>
    public static void Choose(AppLanguage language)
    {
        AppCommonManager.Settings.Language = language;
        Use(AppCommonManager.ConfiguredLanguage());
    }
}
