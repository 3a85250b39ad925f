namespace Engine.UI;

/// <summary>
/// A list of listeners raised together, such as a button's click. A scene builder binds its listeners with
/// <see cref="AddPersistentListener"/> (what the scene configures); code adds its own with <see cref="AddListener"/>.
/// Raising calls every listener in the order added; one that throws is reported and the others still run. Adding
/// or removing during a raise takes effect from the next raise.
/// </summary>
public class UIEvent
{
    private ListenerList<Action> listeners;

    /// <summary>Listeners the scene configured (those added by code do not count).</summary>
    public int PersistentListenerCount => listeners.PersistentCount;

    public int ListenerCount => listeners.Current.Length;

    public void AddListener(Action listener) => listeners.Add(listener, persistent: false);

    /// <summary>Binds a listener as part of the scene's own wiring.</summary>
    public void AddPersistentListener(Action listener) => listeners.Add(listener, persistent: true);

    /// <summary>Removes the last registration of <paramref name="listener"/> added by code.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the listeners added by code; the scene's own stay.</summary>
    public void RemoveAllListeners() => listeners.RemoveAddedByCode();

    public void Invoke()
    {
        var current = listeners.Current;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
            }
        }
    }
}
