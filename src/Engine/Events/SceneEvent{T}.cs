namespace Engine.Events;

/// <summary>An event raised with one argument. See <see cref="EventListeners{TListener}"/> for its rules.</summary>
public class SceneEvent<T> : EventListeners<Action<T>>
{
    /// <summary>Calls every listener with <paramref name="value"/>, the scene's first; one that throws is reported and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in Invocation)
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }
}
