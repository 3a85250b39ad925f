using System.Numerics;

namespace Engine.Tweening;

/// <summary>The mixes value tweens use; cached delegates so making a tween allocates no new one.</summary>
internal static class Lerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Engine.Color.Lerp(a, b, t);
}
