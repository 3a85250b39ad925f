namespace Engine.Tweening;

/// <summary>
/// Controls one use of a tween. A recycled tween is reused once it has ended; a handle kept from an earlier use
/// then reads as ended and its <see cref="Kill"/> does nothing, so it can never stop the tween's next use.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween, int version)
    {
        this.tween = tween;
        this.version = version;
    }

    /// <summary>True while this use of the tween has neither completed nor been killed.</summary>
    public bool IsActive => tween is { } current && current.Version == version && current.IsActive;

    /// <summary>Ends this use of the tween, as <see cref="Tween.Kill"/> does; nothing once it has ended.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            tween!.Kill(complete);
        }
    }

    public bool Equals(TweenHandle other) => tween == other.tween && version == other.version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tween, version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
