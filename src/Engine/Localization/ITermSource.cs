namespace Engine.Localization;

/// <summary>
/// Where the game's texts come from: the game fills it (from its term tables per language) and hands it to
/// <see cref="Language.Source"/>. Read on the main thread whenever a bound label needs its text.
/// </summary>
public interface ITermSource
{
    /// <summary>The text of <paramref name="term"/> in <paramref name="language"/>, or null when the table has none.</summary>
    string? Find(string language, string term);
}
