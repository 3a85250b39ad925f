using Engine;

namespace UnifiedUISystem;

/// <summary>
/// Holds one animated value and copies it onto its target panels. Tweens only write <see cref="Value"/>; while
/// <see cref="AllowUpdate"/> is true the value is pushed every frame, otherwise only by <see cref="Propagate"/> or
/// <see cref="PropagateImmediate"/>. So one tween drives several panels in step and costs nothing when idle.
/// </summary>
public abstract class AbstractPropagator<T> : Component, IPropagator where T : struct
{
    /// <summary>The current value; written by tweens, applied on the next push.</summary>
    public T Value { get; set; }

    /// <summary>While true, <see cref="Value"/> is pushed to the targets every frame.</summary>
    public bool AllowUpdate { get; set; }

    /// <summary>The panels that receive the value; set by the connector when the slice is created.</summary>
    public List<UnifiedUISlicePanel> Targets { get; private set; } = new();

    /// <summary>Called by the connector at creation, only while this propagator is enabled.</summary>
    public virtual void SetTargets(List<UnifiedUISlicePanel> panels) => Targets = panels;

    /// <summary>Writes <see cref="Value"/> onto every target panel.</summary>
    public abstract void Propagate();

    /// <summary>Sets the value and pushes it at once; animations use it for their start and end values.</summary>
    public void PropagateImmediate(T value)
    {
        Value = value;
        Propagate();
    }

    protected override void Update()
    {
        if (AllowUpdate)
        {
            Propagate();
        }
    }
}
