/*
 * Scales the content of a slice's animation targets equally on each axis, one tween per target,
 * all inserted at time 0 so they run side by side.
 */
using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>Scales every animation target's content from <see cref="FromScale"/> to <see cref="ToScale"/>.</summary>
public sealed class AnimPanelScale : AnimConfig
{
    public float FromScale = 0.6f;
    public float ToScale = 1f;
    public float Duration = 0.25f;
    public Ease Easing = Ease.OutQuad;

    protected override void initAnim(UnifiedUISlice slice)
    {
        PushScale(slice.DefaultAnimTarget, FromScale);
        // Scaling leaves opacity alone, so the base call makes the main content opaque in case its
        // panels were created at 0.
        base.initAnim(slice);
    }

    protected override Sequence animSlice(UnifiedUISlice slice)
    {
        var group = Tween.Sequence();
        foreach (var target in slice.AnimTargets)
        {
            AddScale(group, target, FromScale, ToScale, Duration, Easing);
        }
        return group;
    }
}
