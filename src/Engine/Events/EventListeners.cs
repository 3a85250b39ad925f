namespace Engine.Events;

/// <summary>
/// The listeners of an event, of two kinds: those the scene configures (wired by the scene builders, as a scene
/// file would) and those code adds and removes while the game runs. A raise calls the scene's listeners first, then
/// code's, each in the order they were added. The list is rebuilt when it changes and a raise walks the list as it
/// was when the raise began, so a listener may add or remove listeners, itself included, while the event is being
/// raised: the change counts from the next raise. Raising allocates nothing. Main thread only.
/// </summary>
public abstract class EventListeners<TListener> where TListener : Delegate
{
    private TListener[] sceneListeners = [];
    private TListener[] codeListeners = [];

    /// <summary>Scene listeners, then code listeners: what a raise calls.</summary>
    private protected TListener[] Invocation { get; private set; } = [];

    /// <summary>How many listeners the scene configured; code's own do not count.</summary>
    public int SceneListenerCount => sceneListeners.Length;

    /// <summary>Every listener, the scene's and code's.</summary>
    public int ListenerCount => Invocation.Length;

    /// <summary>Called by a scene builder while it wires the scene; such listeners stay for the event's life.</summary>
    public void AddSceneListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        sceneListeners = [.. sceneListeners, listener];
        Rebuild();
    }

    /// <summary>Adds a listener from code; adding one twice makes it called twice.</summary>
    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        codeListeners = [.. codeListeners, listener];
        Rebuild();
    }

    /// <summary>Removes the last added code listener equal to <paramref name="listener"/>; scene listeners stay.</summary>
    public void RemoveListener(TListener? listener)
    {
        int index = listener is null ? -1 : Array.LastIndexOf(codeListeners, listener);
        if (index < 0)
        {
            return;
        }
        codeListeners = [.. codeListeners.AsSpan(0, index), .. codeListeners.AsSpan(index + 1)];
        Rebuild();
    }

    /// <summary>Removes every code listener; those the scene configured stay.</summary>
    public void RemoveAllListeners()
    {
        if (codeListeners.Length == 0)
        {
            return;
        }
        codeListeners = [];
        Rebuild();
    }

    /// <summary>What a listener that throws leads to: the exception is logged and reported, and the raise goes on.</summary>
    private protected static void Report(Exception exception) => Application.ReportException(exception);

    private void Rebuild() => Invocation = [.. sceneListeners, .. codeListeners];
}
