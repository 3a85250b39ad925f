namespace Engine.Events;

/// <summary>An event raised with no argument. See <see cref="EventListeners{TListener}"/> for its rules.</summary>
public class SceneEvent : EventListeners<Action>
{
    /// <summary>Calls every listener, the scene's first; one that throws is reported and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var listener in Invocation)
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }
}
