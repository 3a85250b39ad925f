using System.Collections;
using Engine;
using Engine.Events;
using Engine.Routines;

/// <summary>Raises <see cref="Action"/> once, <see cref="delaySecs"/> of game time after its first frame.</summary>
public sealed class DelayInvokeBehavior : Component
{
    public float delaySecs = 3f;

    public readonly SceneEvent Action = new();

    protected override void Start() => StartRoutine(DelayRoutine());

    private IEnumerator DelayRoutine()
    {
        yield return Wait.Seconds(delaySecs);
        Action.Invoke();
    }
}
