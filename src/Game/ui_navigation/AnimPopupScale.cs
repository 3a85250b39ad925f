/*
 * Scales a popup's main content and fades its backdrop in one group, which ends with the slower of
 * the two.
 */
using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>Grows (or shrinks) the popup's body while its backdrop fades; the popups' look.</summary>
public sealed class AnimPopupScale : AnimPopupBase
{
    public float PopupFromScale = 0.6f;
    public float PopupToScale = 1f;
    public float PopupScaleDuration = 0.25f;
    public Ease PopupScaleEasing = Ease.OutQuad;

    protected override void initAnim(UnifiedUISlice slice)
    {
        PushScale(slice.DefaultAnimTarget, PopupFromScale);
        // Makes the body opaque at once: by default it grows from 0.6 to 1 without fading in,
        // while the backdrop goes from 0 to 0.8.
        base.initAnim(slice);
        InitBackground(slice);
    }

    protected override Sequence animSlice(UnifiedUISlice slice)
    {
        var group = Tween.Sequence();
        AddScale(group, slice.DefaultAnimTarget, PopupFromScale, PopupToScale, PopupScaleDuration, PopupScaleEasing);
        AddBackgroundFade(group, slice);
        return group;
    }
}
