namespace UnifiedUISystem;

/// <summary>Pushes an opacity onto the group of every target panel.</summary>
public sealed class AlphaPropagator : AbstractPropagator<float>
{
    public override void Propagate()
    {
        foreach (var panel in Targets)
        {
            panel.SetAlpha(Value);
        }
    }
}
