using Engine;
using Engine.UI;

namespace UnifiedUISystem;

/// <summary>
/// The unit of a slice whose opacity and click blocking the navigation switches. Its group comes from the template
/// or from its own object, and its content rectangle (what moves and scales) from the template or its first child.
/// </summary>
public sealed class UnifiedUISlicePanel : Component
{
    private CanvasGroup? canvasGroup;
    private RectTransform? childContentRect;
    private bool saveAllowClickState;

    /// <summary>The panel's group: opacity, and whether it blocks and takes clicks.</summary>
    public CanvasGroup? CanvasGroup
    {
        get => canvasGroup ??= GetComponent<CanvasGroup>();
        set => canvasGroup = value;
    }

    /// <summary>The content that move and scale animations act on.</summary>
    public RectTransform? ChildContentRect
    {
        get => childContentRect ??= SceneObject.Children.Count > 0 ? SceneObject.Children[0].Transform as RectTransform : null;
        set => childContentRect = value;
    }

    /// <summary>The group's click-blocking flag: when false the panel neither takes nor stops pointer input.</summary>
    public bool AllowClick => CanvasGroup?.BlocksRaycasts ?? false;

    public void SetAlpha(float alpha)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = alpha;
        }
    }

    public void SetAllowClick(bool allowClick)
    {
        if (CanvasGroup is { } group)
        {
            group.BlocksRaycasts = allowClick;
        }
    }

    /// <summary>Called before a show animation, which lets clicks through for its whole length.</summary>
    public void SaveAllowClickState() => saveAllowClickState = AllowClick;

    /// <summary>Called when the show animation has ended: the flag is exactly what it was before.</summary>
    public void RestoreAllowClickState() => SetAllowClick(saveAllowClickState);
}
