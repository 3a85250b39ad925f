using Engine;

namespace OrvCommon;

/// <summary>Raises <see cref="OnCreateEvent"/> when it is created, once its tree is built.</summary>
public sealed class OnCreateInvoker : Component
{
    public VoidEvent? OnCreateEvent = new();

    protected override void Awake() => OnCreateEvent?.Invoke();
}
