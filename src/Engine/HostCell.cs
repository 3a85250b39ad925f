namespace Engine;

/// <summary>
/// One <see cref="HostLocal{T}"/>'s value in one <see cref="HostScope"/>: a box, so a write allocates nothing, and
/// what to do with the value when its host is replaced.
/// </summary>
internal sealed class HostCell<T>(HostScope scope, T value, Action<T>? ended) : IEndsWithHost
{
    public readonly HostScope Scope = scope;

    public T Value = value;

    public bool HasEnd => ended is not null;

    public void End() => ended?.Invoke(Value);
}
