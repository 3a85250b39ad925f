using Engine.Tweening;
using System.Numerics;

namespace Engine;

// Tweens of the object's values, made by one of its components. Each is linked to the component: it runs on the
// object's clock, pauses while the object is inactive and stops silently once the component or the object is
// destroyed (see ObjectTween).
public abstract partial class Component
{
    /// <summary>
    /// The alpha of this component if it is a canvas group or a graphic, else of the object's canvas group, else of
    /// its graphic, to <paramref name="endAlpha"/>.
    /// </summary>
    public ObjectTween TweenFade(float endAlpha, float duration) =>
        ObjectTween.Fade(this, SceneObject, this, endAlpha, duration);

    /// <summary>A UI rectangle's anchored position, or else the local x and y, to <paramref name="endPosition"/>.</summary>
    public ObjectTween TweenMove(Vector2 endPosition, float duration) =>
        ObjectTween.Move(this, SceneObject, endPosition, duration);

    /// <summary>The local scale to <paramref name="endScale"/>.</summary>
    public ObjectTween TweenScale(Vector3 endScale, float duration) =>
        ObjectTween.Scale(this, SceneObject, endScale, duration);

    /// <summary>The local scale to <paramref name="endScale"/> on every axis.</summary>
    public ObjectTween TweenScale(float endScale, float duration) =>
        ObjectTween.Scale(this, SceneObject, new Vector3(endScale), duration);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at each step.</summary>
    public ObjectTween TweenValue(float from, float to, float duration, Action<float> onValue) =>
        ObjectTween.Value(this, SceneObject, from, to, duration, onValue);
}
