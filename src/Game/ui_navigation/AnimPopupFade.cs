using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>Fades the popup's body and, where there is one, its backdrop, each on its own timing.</summary>
public sealed class AnimPopupFade : AnimPopupBase
{
    public float PopupFromAlpha = 0f;
    public float PopupToAlpha = 1f;
    public float PopupFadeDuration = 0.25f;
    public Ease PopupFadeEasing = Ease.OutQuad;

    protected override void initAnim(UnifiedUISlice slice)
    {
        PushAlpha(slice.DefaultAnimTarget, PopupFromAlpha);
        InitBackground(slice);
    }

    protected override Sequence animSlice(UnifiedUISlice slice)
    {
        var group = Tween.Sequence();
        AddFade(group, slice.DefaultAnimTarget, PopupFromAlpha, PopupToAlpha, PopupFadeDuration, PopupFadeEasing);
        AddBackgroundFade(group, slice);
        return group;
    }
}
