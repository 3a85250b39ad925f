namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: in a row (<see cref="Append"/>), together (<see cref="Join"/>,
/// <see cref="Insert"/>), with gaps and callbacks. Each member starts when the timeline reaches it (a value tween
/// reads its start value then), so appended moves chain. Members play on the sequence's clock and pause with it (its
/// own link's object decides both); a member's link still ends that member. Build it before it starts playing.
/// </summary>
public sealed class Sequence : Tween
{
    // Process-wide on purpose: a sequence back in the pool holds nothing of its host, and hosts run one at a time.
    // Room enough that sequences ending together never grow the pool in the middle of play.
    private static readonly Stack<Sequence> pool = new(64);

    private readonly List<Entry> entries = new();
    private float lastStart;

    public Sequence()
        : base(0f)
    {
    }

    /// <summary>An empty sequence from the pool (or a new one) that goes back to it once it has ended.</summary>
    internal static Sequence Rent()
    {
        if (!pool.TryPop(out var sequence))
        {
            sequence = new Sequence();
            sequence.MarkRecycled();
            return sequence;
        }
        sequence.Reuse(0f);
        return sequence;
    }

    /// <summary>Puts <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        return Insert(Duration, tween);
    }

    /// <summary>Puts <paramref name="tween"/> at the start of the last appended or joined member.</summary>
    public Sequence Join(Tween tween)
    {
        Insert(lastStart, tween);
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        if (tween == this || tween.Owner is not null || !tween.IsActive || tween.Elapsed > 0f)
        {
            throw new InvalidOperationException("Only a new tween that belongs to no other sequence can join a sequence.");
        }
        tween.Owner = this;
        time = Math.Max(0f, time);
        Place(new Entry(time, tween, null));
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        lastStart = time;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        lastStart = Duration;
        Duration += ValidSeconds(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches the end of what is placed so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        time = Math.Max(0f, time);
        Place(new Entry(time, null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    protected override void Apply(float position)
    {
        for (int i = 0; i < entries.Count && IsActive; i++)
        {
            var entry = entries[i];
            if (position < entry.At)
            {
                break; // entries are kept in time order
            }
            if (entry.Tween is { } member)
            {
                member.AdvanceTo(position - entry.At);
            }
            else if (!entry.Called)
            {
                entries[i] = entry with { Called = true };
                entry.Callback!();
            }
        }
    }

    /// <summary>
    /// The nearest of: a member that plays now (0), the next member to start, the next callback, the sequence's end.
    /// A delayed call, a sequence of one interval, changes nothing until it is over.
    /// </summary>
    internal override float SecondsToNextChange()
    {
        if (State == TweenState.Waiting)
        {
            return base.SecondsToNextChange();
        }
        float position = Elapsed - StartDelay;
        float next = Duration - position;
        for (int i = 0; i < entries.Count && next > 0f; i++)
        {
            var entry = entries[i];
            float until = entry.At - position;
            if (entry.Tween is { } member)
            {
                if (member.IsActive)
                {
                    next = Math.Min(next, until > 0f ? until : member.SecondsToNextChange());
                }
            }
            else if (!entry.Called)
            {
                next = Math.Min(next, until);
            }
        }
        return Math.Max(0f, next);
    }

    protected override void OnKilled()
    {
        foreach (var entry in entries)
        {
            entry.Tween?.Kill();
        }
    }

    // Its members leave with it; recycled ones go back to their pools, since no one else may step them.
    protected override void OnReleased()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } member)
            {
                member.Owner = null;
                member.Kill();
                member.Release();
            }
        }
        entries.Clear();
        lastStart = 0f;
        pool.Push(this);
    }

    // After members already at the same time, so equal times keep the order they were placed in.
    private void Place(Entry entry)
    {
        int index = entries.Count;
        while (index > 0 && entries[index - 1].At > entry.At)
        {
            index--;
        }
        entries.Insert(index, entry);
    }

    private readonly record struct Entry(float At, Tween? Tween, Action? Callback)
    {
        public bool Called { get; init; }
    }
}
