using Engine;
using Engine.Localization;
using Engine.Logging;

namespace AppCommon;

/// <summary>
/// The app's languages (<see cref="AppLanguages"/>): their term tables (assets "Terms.{Name}", read when first asked
/// for) as the engine's term source, and the switch between them. Bound labels follow a switch at once. A term a
/// language's table lacks shows in English, with one warning naming it for the run; a table that cannot be read is
/// logged once and all its terms come from the English one (English itself falls back to the terms' keys), so a
/// damaged file costs its language, not the game.
/// </summary>
public sealed class AppLocalization : ITermSource
{
    private readonly Dictionary<string, AppTermTable?> tables = new(StringComparer.Ordinal);
    private readonly HashSet<(string Language, string Term)> warned = [];

    /// <summary>The English names of the languages, as the tables are named.</summary>
    public static IEnumerable<string> Languages => AppLanguages.All.Select(language => language.Name);

    public static string TableName(string language) => "Terms." + language;

    private const string FallbackLanguage = AppLanguages.English;

    public string? Find(string language, string term)
    {
        var table = Table(language);
        if (table is not null && table.Terms.TryGetValue(term, out var text))
        {
            return text;
        }
        string? english = language == FallbackLanguage ? null : Table(FallbackLanguage)?.Terms.GetValueOrDefault(term);
        // A whole table that could not be read was said once already; a term missing from a table that was, once per run.
        if ((table is not null || english is null) && warned.Add((language, term)))
        {
            Logger.Warning(english is not null
                ? $"AppLocalization: the {language} texts have no \"{term}\", so it shows in English"
                : $"AppLocalization: no table has a text for \"{term}\", so its name shows instead");
        }
        return english;
    }

    private AppTermTable? Table(string language)
    {
        if (!tables.TryGetValue(language, out var table))
        {
            table = Read(language);
            tables[language] = table;
        }
        return table;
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
    }

    /// <summary>
    /// Puts the tables in place in the system's language when none is spoken yet, for what shows before the
    /// start-up's language step (the connectivity check's popup); that step then speaks the one chosen.
    /// </summary>
    public static void UseSystemsUntilChosen()
    {
        if (Language.Source is not AppLocalization)
        {
            Use(AppLanguages.FromLocales(Application.SystemLocales));
        }
    }

    /// <summary>The player's choice from the menu: spoken at once and stored for the next runs.</summary>
    public static void Choose(AppLanguage language)
    {
        // Spoken first, so whoever watches the choice sees the new language already spoken.
        Use(AppCommonManager.SpokenLanguage(language));
        AppCommonManager.Settings.Language = language;
    }
}
