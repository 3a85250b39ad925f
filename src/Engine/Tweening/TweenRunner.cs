namespace Engine.Tweening;

/// <summary>
/// Steps every tween that plays on its own (not inside a sequence), once per frame after the routines, each on
/// its clock; one linked to an object inactive in the tree waits. A tween made during a frame is first stepped in
/// the next one.
/// </summary>
internal static class TweenRunner
{
    private static readonly HostLocal<List<Tween>> playing = new(create: static () => new List<Tween>(256));
    private static readonly HostLocal<List<Tween>> added = new(create: static () => new List<Tween>(64));

    // Set when a tween ended since the last ask: its complete callback may have changed what an update reads.
    private static readonly HostLocal<bool> endedSinceAsked = new(initial: default);

    public static int ActiveCount => playing.Value.Count + added.Value.Count;

    public static void Add(Tween tween) => added.Value.Add(tween);

    public static void Step()
    {
        if (added.Value.Count > 0)
        {
            playing.Value.AddRange(added.Value);
            added.Value.Clear();
        }
        int frame = Time.FrameCount;
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        int count = playing.Value.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = playing.Value[i];
            if (tween.Owner is null && tween.CreatedFrame != frame && !tween.IsPaused)
            {
                tween.Step(scaled, unscaled);
            }
        }
        Compact();
    }

    /// <summary>
    /// After a frame: real seconds from its start until a tween playing on its own next changes anything (infinity for
    /// none, or while all wait on frozen game time or an inactive object); 0 for a tween just made, or when one ended
    /// since the last ask.
    /// </summary>
    public static double SecondsUntilDue()
    {
        if (endedSinceAsked.Value || added.Value.Count > 0)
        {
            endedSinceAsked.Value = false;
            return 0;
        }
        double due = double.PositiveInfinity;
        for (int i = 0; i < playing.Value.Count && due > 0; i++)
        {
            var tween = playing.Value[i];
            if (tween.Owner is null && tween.IsActive && !tween.IsPaused)
            {
                due = Math.Min(due, Wake.ToRealSeconds(tween.SecondsToNextChange(), tween.Unscaled));
            }
        }
        return due;
    }

    // Keeps the tweens still playing on their own, in order; ended recycled ones go back to their pools.
    private static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < playing.Value.Count; i++)
        {
            var tween = playing.Value[i];
            if (tween.Owner is not null)
            {
                continue; // its sequence steps it
            }
            if (tween.IsActive)
            {
                playing.Value[kept++] = tween;
            }
            else
            {
                endedSinceAsked.Value = true;
                tween.Release();
            }
        }
        playing.Value.RemoveRange(kept, playing.Value.Count - kept);
    }
}
