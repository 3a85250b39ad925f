using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens for code that starts many of them during play: each is taken from a pool and goes back to it once it has
/// ended (completed, killed, or its link destroyed), so starting one allocates nothing in steady play. Configure it
/// when it is made; to reach it later, keep its <see cref="Tween.Handle"/>, never the tween itself. A recycled
/// member of a recycled sequence goes back with its sequence.
/// </summary>
public static class RecycledTweens
{
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        ValueTween<Vector2>.Rent(getter, setter, endValue, duration, Lerp.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        ValueTween<Vector3>.Rent(getter, setter, endValue, duration, Lerp.Vector3);

    public static Sequence Sequence() => Tweening.Sequence.Rent();
}
