/*
 * Slides a popup's main content and, where the slice has a backdrop that fades, changes its
 * opacity in the same group.
 */
using System.Numerics;
using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>Moves the popup's body between two screen positions while its backdrop fades.</summary>
public sealed class AnimPopupMove : AnimPopupBase
{
    public ScreenPosition FromScreenPos = ScreenPosition.OutsideTop;
    public ScreenPosition ToScreenPos = ScreenPosition.Center;
    public float MoveDuration = 0.33f;
    public Ease MoveEase = Ease.OutQuad;
    public Vector2 FromSpaceOffset;
    public Vector2 ToSpaceOffset;

    /// <summary>
    /// This runs before the JSON reader fills the fields, so a backdrop duration given in the asset
    /// still wins over the one set here.
    /// </summary>
    public AnimPopupMove()
    {
        // The backdrop keeps pace with the body's longer move.
        BgFadeDuration = 0.33f;
    }

    protected override void initAnim(UnifiedUISlice slice)
    {
        PushPosition(slice.DefaultAnimTarget, ScreenPoint(slice, FromScreenPos, FromSpaceOffset));
        base.initAnim(slice);
        // The base call makes only the main content opaque, so the backdrop needs its own start
        // opacity here.
        InitBackground(slice);
    }

    protected override Sequence animSlice(UnifiedUISlice slice)
    {
        var group = Tween.Sequence();
        AddMove(group, slice.DefaultAnimTarget, ScreenPoint(slice, FromScreenPos, FromSpaceOffset),
            ScreenPoint(slice, ToScreenPos, ToSpaceOffset), MoveDuration, MoveEase);
        AddBackgroundFade(group, slice);
        return group;
    }
}
