using Engine.Tweening;
using System.Numerics;

namespace Engine;

// Tweens of the object's own values. Each is linked to the object: it runs on the object's clock, pauses while the
// object is inactive and stops silently once it is destroyed (see ObjectTween).
public sealed partial class SceneObject
{
    /// <summary>The alpha of the object's canvas group, or else of its graphic, to <paramref name="endAlpha"/>.</summary>
    public ObjectTween TweenFade(float endAlpha, float duration) => ObjectTween.Fade(this, this, null, endAlpha, duration);

    /// <summary>A UI rectangle's anchored position, or else the local x and y, to <paramref name="endPosition"/>.</summary>
    public ObjectTween TweenMove(Vector2 endPosition, float duration) => ObjectTween.Move(this, this, endPosition, duration);

    /// <summary>The local scale to <paramref name="endScale"/>.</summary>
    public ObjectTween TweenScale(Vector3 endScale, float duration) => ObjectTween.Scale(this, this, endScale, duration);

    /// <summary>The local scale to <paramref name="endScale"/> on every axis.</summary>
    public ObjectTween TweenScale(float endScale, float duration) =>
        ObjectTween.Scale(this, this, new Vector3(endScale), duration);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at each step.</summary>
    public ObjectTween TweenValue(float from, float to, float duration, Action<float> onValue) =>
        ObjectTween.Value(this, this, from, to, duration, onValue);
}
