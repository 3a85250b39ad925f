/*
 * Slides a slice's main content: the start position is pushed at once, then one tween runs to the
 * end position.
 */
using System.Numerics;
using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>Moves the slice's main content between two screen positions, each with an offset in fractions of its size.</summary>
public sealed class AnimPanelMove : AnimConfig
{
    public ScreenPosition FromScreenPos = ScreenPosition.OutsideTop;
    public ScreenPosition ToScreenPos = ScreenPosition.Center;
    public float MoveDuration = 0.33f;
    public Ease MoveEase = Ease.OutQuad;
    public Vector2 FromSpaceOffset;
    public Vector2 ToSpaceOffset;

    protected override void initAnim(UnifiedUISlice slice)
    {
        PushPosition(slice.DefaultAnimTarget, ScreenPoint(slice, FromScreenPos, FromSpaceOffset));
        // The move leaves opacity alone, so the base call shows panels that were created at
        // opacity 0.
        base.initAnim(slice);
    }

    protected override Sequence animSlice(UnifiedUISlice slice)
    {
        var group = Tween.Sequence();
        // With the defaults, a parent height of 1000, a content height of 400 and a pivot of 0.5,
        // y runs from 500 + 200 = 700 to 0.
        AddMove(group, slice.DefaultAnimTarget, ScreenPoint(slice, FromScreenPos, FromSpaceOffset),
            ScreenPoint(slice, ToScreenPos, ToSpaceOffset), MoveDuration, MoveEase);
        return group;
    }
}
