namespace App.Art;

/// <summary>The game's sounds by name, made once at start-up; read from any thread.</summary>
public sealed class ClipBook
{
    private readonly Dictionary<string, SoundClip> clips;

    internal ClipBook(IEnumerable<SoundClip> made, TimeSpan bakeTime)
    {
        clips = made.ToDictionary(c => c.Name);
        BakeTime = bakeTime;
    }

    /// <summary>How long making all the clips took.</summary>
    public TimeSpan BakeTime { get; }

    public IReadOnlyCollection<string> Names => clips.Keys;

    public int Count => clips.Count;

    /// <summary>The clip of a name; an unknown name is a programming error and says which names exist.</summary>
    public SoundClip this[string name] => clips.TryGetValue(name, out SoundClip? clip)
        ? clip
        : throw new KeyNotFoundException($"No sound named \"{name}\"; there are: {string.Join(", ", clips.Keys)}.");

    public bool TryGet(string name, out SoundClip clip) => clips.TryGetValue(name, out clip!);
}
