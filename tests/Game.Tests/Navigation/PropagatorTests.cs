/*
 * Checks how an AlphaPropagator hands its value to the panels listed by the PropagationConnector
 * beside it. Target builds both over two panels and returns the propagator with those panels. A
 * value arrives in one of two ways: at once through PropagateImmediate, or on a step from Value
 * while AllowUpdate is on.
 */
using Engine;
using Engine.UI;
using UnifiedUISystem;

namespace Game.Tests.Navigation;

[Collection(GameStatics.Name)]
public sealed class PropagatorTests : IDisposable
{
    private readonly NavigationFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// No step is taken and AllowUpdate is not turned on, so the push depends on neither.
    /// </summary>
    [Fact]
    public void One_value_pushed_reaches_every_panel_of_the_target_at_once()
    {
        var (alpha, panels) = Target(propagatorEnabled: true);

        alpha.PropagateImmediate(0.5f);

        Assert.All(panels, p => Assert.Equal(0.5f, p.CanvasGroup!.Alpha));
    }

    [Fact]
    public void A_value_written_while_updates_are_off_reaches_no_panel_until_it_is_pushed()
    {
        var (alpha, panels) = Target(propagatorEnabled: true);

        alpha.Value = 0.25f;
        ui.Step(3);
        // The panels still have their starting alpha of 1 after three steps. Value is kept
        // meanwhile and arrives on the first step after AllowUpdate is turned on.
        Assert.All(panels, p => Assert.Equal(1f, p.CanvasGroup!.Alpha));

        alpha.AllowUpdate = true;
        ui.Step();
        Assert.All(panels, p => Assert.Equal(0.25f, p.CanvasGroup!.Alpha));
    }

    /// <summary>
    /// Targets are not gathered for a disabled propagator, so even an immediate push has nowhere to
    /// go and the panels stay at 1.
    /// </summary>
    [Fact]
    public void A_propagator_disabled_when_its_slice_is_made_keeps_no_targets()
    {
        var (alpha, panels) = Target(propagatorEnabled: false);

        alpha.PropagateImmediate(0.5f);

        Assert.Empty(alpha.Targets);
        Assert.All(panels, p => Assert.Equal(1f, p.CanvasGroup!.Alpha));
    }

    // A connector over two panels with an alpha propagator, built as a template builds it: fields first, then waking.
    private static (AlphaPropagator, UnifiedUISlicePanel[]) Target(bool propagatorEnabled)
    {
        AlphaPropagator alpha = null!;
        // Filled by the factory below, which Instantiate runs before this method returns.
        var panels = new UnifiedUISlicePanel[2];
        new Template("Target", parent =>
        {
            var root = RectTransform.Create("Root", parent);
            for (int i = 0; i < panels.Length; i++)
            {
                var panel = RectTransform.Create("Panel", root.SceneObject).SceneObject;
                panel.AddComponent<CanvasGroup>();
                panels[i] = panel.AddComponent<UnifiedUISlicePanel>();
            }
            var target = new SceneObject("Default", root.SceneObject);
            target.AddComponent<PropagationConnector>().AssociatedPanels = [.. panels];
            alpha = target.AddComponent<AlphaPropagator>();
            // Must be set before the template finishes, since being disabled at waking is what
            // leaves Targets empty.
            alpha.Enabled = propagatorEnabled;
            return root.SceneObject;
        }).Instantiate();
        return (alpha, panels);
    }
}
