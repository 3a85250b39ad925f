using Engine.UI;
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shortcuts from a transform to its object's tweens (<see cref="SceneObject.TweenMove"/>,
/// <see cref="SceneObject.TweenScale(Vector3, float)"/>): linked to the object, on its clock. Fades are made on the
/// canvas group or graphic itself (<see cref="Component.TweenFade"/>).
/// </summary>
public static class UITweens
{
    /// <summary>The rectangle's anchored position to <paramref name="endPosition"/>.</summary>
    public static ObjectTween TweenAnchorPos(this RectTransform rect, Vector2 endPosition, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.SceneObject.TweenMove(endPosition, duration);
    }

    /// <summary>The local scale to <paramref name="endScale"/>.</summary>
    public static ObjectTween TweenScale(this Transform transform, Vector3 endScale, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.TweenScale(endScale, duration);
    }

    /// <summary>The local scale to <paramref name="endScale"/> on every axis.</summary>
    public static ObjectTween TweenScale(this Transform transform, float endScale, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.TweenScale(endScale, duration);
    }
}
