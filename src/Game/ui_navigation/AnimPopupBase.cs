using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>What the popup kinds share: the dimming backdrop, faded only where the slice has one and the fade changes something.</summary>
public abstract class AnimPopupBase : AnimConfig
{
    public float BgFromAlpha = 0f;
    public float BgToAlpha = 0.8f;
    public float BgFadeDuration = 0.25f;
    public Ease BgFadeEasing = Ease.OutQuad;

    /// <summary>True when the slice has a background target and the asset fades it from or to something.</summary>
    public bool hasFadingBg(UnifiedUISlice slice) => slice.BackgroundAnimTarget is not null && (BgFromAlpha != 0f || BgToAlpha != 0f);

    protected void InitBackground(UnifiedUISlice slice)
    {
        if (hasFadingBg(slice))
        {
            PushAlpha(slice.BackgroundAnimTarget, BgFromAlpha);
        }
    }

    protected void AddBackgroundFade(Sequence group, UnifiedUISlice slice)
    {
        if (hasFadingBg(slice))
        {
            AddFade(group, slice.BackgroundAnimTarget, BgFromAlpha, BgToAlpha, BgFadeDuration, BgFadeEasing);
        }
    }
}
