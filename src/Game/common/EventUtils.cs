using Engine.Events;

namespace OrvCommon;

/// <summary>Turning callbacks into events and back, and asking whether the scene wired an event at all.</summary>
public static class EventUtils
{
    /// <summary>A new event whose only listener (added by code) is <paramref name="callback"/>; none for no callback.</summary>
    public static VoidEvent ToEvent(Action? callback)
    {
        var result = new VoidEvent();
        if (callback is not null)
        {
            result.AddListener(callback);
        }
        return result;
    }

    /// <summary>A callback that raises <paramref name="sceneEvent"/>; with no event it does nothing.</summary>
    public static Action ToAction(VoidEvent? sceneEvent) =>
        sceneEvent is not null ? sceneEvent.Invoke : static () => { };

    /// <summary>
    /// True when the event is absent or the scene configured no listener for it. Listeners added by code do not
    /// count: this asks whether the scene wants something to happen.
    /// </summary>
    public static bool IsNullOrEmpty<TListener>(EventListeners<TListener>? sceneEvent) where TListener : Delegate =>
        sceneEvent is null || sceneEvent.SceneListenerCount == 0;
}
