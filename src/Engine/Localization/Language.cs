namespace Engine.Localization;

/// <summary>
/// The language the game speaks now, by name ("English", "Vietnamese"), and the lookup of its texts. A term the
/// source does not know (or any term while there is no source) shows as the term itself, so a gap is visible and
/// nothing fails. <see cref="Changed"/> is raised after the language or the source changed, and bound labels read
/// their terms again. A new host starts in <see cref="Default"/> with no source.
/// </summary>
public static class Language
{
    public const string Default = "English";

    private static ITermSource? source;

    /// <summary>Raised after <see cref="Current"/> or <see cref="Source"/> changed.</summary>
    public static event Action? Changed;

    public static string Current { get; private set; } = Default;

    /// <summary>The lookup the game fills; setting it tells every bound label.</summary>
    public static ITermSource? Source
    {
        get => source;
        set
        {
            if (ReferenceEquals(source, value))
            {
                return;
            }
            source = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Switches to the language named <paramref name="name"/>; the same language again changes nothing.</summary>
    public static void SetCurrent(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name == Current)
        {
            return;
        }
        Current = name;
        Changed?.Invoke();
    }

    /// <summary>The text of <paramref name="term"/> in the current language, or the term itself when there is none.</summary>
    public static string Get(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        return source?.Find(Current, term) ?? term;
    }

    /// <summary>Called when a host is made.</summary>
    internal static void Reset()
    {
        Current = Default;
        source = null;
        Changed = null;
    }
}
