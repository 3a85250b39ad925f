namespace Engine.Tweening;

/// <summary>Moves one value, through a getter and a setter, from its value at the first step to an end value.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    // Process-wide on purpose: a tween back in the pool holds nothing of its host, and hosts run one at a time.
    // Room for as many tweens as the runner keeps playing, so a frame that ends many at once (a level's pieces
    // done growing, a row of slides) returns them without growing the pool in the middle of play.
    private static readonly Stack<ValueTween<T>> pool = new(256);

    private Func<T>? getter;
    private Action<T>? setter;
    private Func<T, T, float, T>? mix;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> mix)
        : base(duration)
    {
        Use(getter, setter, endValue, mix);
    }

    /// <summary>The value read at the first step (the default value until then).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>A tween from the pool (or a new one) that goes back to it once it has ended.</summary>
    internal static ValueTween<T> Rent(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> mix)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!pool.TryPop(out var tween))
        {
            tween = new ValueTween<T>(getter, setter, endValue, duration, mix);
            tween.MarkRecycled();
            return tween;
        }
        tween.Reuse(duration);
        tween.Use(getter, setter, endValue, mix);
        return tween;
    }

    protected override void Begin() => StartValue = getter!();

    protected override void Apply(float position)
    {
        if (position >= Duration)
        {
            setter!(EndValue);
            return;
        }
        setter!(mix!(StartValue, EndValue, Easing.Evaluate(Ease, position / Duration)));
    }

    protected override void OnReleased()
    {
        getter = null;
        setter = null;
        mix = null;
        StartValue = default;
        pool.Push(this);
    }

    private void Use(Func<T> newGetter, Action<T> newSetter, T endValue, Func<T, T, float, T> newMix)
    {
        ArgumentNullException.ThrowIfNull(newGetter);
        ArgumentNullException.ThrowIfNull(newSetter);
        getter = newGetter;
        setter = newSetter;
        mix = newMix;
        EndValue = endValue;
    }
}
