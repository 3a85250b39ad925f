namespace Engine.Tweening;

/// <summary>The chainable settings of a tween; each returns the tween itself, with its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseValue(ease);
        return tween;
    }

    /// <summary>Seconds to wait before the start; only before the tween has started.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayValue(seconds);
        return tween;
    }

    /// <summary>
    /// Chooses the tween's clock: with true real time, also while game time is frozen; with false game time. Either
    /// wins over the linked object's time mode. Ignored inside a sequence, which steps its members on its own clock.
    /// </summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.SetUnscaledValue(unscaled);
        return tween;
    }

    /// <summary>
    /// Binds the tween to a lifetime: once that is destroyed the tween stops without calling back. A scene object or a
    /// component also lends the tween its object's clock and pause (see <see cref="Tween"/>).
    /// </summary>
    public static T SetLink<T>(this T tween, ILifetime lifetime) where T : Tween
    {
        tween.SetLinkValue(lifetime);
        return tween;
    }

    /// <summary>Called once, when the tween starts after its delay (replaces an earlier one).</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnStart(action);
        return tween;
    }

    /// <summary>Called once, when the tween reaches its end (replaces an earlier one).</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }
}
