using Engine;
using Engine.Tweening;

namespace OrvCommon;

/// <summary>
/// A debounced trigger: <see cref="Invoke"/> raises <see cref="TargetEvent"/> after <see cref="delay"/> seconds of
/// real time, and calls that arrive while a raise is pending are dropped. Buttons bind to it so a quick double
/// press acts once.
/// </summary>
public sealed class EventTriggerBehavior : Component
{
    /// <summary>Seconds of real time between the call and the raise; 0 or less raises at once.</summary>
    public float delay = Durations.Seconds_016;

    public VoidEvent? TargetEvent = new();

    private readonly Action invokeEvent;
    private bool handlingEvent;

    public EventTriggerBehavior() => invokeEvent = InvokeEvent;

    /// <summary>Raises the event after the delay, unless a raise is already pending.</summary>
    public void Invoke()
    {
        if (handlingEvent)
        {
            return;
        }
        handlingEvent = true;
        if (delay > 0f)
        {
            Tween.Delay(delay, invokeEvent, unscaled: true).SetLink(this);
        }
        else
        {
            InvokeEvent();
        }
    }

    /// <summary>Raises the event now and accepts the next call.</summary>
    public void InvokeEvent()
    {
        TargetEvent?.Invoke();
        handlingEvent = false;
    }
}
