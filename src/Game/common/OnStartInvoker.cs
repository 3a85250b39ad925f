using Engine;

namespace OrvCommon;

/// <summary>Raises <see cref="OnStartEvent"/> on its first frame.</summary>
public sealed class OnStartInvoker : Component
{
    public VoidEvent? OnStartEvent = new();

    protected override void Start() => OnStartEvent?.Invoke();
}
