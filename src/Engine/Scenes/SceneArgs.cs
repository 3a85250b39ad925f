namespace Engine.Scenes;

/// <summary>
/// What a scene is opened with: a small immutable set of typed arguments that <see cref="SceneManager.LoadScene"/>
/// hands to the scene's builder. <see cref="With{T}"/> makes a new set (loads are rare, so a few small allocations
/// there are fine); <see cref="Get{T}"/> allocates nothing and gives the argument's default when it was not given.
/// A builder reads only its own arguments, so one set (the command line's) can serve whichever scene opens.
/// </summary>
public sealed class SceneArgs
{
    /// <summary>No arguments: every scene reads its defaults.</summary>
    public static readonly SceneArgs None = new([]);

    private readonly Entry[] entries;

    private SceneArgs(Entry[] entries)
    {
        this.entries = entries;
    }

    /// <summary>A copy with <paramref name="arg"/> set to <paramref name="value"/> (replacing a value it had).</summary>
    public SceneArgs With<T>(SceneArg<T> arg, T value)
    {
        ArgumentNullException.ThrowIfNull(arg);
        int index = IndexOf(arg);
        Entry[] next;
        if (index >= 0)
        {
            next = (Entry[])entries.Clone();
        }
        else
        {
            next = new Entry[entries.Length + 1];
            entries.CopyTo(next, 0);
            index = entries.Length;
        }
        next[index] = new Entry(arg, value);
        return new SceneArgs(next);
    }

    /// <summary>The value given for <paramref name="arg"/>, else its default.</summary>
    public T Get<T>(SceneArg<T> arg)
    {
        ArgumentNullException.ThrowIfNull(arg);
        int index = IndexOf(arg);
        return index >= 0 ? (T)entries[index].Value! : arg.Default;
    }

    private int IndexOf(object arg)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i].Arg, arg))
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct Entry(object Arg, object? Value);
}
