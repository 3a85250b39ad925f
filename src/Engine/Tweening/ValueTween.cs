namespace Engine.Tweening;

/// <summary>Moves one value, through a getter and a setter, from its value at the first step to an end value.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> mix;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> mix)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.mix = mix;
        EndValue = endValue;
    }

    /// <summary>The value read at the first step (the default value until then).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    protected override void Begin() => StartValue = getter();

    protected override void Apply(float position)
    {
        if (position >= Duration)
        {
            setter(EndValue);
            return;
        }
        setter(mix(StartValue, EndValue, Easing.Evaluate(Ease, position / Duration)));
    }
}
