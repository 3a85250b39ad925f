namespace Engine.UI;

/// <summary>
/// Opacity and click rules for everything below it, multiplied down the tree: the alphas multiply, and a group that
/// is not <see cref="Interactable"/> or does not <see cref="BlocksRaycasts"/> turns that off for its whole subtree,
/// unless a group below sets <see cref="IgnoreParentGroups"/>. A subtree at alpha 0 is not drawn; one that lets
/// clicks through is invisible to the pointer, so what lies behind it gets the clicks.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>0 to 1; other values are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>False makes the buttons and sliders below it ignore the pointer (they still catch clicks).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the elements below it to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts the multiplication afresh here, ignoring the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on <paramref name="sceneObject"/> and above let selectables react.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject) => Walk(sceneObject, Rule.Interactable);

    /// <summary>Whether the groups on <paramref name="sceneObject"/> and above let the pointer hit it.</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject) => Walk(sceneObject, Rule.BlocksRaycasts);

    /// <summary>The product of the alphas of the groups on <paramref name="sceneObject"/> and above.</summary>
    public static float EffectiveAlpha(SceneObject sceneObject)
    {
        float product = 1f;
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            if (GroupOf(node) is { } group)
            {
                product *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return product;
    }

    /// <summary>The enabled group on an object, or none.</summary>
    internal static CanvasGroup? GroupOf(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
            {
                return group;
            }
        }
        return null;
    }

    private enum Rule
    {
        Interactable,
        BlocksRaycasts,
    }

    private static bool Walk(SceneObject sceneObject, Rule rule)
    {
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            if (GroupOf(node) is not { } group)
            {
                continue;
            }
            bool allows = rule == Rule.Interactable ? group.Interactable : group.BlocksRaycasts;
            if (!allows)
            {
                return false;
            }
            if (group.IgnoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }
}
