namespace Engine;

/// <summary>One <see cref="HostLocal{T}"/>'s value in one <see cref="HostScope"/>: a box, so a write allocates nothing.</summary>
internal sealed class HostCell<T>(T value)
{
    public T Value = value;
}
