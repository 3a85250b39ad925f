using Engine;
using Engine.Logging;

namespace Desktop;

/// <summary>
/// Brings the window to the front when a second start on the same folders asks (through the <see cref="RaiseListener"/>),
/// in the frame the request wakes. Lives in the persistent scene for the whole run; while nothing is asked a frame
/// costs it one read of a counter.
/// </summary>
public sealed class WindowRaiser : Component
{
    public RaiseListener? Listener;

    /// <summary>Restores and focuses the window; null for a run without one.</summary>
    public Action? Raise;

    protected override void Update()
    {
        if (Listener is not { HasRequest: true } listener)
        {
            return;
        }
        if (Raise is { } raise)
        {
            raise();
            Logger.Info("Two Turns brought its window to the front for a second start on its folders");
        }
        else
        {
            Logger.Info("Two Turns was asked to come to the front by a second start on its folders, and has no window to show");
        }
        listener.MarkHandled();
    }

    /// <summary>Puts the raiser in place for the run: <paramref name="raise"/> is the window's, null when headless.</summary>
    public static WindowRaiser Install(RaiseListener listener, Action? raise)
    {
        var holder = new SceneObject(nameof(WindowRaiser));
        SceneObject.DontDestroyOnLoad(holder);
        var raiser = holder.AddComponent<WindowRaiser>();
        raiser.Listener = listener;
        raiser.Raise = raise;
        return raiser;
    }
}
