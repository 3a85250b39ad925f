/*
 * Fades all of a slice's animation targets in step, its backdrop included, by pushing the start
 * opacity first and then running one tween per target.
 */
using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>Fades every animation target of the slice together; the screens' look.</summary>
public sealed class AnimPanelFade : AnimConfig
{
    public float FromAlpha = 0f;
    public float ToAlpha = 1f;
    public float Duration = 0.25f;
    public Ease Easing = Ease.OutQuad;

    /// <summary>
    /// The base version is not called, since it would make the main content opaque just before a
    /// fade from 0.
    /// </summary>
    protected override void initAnim(UnifiedUISlice slice)
    {
        foreach (var target in slice.AnimTargets)
        {
            PushAlpha(target, FromAlpha);
        }
    }

    protected override Sequence animSlice(UnifiedUISlice slice)
    {
        var group = Tween.Sequence();
        foreach (var target in slice.AnimTargets)
        {
            AddFade(group, target, FromAlpha, ToAlpha, Duration, Easing);
        }
        return group;
    }
}
