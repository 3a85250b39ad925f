using Engine.Routines;
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Something that plays over time on its own clock: a value tween, a sequence, a delayed call. It is first stepped
/// in the frame after it was made, after the routines; a value tween reads its start value then. It waits its
/// delay, calls its start callback, plays, and on reaching its end calls its complete callback. Linked to a lifetime
/// that ends, it stops without calling back. Linked to a scene object (or a component), it runs on that object's
/// <see cref="TimeMode"/> unless <c>SetUpdate</c> chose a clock, and pauses while the object is inactive in the
/// tree, going on once it is active again; with no link it runs on game time unless <c>SetUpdate</c> says real
/// time. Inside a <see cref="Sequence"/> a tween follows the sequence's clock and pause instead of its own. A routine can
/// yield it to wait for its end. Stepping a running tween allocates nothing. A tween taken from
/// <see cref="RecycledTweens"/> goes back to be reused once it has ended: keep its <see cref="Handle"/>, not the
/// tween itself, past its end.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    // Frame times are floats and their sums drift: a tween within this much of a boundary counts as on it.
    private const float Tolerance = 1e-5f;

    private float elapsed;
    private Action? onStart;
    private Action? onComplete;

    // The clock chosen by SetUpdate, if any, and the object whose time mode and active state the tween follows.
    private bool? unscaledSetting;
    private SceneObject? clockObject;

    protected Tween(float duration)
    {
        Schedule(duration);
    }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds waited before the start.</summary>
    public float StartDelay { get; private set; }

    public float TotalDuration => StartDelay + Duration;

    /// <summary>The easing of the value (value tweens); quadratic ease-out unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>
    /// True when the tween runs on real time, whatever the time scale: as <c>SetUpdate</c> chose, else as its linked
    /// object's time mode says.
    /// </summary>
    public bool Unscaled => unscaledSetting ?? (clockObject?.TimeMode == TimeMode.Real);

    /// <summary>True while its linked object lives but is inactive in the tree: the runner does not step it then.</summary>
    internal bool IsPaused => clockObject is { ActiveInHierarchy: false } && Link is { IsDestroyed: false };

    public ILifetime? Link { get; private set; }

    public TweenState State { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => State is TweenState.Waiting or TweenState.Playing;

    public bool IsComplete => State == TweenState.Complete;

    /// <summary>Seconds played on the tween's clock, delay included.</summary>
    public float Elapsed => elapsed;

    public bool KeepWaiting => IsActive;

    /// <summary>The sequence that plays this tween, if any; such a tween is stepped by it and not on its own.</summary>
    public Sequence? Owner { get; internal set; }

    /// <summary>A handle that controls this use of the tween only, so it stays harmless once the tween is reused.</summary>
    public TweenHandle Handle => new(this, Version);

    internal int CreatedFrame { get; private set; }

    /// <summary>Counts the tween's uses: it changes each time a recycled tween is handed back.</summary>
    internal int Version { get; private set; }

    /// <summary>True for a tween that returns to its pool once it has ended.</summary>
    internal bool Recycled { get; private set; }

    /// <summary>True while the tween waits in its pool for its next use.</summary>
    internal bool Pooled { get; private set; }

    /// <summary>Makes a float tween from the getter's value at the first step to <paramref name="endValue"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerp.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerp.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerp.Vector3);

    /// <summary>Colours are mixed channel by channel, kept within 0..1 even by easings that overshoot.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerp.Color);

    public static Sequence Sequence() => new();

    /// <summary>
    /// Calls <paramref name="action"/> once, <paramref name="seconds"/> from now: on real time with
    /// <paramref name="unscaled"/>, otherwise on game time, or on its linked object's clock once linked.
    /// </summary>
    public static Tween Delay(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new Sequence();
        call.AppendInterval(seconds);
        if (unscaled)
        {
            call.SetUpdate(true);
        }
        call.OnComplete(action);
        return call;
    }

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> it first jumps to its end (starting it if it had not
    /// started) and calls back as if it had played; otherwise it stops where it is, silently.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            AdvanceTo(TotalDuration);
            return;
        }
        State = TweenState.Killed;
        OnKilled();
    }

    /// <summary>
    /// Takes a pooled tween out for a fresh use. Its callbacks, link and owner went when it was released; the
    /// settings of its last use are put back to their defaults here.
    /// </summary>
    internal void Reuse(float duration)
    {
        Pooled = false;
        elapsed = 0f;
        State = TweenState.Waiting;
        StartDelay = 0f;
        Ease = Ease.OutQuad;
        unscaledSetting = null;
        Schedule(duration);
    }

    internal void MarkRecycled() => Recycled = true;

    /// <summary>
    /// Puts an ended recycled tween back in its pool. Handles of the use that ended, and routines waiting on it, see
    /// it as over from now on.
    /// </summary>
    internal void Release()
    {
        if (!Recycled || Pooled || IsActive)
        {
            return;
        }
        Pooled = true;
        Version++;
        onStart = null;
        onComplete = null;
        Link = null;
        clockObject = null;
        Owner = null;
        OnReleased();
    }

    /// <summary>A length of time as a tween takes it: a negative or non-finite one counts as none.</summary>
    private protected static float ValidSeconds(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    internal void SetEaseValue(Ease ease) => Ease = ease;

    internal void SetDelayValue(float seconds)
    {
        ThrowIfStarted();
        StartDelay = ValidSeconds(seconds);
    }

    internal void SetUnscaledValue(bool unscaled) => unscaledSetting = unscaled;

    internal void SetLinkValue(ILifetime? link)
    {
        Link = link;
        clockObject = link as SceneObject ?? (link as Component)?.AttachedObject;
    }

    internal void SetOnStart(Action? action) => onStart = action;

    internal void SetOnComplete(Action? action) => onComplete = action;

    /// <summary>One frame on the tween's own clock.</summary>
    internal void Step(float scaledSeconds, float unscaledSeconds) =>
        AdvanceTo(elapsed + (Unscaled ? unscaledSeconds : scaledSeconds));

    /// <summary>
    /// Seconds on the tween's clock from its last step until it next changes anything: the rest of its delay, or 0
    /// once it plays (a value moves every frame).
    /// </summary>
    internal virtual float SecondsToNextChange() => State == TweenState.Waiting ? Math.Max(0f, StartDelay - elapsed) : 0f;

    /// <summary>Plays up to <paramref name="time"/> seconds after the tween began (its delay included).</summary>
    internal void AdvanceTo(float time)
    {
        if (!IsActive)
        {
            return;
        }
        if (Link is { IsDestroyed: true })
        {
            State = TweenState.Killed;
            OnKilled();
            return;
        }
        elapsed = time;
        if (State == TweenState.Waiting)
        {
            if (time < StartDelay - Tolerance)
            {
                return;
            }
            State = TweenState.Playing;
            // The start callback may end the tween itself; then nothing more of this step may apply.
            if (!Guard(this, TweenCall.Begin) || !Guard(this, TweenCall.OnStart) || !IsActive)
            {
                return;
            }
        }
        bool reachedEnd = time - StartDelay >= Duration - Tolerance;
        float position = reachedEnd ? Duration : Math.Max(0f, time - StartDelay);
        if (!Guard(this, TweenCall.Apply, position) || !IsActive || !reachedEnd)
        {
            return;
        }
        State = TweenState.Complete;
        Guard(this, TweenCall.OnComplete);
    }

    /// <summary>At the first step after the delay: read the start values.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Sets the played values for <paramref name="position"/> seconds into the tween (0..<see cref="Duration"/>).</summary>
    protected abstract void Apply(float position);

    /// <summary>After a kill without completing.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>Drops what the ended use held (values, members) and returns the tween to its own pool.</summary>
    protected virtual void OnReleased()
    {
    }

    /// <summary>For settings that only make sense before the tween plays.</summary>
    protected void ThrowIfStarted()
    {
        if (State != TweenState.Waiting || elapsed > 0f)
        {
            throw new InvalidOperationException("A tween cannot be changed this way once it has started.");
        }
    }

    private void Schedule(float duration)
    {
        Duration = ValidSeconds(duration);
        CreatedFrame = Time.FrameCount;
        TweenRunner.Add(this);
    }

    private enum TweenCall
    {
        Begin,
        OnStart,
        Apply,
        OnComplete,
    }

    // User code (getters, setters, callbacks) runs only through here: a failure kills this tween and is reported.
    private static bool Guard(Tween tween, TweenCall call, float position = 0f)
    {
        try
        {
            switch (call)
            {
                case TweenCall.Begin:
                    tween.Begin();
                    break;
                case TweenCall.OnStart:
                    tween.onStart?.Invoke();
                    break;
                case TweenCall.Apply:
                    tween.Apply(position);
                    break;
                default:
                    tween.onComplete?.Invoke();
                    break;
            }
            return true;
        }
        catch (Exception exception)
        {
            if (tween.IsActive)
            {
                tween.State = TweenState.Killed;
                tween.OnKilled();
            }
            Application.ReportException(exception);
            return false;
        }
    }
}
