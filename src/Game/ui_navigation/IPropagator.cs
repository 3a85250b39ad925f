namespace UnifiedUISystem;

/// <summary>What a <see cref="PropagationConnector"/> needs of a propagator on its object: whether it takes targets, and taking them.</summary>
public interface IPropagator
{
    bool Enabled { get; }

    void SetTargets(List<UnifiedUISlicePanel> panels);
}
