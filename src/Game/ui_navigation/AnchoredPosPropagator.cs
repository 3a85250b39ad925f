using System.Numerics;

namespace UnifiedUISystem;

/// <summary>Pushes an anchored position onto the content rectangle of every target panel.</summary>
public sealed class AnchoredPosPropagator : AbstractPropagator<Vector2>
{
    public override void Propagate()
    {
        foreach (var panel in Targets)
        {
            if (panel.ChildContentRect is { } content)
            {
                content.AnchoredPosition = Value;
            }
        }
    }
}
