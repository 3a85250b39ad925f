using System.Text.Json;
using Engine;
using Engine.Logging;

namespace AppCommon;

/// <summary>
/// The one list of the languages the game speaks, the asset "Languages": the menu's language buttons, <c>--lang</c>,
/// the pick from the system's locale and the characters the fonts are baked with all follow it, so a new language
/// is its table of texts and one entry there. A list that cannot be read is logged and the game speaks English.
/// </summary>
public static class AppLanguages
{
    public const string ResourceName = "Languages";

    /// <summary>The language every other falls back to, term by term; always in the list.</summary>
    public const string English = "English";

    private static readonly HostLocal<IReadOnlyList<AppLanguageInfo>?> all = new(initial: null);

    /// <summary>Every language, in the menu's order, English first.</summary>
    public static IReadOnlyList<AppLanguageInfo> All => all.Value ??= Read();

    /// <summary>The language named <paramref name="nameOrCode"/> (its English name or its code, in any case); null for none.</summary>
    public static AppLanguageInfo? Find(string? nameOrCode)
    {
        string wanted = nameOrCode?.Trim() ?? "";
        foreach (var language in All)
        {
            if (language.Name.Equals(wanted, StringComparison.OrdinalIgnoreCase) || language.Code.Equals(wanted, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }
        return null;
    }

    /// <summary>The language stored as <paramref name="choice"/>; null for <see cref="AppLanguage.Auto"/> and for a number no language has.</summary>
    public static AppLanguageInfo? Of(AppLanguage choice)
    {
        foreach (var language in All)
        {
            if (language.Choice == choice)
            {
                return language;
            }
        }
        return null;
    }

    /// <summary>
    /// The name of the first language the game has among <paramref name="locales"/> (most wanted first, as
    /// <see cref="Application.SystemLocales"/> gives them: "vi_VN.UTF-8", "pt-BR", "C"); English when it has none.
    /// A language listed with a region is only picked for that region.
    /// </summary>
    public static string FromLocales(IEnumerable<string> locales)
    {
        foreach (string locale in locales)
        {
            if (Application.IsCLocale(locale))
            {
                // The locale of untranslated texts, which are English.
                return English;
            }
            string full = locale.Split('.', '@')[0].Replace('-', '_');
            string code = full.Split('_')[0];
            foreach (var language in All)
            {
                string[] picks = language.Locales.Length > 0 ? language.Locales : [language.Code];
                if (picks.Any(pick => pick.Equals(full, StringComparison.OrdinalIgnoreCase) || pick.Equals(code, StringComparison.OrdinalIgnoreCase)))
                {
                    return language.Name;
                }
            }
        }
        return English;
    }

    /// <summary>
    /// The languages listed under <paramref name="rootFolder"/> (its <c>App/Resources</c>), read straight from the
    /// file, so it runs on any thread before there is a host (the command line, the fonts): English alone when the
    /// list cannot be read (the game says why when it reads it).
    /// </summary>
    public static IReadOnlyList<AppLanguageInfo> Listed(string rootFolder) =>
        Keep(ReadFile(Path.Combine(rootFolder, "App", "Resources", ResourceName + ".json"), App.GameAssetJsonContext.Default.AppLanguageList)?.Languages ?? [], log: false);

    /// <summary>
    /// Every text the languages listed under <paramref name="rootFolder"/> show: their tables and their own names,
    /// for the fonts' glyphs. Read as <see cref="Listed"/> is; a table that cannot be read adds nothing.
    /// </summary>
    public static IEnumerable<string> ShownTexts(string rootFolder)
    {
        foreach (var language in Listed(rootFolder))
        {
            yield return language.Shown;
            string path = Path.Combine(rootFolder, "App", "Resources", AppLocalization.TableName(language.Name) + ".json");
            foreach (string text in ReadFile(path, App.GameAssetJsonContext.Default.AppTermTable)?.Terms.Values ?? Enumerable.Empty<string>())
            {
                yield return text;
            }
        }
    }

    private static T? ReadFile<T>(string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> metadata) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllBytes(path), metadata);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static List<AppLanguageInfo> Read()
    {
        Resources.AddJsonTypes(App.GameAssetJsonContext.Default);
        try
        {
            return Keep(Resources.Load<AppLanguageList>(ResourceName)?.Languages ?? [], log: true);
        }
        catch (ResourceLoadException e)
        {
            Logger.Error($"AppLanguages: the list of languages could not be read, so the game speaks English alone: {e.Message}");
            return Keep([], log: false);
        }
    }

    // The entries a language can be told by, English among them whatever the list says.
    private static List<AppLanguageInfo> Keep(AppLanguageInfo[] listed, bool log)
    {
        var kept = new List<AppLanguageInfo>();
        foreach (var language in listed)
        {
            if (language.Name.Length == 0 || language.Stored <= 0 || kept.Any(k => k.Name == language.Name || k.Stored == language.Stored))
            {
                if (log)
                {
                    Logger.Warning($"AppLanguages: the language \"{language.Name}\" (stored as {language.Stored}) is left out: a language needs a name and a stored number above 0 that no other has");
                }
                continue;
            }
            kept.Add(language);
        }
        if (!kept.Any(language => language.Name == English))
        {
            kept.Insert(0, new AppLanguageInfo { Name = English, Shown = English, Code = "en", Stored = (int)AppLanguage.English });
        }
        return kept;
    }
}
