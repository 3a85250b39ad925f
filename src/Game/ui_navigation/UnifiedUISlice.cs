using Engine;
using Engine.UI;

namespace UnifiedUISystem;

/// <summary>
/// The root of one slice of a view: a layer with its own canvas, its panels and its animation targets (the children
/// of "AnimationTargets": "Default" for the main content and, for popups, "Background" for the dimming backdrop).
/// What the template does not set is found when the slice is created, and the panels start invisible unless
/// <see cref="KeepVisibleOnCreate"/>.
/// </summary>
public sealed class UnifiedUISlice : Component
{
    public const string AnimationTargetsName = "AnimationTargets";
    public const string DefaultTargetName = "Default";
    public const string BackgroundTargetName = "Background";

    private readonly List<PropagationConnector> animTargets = new();

    public Canvas? Canvas { get; set; }

    public List<UnifiedUISlicePanel> AllPanels { get; set; } = new();

    /// <summary>Opacity of the panels at creation: 1 when true, 0 when false.</summary>
    public bool KeepVisibleOnCreate { get; set; }

    public IReadOnlyList<PropagationConnector> AnimTargets => animTargets;

    public PropagationConnector? DefaultAnimTarget { get; set; }

    public PropagationConnector? BackgroundAnimTarget { get; set; }

    protected override void Awake()
    {
        Canvas ??= SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
        if (AllPanels.Count == 0 && Canvas is not null)
        {
            Canvas.SceneObject.GetComponentsInChildren(AllPanels);
        }
        float alpha = KeepVisibleOnCreate ? 1f : 0f;
        foreach (var panel in AllPanels)
        {
            panel.SetAlpha(alpha);
        }
        if (SceneObject.Find(AnimationTargetsName) is not { } targets)
        {
            return;
        }
        if (targets.Find(DefaultTargetName)?.GetComponent<PropagationConnector>() is { } defaultTarget)
        {
            DefaultAnimTarget = defaultTarget;
        }
        if (targets.Find(BackgroundTargetName)?.GetComponent<PropagationConnector>() is { } background)
        {
            BackgroundAnimTarget = background;
        }
        targets.GetComponentsInChildren(animTargets);
    }
}
