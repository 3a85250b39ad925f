using Engine;

namespace OrvCommon;

/// <summary>
/// An event without an argument: a list of listeners the scene sets up and code may add to. Listeners are called in
/// the order they were added; one that throws is reported and the others still hear it. Adding or removing a
/// listener while the event is being raised takes effect from the next raise.
/// </summary>
public class VoidEvent
{
    private readonly List<Action> listeners = new();
    private Action[] raising = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            raising = listeners.ToArray();
            changed = false;
        }
        foreach (var listener in raising)
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
            }
        }
    }
}
