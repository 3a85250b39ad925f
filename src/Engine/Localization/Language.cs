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

    private static readonly HostLocal<ITermSource?> source = new(initial: null);

    /// <summary>Raised after <see cref="Current"/> or <see cref="Source"/> changed.</summary>
    public static event Action? Changed
    {
        add => changed.Value += value;
        remove => changed.Value -= value;
    }

    // The host's language, lookup and listeners (labels of its scenes): a new host speaks the default with none.
    private static readonly HostLocal<Action?> changed = new(initial: null);

    public static string Current { get => current.Value; private set => current.Value = value; }

    private static readonly HostLocal<string> current = new(initial: Default);

    /// <summary>The lookup the game fills; setting it tells every bound label.</summary>
    public static ITermSource? Source
    {
        get => source.Value;
        set
        {
            if (ReferenceEquals(source.Value, value))
            {
                return;
            }
            source.Value = value;
            changed.Value?.Invoke();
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
        changed.Value?.Invoke();
    }

    /// <summary>The text of <paramref name="term"/> in the current language, or the term itself when there is none.</summary>
    public static string Get(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        return source.Value?.Find(Current, term) ?? term;
    }

    /// <summary>
    /// The text of <paramref name="term"/> in the current language with its named parameters filled
    /// (<see cref="TermFormat.Fill"/>): the translator's table decides where each value stands.
    /// </summary>
    public static string Format(string term, params ReadOnlySpan<(string Name, string Value)> values) =>
        TermFormat.Fill(Get(term), values);
}
