namespace AppCommon;

/// <summary>One language the game speaks: an entry of the asset "Languages".</summary>
public sealed class AppLanguageInfo
{
    /// <summary>Its name in English: its table is "Terms.{Name}", and <c>--lang</c> takes it.</summary>
    public string Name = "";

    /// <summary>Its name as its speakers write it, on the menu's button ("Tiếng Việt").</summary>
    public string Shown = "";

    /// <summary>Its ISO 639 code ("vi"), which <c>--lang</c> takes too.</summary>
    public string Code = "";

    /// <summary>
    /// The system locales it is spoken for: a language ("vi") picks every locale of it, a language with its region
    /// ("pt_BR") that locale alone. Empty: its code.
    /// </summary>
    public string[] Locales = [];

    /// <summary>The number the player's choice of it is stored as; never changed once shipped, as stored settings hold it.</summary>
    public int Stored;

    /// <summary>The choice of it, as the settings keep it.</summary>
    public AppLanguage Choice => (AppLanguage)Stored;
}
