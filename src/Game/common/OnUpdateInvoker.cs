using Engine;

namespace OrvCommon;

/// <summary>Raises <see cref="OnUpdateEvent"/> every frame while enabled on an active object.</summary>
public sealed class OnUpdateInvoker : Component
{
    public VoidEvent? OnUpdateEvent = new();

    protected override void Update() => OnUpdateEvent?.Invoke();
}
