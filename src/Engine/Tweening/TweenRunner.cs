namespace Engine.Tweening;

/// <summary>
/// Steps every tween that plays on its own (not inside a sequence), once per frame after the routines, each on
/// its clock; one linked to an object inactive in the tree waits. A tween made during a frame is first stepped in
/// the next one.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<Tween> playing = new(256);
    private static readonly List<Tween> added = new(64);

    // Set when a tween ended since the last ask: its complete callback may have changed what an update reads.
    private static bool endedSinceAsked;

    public static int ActiveCount => playing.Count + added.Count;

    public static void Add(Tween tween) => added.Add(tween);

    public static void Step()
    {
        if (added.Count > 0)
        {
            playing.AddRange(added);
            added.Clear();
        }
        int frame = Time.FrameCount;
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        int count = playing.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = playing[i];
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
        if (endedSinceAsked || added.Count > 0)
        {
            endedSinceAsked = false;
            return 0;
        }
        double due = double.PositiveInfinity;
        for (int i = 0; i < playing.Count && due > 0; i++)
        {
            var tween = playing[i];
            if (tween.Owner is null && tween.IsActive && !tween.IsPaused)
            {
                due = Math.Min(due, Wake.ToRealSeconds(tween.SecondsToNextChange(), tween.Unscaled));
            }
        }
        return due;
    }

    public static void Reset()
    {
        playing.Clear();
        added.Clear();
        endedSinceAsked = false;
    }

    // Keeps the tweens still playing on their own, in order; ended recycled ones go back to their pools.
    private static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var tween = playing[i];
            if (tween.Owner is not null)
            {
                continue; // its sequence steps it
            }
            if (tween.IsActive)
            {
                playing[kept++] = tween;
            }
            else
            {
                endedSinceAsked = true;
                tween.Release();
            }
        }
        playing.RemoveRange(kept, playing.Count - kept);
    }
}
