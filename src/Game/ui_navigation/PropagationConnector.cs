using Engine;

namespace UnifiedUISystem;

/// <summary>
/// One animation target of a slice: names the panels that the propagators on its own object drive. The slice
/// template sets <see cref="AssociatedPanels"/>; the first of them is the panel the move animations measure.
/// </summary>
public sealed class PropagationConnector : Component
{
    private readonly List<IPropagator> propagators = new();

    public List<UnifiedUISlicePanel> AssociatedPanels { get; set; } = new();

    /// <summary>The first associated panel, or none.</summary>
    public UnifiedUISlicePanel? FirstPanel => AssociatedPanels.Count > 0 ? AssociatedPanels[0] : null;

    /// <summary>Hands the panels to every enabled propagator on this object, in component order; disabled ones get none.</summary>
    public void LoadPanelsToPropagators()
    {
        propagators.Clear();
        SceneObject.GetComponents(propagators);
        foreach (var propagator in propagators)
        {
            if (propagator.Enabled)
            {
                propagator.SetTargets(AssociatedPanels);
            }
        }
    }

    /// <summary>At creation, once the template has set the panels.</summary>
    protected override void Awake() => LoadPanelsToPropagators();
}
