using Engine;
using Engine.Localization;
using Engine.Logging;

namespace AppCommon;

/// <summary>
/// The app's languages: their term tables (assets "Terms.English", "Terms.Vietnamese", read when first asked for)
/// as the engine's term source, and the switch between them. Bound labels follow a switch at once. A table that
/// cannot be read is logged once and its terms come from the English one (English itself falls back to the terms'
/// keys), so a damaged file costs its language, not the game.
/// </summary>
public sealed class AppLocalization : ITermSource
{
    public static readonly string[] Languages = [nameof(AppLanguage.English), nameof(AppLanguage.Vietnamese)];

    private readonly Dictionary<string, AppTermTable?> tables = new(StringComparer.Ordinal);

    public static string TableName(string language) => "Terms." + language;

    private const string FallbackLanguage = nameof(AppLanguage.English);

    public string? Find(string language, string term)
    {
        if (!tables.TryGetValue(language, out var table))
        {
            table = Read(language);
            tables[language] = table;
        }
        if (table is not null && table.Terms.TryGetValue(term, out var text))
        {
            return text;
        }
        return table is null && language != FallbackLanguage ? Find(FallbackLanguage, term) : null;
    }

    private static AppTermTable? Read(string language)
    {
        Resources.AddJsonTypes(App.GameAssetJsonContext.Default);
        try
        {
            return Resources.Load<AppTermTable>(TableName(language));
        }
        catch (ResourceLoadException e)
        {
            Logger.Error($"AppLocalization: the {language} texts could not be read, so {(language == FallbackLanguage ? "the screens show their terms' names" : "the screens show the English ones")}: {e.Message}");
            return null;
        }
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
        // Spoken first, so whoever watches the choice sees the new language already spoken.
        Use(AppCommonManager.SpokenLanguage(language));
        AppCommonManager.Settings.Language = language;
    }
}
