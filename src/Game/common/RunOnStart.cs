using Engine;
using Engine.Routines;
using System.Collections;

namespace OrvCommon;

/// <summary>Raises <see cref="OnStartEvent"/> once, <see cref="DelaySecs"/> seconds after its first frame.</summary>
public class RunOnStart : Component
{
    public float DelaySecs = 0.5f;
    public VoidEvent OnStartEvent = new();

    protected override void Start() => StartRoutine(DelayedStart());

    private IEnumerator DelayedStart()
    {
        if (DelaySecs > 0f)
        {
            yield return Wait.Seconds(DelaySecs);
        }
        OnStartEvent?.Invoke();
    }
}
