using System.Numerics;

namespace UnifiedUISystem;

/// <summary>Pushes a local scale onto the content rectangle of every target panel.</summary>
public sealed class ScalePropagator : AbstractPropagator<Vector3>
{
    public override void Propagate()
    {
        foreach (var panel in Targets)
        {
            if (panel.ChildContentRect is { } content)
            {
                content.LocalScale = Value;
            }
        }
    }
}
