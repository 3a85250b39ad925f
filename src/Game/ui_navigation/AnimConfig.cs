using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Engine.Tweening;

namespace UnifiedUISystem;

/// <summary>
/// A view's show or hide animation, an asset read from JSON whose "kind" names one of the seven kinds. A play puts
/// every slice into the kind's start state at once, then runs one parallel group over all slices on real time:
/// every game popup pauses the game, and the pause freezes game time, so the popups must animate on a clock the
/// freeze does not stop. An asset holds no state between plays.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(AnimMove), nameof(AnimMove))]
[JsonDerivedType(typeof(AnimPanelFade), nameof(AnimPanelFade))]
[JsonDerivedType(typeof(AnimPanelMove), nameof(AnimPanelMove))]
[JsonDerivedType(typeof(AnimPanelScale), nameof(AnimPanelScale))]
[JsonDerivedType(typeof(AnimPopupFade), nameof(AnimPopupFade))]
[JsonDerivedType(typeof(AnimPopupMove), nameof(AnimPopupMove))]
[JsonDerivedType(typeof(AnimPopupScale), nameof(AnimPopupScale))]
public abstract class AnimConfig
{
    private static readonly HostLocal<bool> reducedMotion = new(initial: false);

    /// <summary>
    /// Leaves out the motion of every play from the next one on: a scale holds the content at its full size and a move
    /// puts it where it ends at once; fades still run. The app sets it from the player's reduced-motion option.
    /// </summary>
    public static bool ReducedMotion
    {
        get => reducedMotion.Value;
        set => reducedMotion.Value = value;
    }

    /// <summary>
    /// Sets every slice's start state before returning, then starts the group: <paramref name="onAnimStart"/> is
    /// called on its first step (the next frame, never inside this call) and <paramref name="onAnimDone"/> once the
    /// slowest slice has ended. A group without slices completes on its first step. The group belongs to
    /// <paramref name="owner"/> (the navigator that plays it): once that is destroyed, with its scene, the group stops
    /// and calls nothing back, so a view of a scene that is gone never reports to it.
    /// </summary>
    public Tween PlayAnim(IReadOnlyList<UnifiedUISlice?>? slices, ILifetime? owner, Action? onAnimStart, Action? onAnimDone)
    {
        var group = Tween.Sequence();
        if (slices is not null)
        {
            foreach (var slice in slices)
            {
                if (slice is { IsDestroyed: false })
                {
                    initAnim(slice);
                }
            }
            foreach (var slice in slices)
            {
                if (slice is { IsDestroyed: false })
                {
                    group.Insert(0f, animSlice(slice));
                }
            }
        }
        if (owner is not null)
        {
            group.SetLink(owner);
        }
        return group.SetUpdate(true).OnStart(onAnimStart).OnComplete(onAnimDone);
    }

    /// <summary>Puts one slice into its start state at once; by default its main content fully opaque.</summary>
    protected virtual void initAnim(UnifiedUISlice slice) => PushAlpha(slice.DefaultAnimTarget, 1f);

    /// <summary>The tweens of one slice, all starting together.</summary>
    protected abstract Sequence animSlice(UnifiedUISlice slice);

    protected static void PushAlpha(PropagationConnector? target, float alpha) =>
        target?.GetComponent<AlphaPropagator>()?.PropagateImmediate(alpha);

    protected static void PushScale(PropagationConnector? target, float scale) =>
        target?.GetComponent<ScalePropagator>()?.PropagateImmediate(new Vector3(ReducedMotion ? 1f : scale));

    /// <summary>Puts the content at <paramref name="position"/>, where a move starts; with reduced motion the move's end is pushed instead (see <see cref="AddMove"/>).</summary>
    protected static void PushPosition(PropagationConnector? target, Vector2 position)
    {
        if (!ReducedMotion)
        {
            target?.GetComponent<AnchoredPosPropagator>()?.PropagateImmediate(position);
        }
    }

    protected static void AddFade(Sequence group, PropagationConnector? target, float from, float to, float duration, Ease ease)
    {
        if (target?.GetComponent<AlphaPropagator>() is { } alpha)
        {
            group.Insert(0f, AnimationUtils.FadeTween(alpha, from, to, duration, ease));
        }
    }

    protected static void AddScale(Sequence group, PropagationConnector? target, float from, float to, float duration, Ease ease)
    {
        if (!ReducedMotion && target?.GetComponent<ScalePropagator>() is { } scale)
        {
            group.Insert(0f, AnimationUtils.ScaleTween(scale, from, to, duration, ease));
        }
    }

    protected static void AddMove(Sequence group, PropagationConnector? target, Vector2 from, Vector2 to, float duration, Ease ease)
    {
        if (ReducedMotion)
        {
            target?.GetComponent<AnchoredPosPropagator>()?.PropagateImmediate(to);
            return;
        }
        if (target?.GetComponent<AnchoredPosPropagator>() is { } position)
        {
            group.Insert(0f, AnimationUtils.MoveTween(position, from, to, duration, ease));
        }
    }

    /// <summary>The anchored position of a screen position plus an offset in fractions of the slice's main content.</summary>
    protected static Vector2 ScreenPoint(UnifiedUISlice slice, ScreenPosition position, Vector2 offset)
    {
        var content = AnimationUtils.DefaultContent(slice);
        return AnimationUtils.AddOffset(AnimationUtils.GetAnchoredPos(position, content, slice.Canvas), offset, content);
    }
}
