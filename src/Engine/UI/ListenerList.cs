namespace Engine.UI;

/// <summary>
/// The listeners of an event, the scene's own first-counted: an array replaced on every change, so a raise walks
/// a list nobody changes under it.
/// </summary>
internal struct ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[]? listeners;

    public readonly TDelegate[] Current => listeners ?? [];

    public int PersistentCount { get; private set; }

    public void Add(TDelegate listener, bool persistent)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. Current, listener];
        if (persistent)
        {
            PersistentCount++;
        }
    }

    /// <summary>Removes the last registration made by code; the scene's own are kept.</summary>
    public void Remove(TDelegate listener)
    {
        var current = Current;
        int index = Array.LastIndexOf(current, listener);
        if (index < 0 || index < PersistentCount)
        {
            return;
        }
        listeners = [.. current.AsSpan(0, index), .. current.AsSpan(index + 1)];
    }

    public void RemoveAddedByCode() => listeners = Current[..PersistentCount];
}
