using Engine;
using Engine.Tweening;
using Engine.UI;

namespace BaseGameUI;

/// <summary>
/// Tween routines for panels and messages. The fades change a group's switches only at their end, so a panel
/// fading out stays clickable until it is gone and one fading in takes clicks only once it is fully shown.
/// </summary>
public static class TweenAnimations
{
    /// <summary>How long a bubble message takes to rise in, and again to rise out.</summary>
    public const float BubbleStepSeconds = 1f / 3f;

    /// <summary>How far a bubble message rises in each step.</summary>
    public const float BubbleRise = 75f;

    public static Tween AnimFadeIn(CanvasGroup group, float duration, Action? onDone = null) =>
        Fade(group, 1f, duration, true, onDone);

    public static Tween AnimFadeOut(CanvasGroup group, float duration, Action? onDone = null) =>
        Fade(group, 0f, duration, false, onDone);

    /// <summary>
    /// Floats a message up while it fades in, holds it for <paramref name="duration"/>, floats it further while it
    /// fades out, then destroys it. It fades through the group on its own object; <paramref name="delay"/> waits first.
    /// </summary>
    public static Tween AnimBubbleMessage(RectTransform rectangle, float duration, float delay)
    {
        ArgumentNullException.ThrowIfNull(rectangle);
        var group = rectangle.SceneObject.GetComponent<CanvasGroup>() ?? rectangle.SceneObject.AddComponent<CanvasGroup>();
        var start = rectangle.AnchoredPosition;
        var sequence = Tween.Sequence();
        if (delay > 0f)
        {
            sequence.AppendInterval(delay);
        }
        sequence.Append(group.TweenFade(1f, BubbleStepSeconds).SetEase(Ease.InSine))
            .Join(rectangle.SceneObject.TweenMove(start with { Y = start.Y + BubbleRise }, BubbleStepSeconds).SetEase(Ease.InSine))
            .AppendInterval(duration)
            .Append(rectangle.SceneObject.TweenMove(start with { Y = start.Y + 2f * BubbleRise }, BubbleStepSeconds).SetEase(Ease.OutSine))
            .Join(group.TweenFade(0f, BubbleStepSeconds).SetEase(Ease.OutSine));
        return sequence.SetLink(rectangle.SceneObject).OnComplete(() => SceneObject.Destroy(rectangle.SceneObject));
    }

    private static Tween Fade(CanvasGroup group, float alpha, float duration, bool shown, Action? onDone)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.TweenFade(alpha, duration).OnComplete(() =>
        {
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
            onDone?.Invoke();
        });
    }
}
