namespace Engine;

/// <summary>
/// Anything whose end other work can be bound to: a scene object, or a component. Tweens and routines
/// linked to it stop, without calling back, once <see cref="IsDestroyed"/> is true.
/// </summary>
public interface ILifetime
{
    bool IsDestroyed { get; }
}
