using Engine;
using Engine.Logging;
using Engine.Storage;

namespace OrvCommon;

/// <summary>
/// One stored choice that can be watched: its key, its default and the values it may take are declared with it, it
/// is read from the stored settings at the first use (or by <see cref="Load"/>), every write is saved at once, and
/// whoever shows it binds to it instead of asking again every frame. A stored value it may not take, or a text where
/// it keeps a number, is left out with a warning and the default stands.
/// </summary>
public sealed class StoredSetting<T>
{
    private readonly Func<T, bool> mayTake;
    private readonly Func<string, T, T> read;
    private readonly Action<string, T> write;
    private readonly List<(ILifetime Owner, Action<T> OnChange)> bindings = [];
    private T value;
    private bool loaded;
    private int readAt;

    public StoredSetting(string key, T defaultValue, Func<T, bool> mayTake, Func<string, T, T> read, Action<string, T> write)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Default = defaultValue;
        this.mayTake = mayTake;
        this.read = read;
        this.write = write;
        value = defaultValue;
    }

    public string Key { get; }

    public T Default { get; }

    /// <summary>
    /// True while the value is one taken for this run alone (<see cref="HoldForThisRun"/>), which the stored settings
    /// do not hold; a write, or a read of what is stored, ends it. The watchers are told when it ends.
    /// </summary>
    public bool IsHeldForThisRun { get; private set; }

    /// <summary>Told every change, for as long as the settings live (the master volume); a screen uses <see cref="Bind"/>.</summary>
    public event Action<T>? Changed;

    /// <summary>The value now; writing it saves it and tells the watchers when it differs.</summary>
    public T Value
    {
        get
        {
            EnsureLoaded();
            return value;
        }
        set
        {
            EnsureLoaded();
            write(Key, value);
            Change(value, EndHold());
        }
    }

    /// <summary>
    /// Calls <paramref name="onChange"/> with the value now and again at every change, until <paramref name="owner"/>
    /// is destroyed: a destroyed owner is never called and is dropped at the next change or binding.
    /// </summary>
    public void Bind(ILifetime owner, Action<T> onChange)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onChange);
        // Read first, so a first read does not tell the new binding on top of its own call.
        EnsureLoaded();
        bindings.RemoveAll(static binding => binding.Owner.IsDestroyed);
        bindings.Add((owner, onChange));
        onChange(Value);
    }

    /// <summary>Reads the stored value again (the default when none is stored, or what is stored may not be taken).</summary>
    public void Load()
    {
        loaded = true;
        readAt = PlayerPrefs.Dropped;
        Change(ReadStored(), EndHold());
    }

    /// <summary>The default, with nothing read or written: a start that could not read the stored settings.</summary>
    public void UseDefault()
    {
        loaded = true;
        readAt = PlayerPrefs.Dropped;
        Change(Default, EndHold());
    }

    /// <summary>
    /// Takes <paramref name="held"/> for this run only, telling the watchers (also when it is the value already, as
    /// it is now held), with nothing written: the next write stores a value again and ends the hold, and the next run
    /// reads what was stored.
    /// </summary>
    public void HoldForThisRun(T held)
    {
        EnsureLoaded();
        IsHeldForThisRun = true;
        Change(held, tellEvenIfSame: true);
    }

    /// <summary>Removes the stored value and goes back to the default; written at the next save.</summary>
    public void Forget()
    {
        PlayerPrefs.DeleteKey(Key);
        loaded = true;
        readAt = PlayerPrefs.Dropped;
        Change(Default, EndHold());
    }

    // The stored settings dropped from memory (read again from their files, or all deleted) are read again here too.
    private void EnsureLoaded()
    {
        if (!loaded || readAt != PlayerPrefs.Dropped)
        {
            Load();
        }
    }

    private T ReadStored()
    {
        if (PlayerPrefs.HoldsText(Key))
        {
            Logger.Warning($"StoredSetting: \"{Key}\" holds a text where a number is kept; it is left out");
            return Default;
        }
        var stored = read(Key, Default);
        if (!mayTake(stored))
        {
            Logger.Warning($"StoredSetting: \"{Key}\" holds {stored}, which it may not take; it is left out");
            return Default;
        }
        return stored;
    }

    // Whether a hold ended, so the watchers are told even though the value may stay the same.
    private bool EndHold()
    {
        bool wasHeld = IsHeldForThisRun;
        IsHeldForThisRun = false;
        return wasHeld;
    }

    private void Change(T next, bool tellEvenIfSame = false)
    {
        if (!tellEvenIfSame && EqualityComparer<T>.Default.Equals(next, value))
        {
            return;
        }
        value = next;
        Changed?.Invoke(next);
        // A watcher may bind or be destroyed while told; those made during the change are told by their binding.
        int count = bindings.Count;
        for (int i = 0; i < count && i < bindings.Count; i++)
        {
            var (owner, onChange) = bindings[i];
            if (!owner.IsDestroyed)
            {
                onChange(next);
            }
        }
        bindings.RemoveAll(static binding => binding.Owner.IsDestroyed);
    }
}
