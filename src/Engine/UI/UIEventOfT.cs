namespace Engine.UI;

/// <summary>A <see cref="UIEvent"/> raised with one value, such as a slider's new value.</summary>
public class UIEvent<T>
{
    private ListenerList<Action<T>> listeners;

    /// <summary>Listeners the scene configured (those added by code do not count).</summary>
    public int PersistentListenerCount => listeners.PersistentCount;

    public int ListenerCount => listeners.Current.Length;

    public void AddListener(Action<T> listener) => listeners.Add(listener, persistent: false);

    public void AddPersistentListener(Action<T> listener) => listeners.Add(listener, persistent: true);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.RemoveAddedByCode();

    public void Invoke(T value)
    {
        var current = listeners.Current;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
            }
        }
    }
}
