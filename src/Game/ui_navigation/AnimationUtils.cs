using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace UnifiedUISystem;

/// <summary>
/// The three tween shapes of the view animations and the screen positions their moves run between. A tween never
/// touches the UI: it writes its propagator's value, the propagator pushes it each frame, and the start and end
/// values are pushed at once, so the last value shown is exactly the end value whatever the frame timing.
/// </summary>
public static class AnimationUtils
{
    /// <summary>A fade of no length still lasts this long, so the panel is seen to arrive rather than pop.</summary>
    public const float ShortestFade = 0.03f;

    public static Tween FadeTween(AlphaPropagator propagator, float fromAlpha, float toAlpha, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(propagator);
        var tween = Tween.To(() => fromAlpha, v => propagator.Value = v, toAlpha, duration == 0f ? ShortestFade : duration);
        return Drive(tween, propagator, fromAlpha, toAlpha, ease);
    }

    public static Tween ScaleTween(ScalePropagator propagator, float fromScale, float toScale, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(propagator);
        var from = new Vector3(fromScale);
        var tween = Tween.To(() => from, v => propagator.Value = v, new Vector3(toScale), duration);
        return Drive(tween, propagator, from, new Vector3(toScale), ease);
    }

    public static Tween MoveTween(AnchoredPosPropagator propagator, Vector2 fromPos, Vector2 toPos, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(propagator);
        var tween = Tween.To(() => fromPos, v => propagator.Value = v, toPos, duration);
        return Drive(tween, propagator, fromPos, toPos, ease);
    }

    /// <summary>
    /// The anchored position that puts <paramref name="content"/> (anchored at its parent's centre) at
    /// <paramref name="screenPosition"/> within its parent panel. The cross axis is 0 at the edges; only the centre
    /// corrects for the pivot.
    /// </summary>
    public static Vector2 GetAnchoredPos(ScreenPosition screenPosition, RectTransform? content, Canvas? canvas)
    {
        if (content is null)
        {
            return Vector2.Zero;
        }
        Rect parent = content.ParentRect;
        Rect own = content.Rect;
        float pw = MathF.Round(parent.Width), ph = MathF.Round(parent.Height);
        float cw = MathF.Round(own.Width), ch = MathF.Round(own.Height);
        Vector2 pivot = content.Pivot;
        return screenPosition switch
        {
            ScreenPosition.Center => new Vector2(cw * (pivot.X - 0.5f), ch * (pivot.Y - 0.5f)),
            ScreenPosition.OutsideTop => new Vector2(0f, ph / 2f + ch * pivot.Y),
            ScreenPosition.OutsideBottom => new Vector2(0f, -ph / 2f - ch * (1f - pivot.Y)),
            ScreenPosition.OutsideLeft => new Vector2(-pw / 2f - cw * (1f - pivot.X), 0f),
            ScreenPosition.OutsideRight => new Vector2(pw / 2f + cw * pivot.X, 0f),
            ScreenPosition.InsideTop => new Vector2(0f, ph / 2f - ch * (1f - pivot.Y)),
            ScreenPosition.InsideBottom => new Vector2(0f, -ph / 2f + ch * pivot.Y),
            ScreenPosition.InsideLeft => new Vector2(-pw / 2f + cw * pivot.X, 0f),
            ScreenPosition.InsideRight => new Vector2(pw / 2f - cw * (1f - pivot.X), 0f),
            _ => Vector2.Zero,
        };
    }

    /// <summary><paramref name="vBase"/> moved by <paramref name="vOffset"/> in fractions of the content's own size.</summary>
    public static Vector2 AddOffset(Vector2 vBase, Vector2 vOffset, RectTransform? content)
    {
        if (content is null)
        {
            return vBase;
        }
        Rect own = content.Rect;
        return new Vector2(vBase.X + vOffset.X * MathF.Round(own.Width), vBase.Y + vOffset.Y * MathF.Round(own.Height));
    }

    /// <summary>The content a slice's move animations measure: that of the default target's first panel.</summary>
    public static RectTransform? DefaultContent(UnifiedUISlice slice) => slice.DefaultAnimTarget?.FirstPanel?.ChildContentRect;

    // One pattern for all three: the start value goes out when the tween starts, the tween then only writes the
    // value (the propagator pushes it each frame), and the end value goes out the moment it completes.
    private static Tween Drive<T>(ValueTween<T> tween, AbstractPropagator<T> propagator, T from, T to, Ease ease)
        where T : struct
    {
        return tween.SetEase(ease)
            .OnStart(() =>
            {
                propagator.AllowUpdate = true;
                propagator.PropagateImmediate(from);
            })
            .OnComplete(() =>
            {
                propagator.PropagateImmediate(to);
                propagator.AllowUpdate = false;
            });
    }
}
