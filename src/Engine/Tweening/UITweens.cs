using Engine.UI;
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of the values UI code animates most, each from the value at its first step (the next frame) to the one
/// given. Each is linked to the object it moves, so it stops silently once that object is destroyed.
/// </summary>
public static class UITweens
{
    /// <summary>The group's alpha to <paramref name="endAlpha"/> (kept within 0..1 by the group).</summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetLink(group.SceneObject);
    }

    /// <summary>The alpha of the graphic's colour to <paramref name="endAlpha"/>; red, green and blue stay as they are.</summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(
                () => graphic.Color.A,
                a => graphic.Color = graphic.Color with { A = Math.Clamp(a, 0f, 1f) },
                endAlpha,
                duration)
            .SetLink(graphic.SceneObject);
    }

    /// <summary>The rectangle's anchored position to <paramref name="endPosition"/>.</summary>
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endPosition, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endPosition, duration)
            .SetLink(rect.SceneObject);
    }

    /// <summary>The local scale to <paramref name="endScale"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 endScale, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, endScale, duration)
            .SetLink(transform.SceneObject);
    }

    /// <summary>The local scale to <paramref name="endScale"/> on every axis.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float endScale, float duration) =>
        transform.TweenScale(new Vector3(endScale, endScale, endScale), duration);
}
