namespace Engine.Tweening;

/// <summary>
/// Steps every tween that plays on its own (not inside a sequence), once per frame after the routines, each on
/// its clock. A tween made during a frame is first stepped in the next one.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<Tween> playing = new(256);
    private static readonly List<Tween> added = new(64);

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
            if (tween.Owner is null && tween.CreatedFrame != frame)
            {
                tween.Step(scaled, unscaled);
            }
        }
        playing.RemoveAll(static t => !t.IsActive || t.Owner is not null);
    }

    public static void Reset()
    {
        playing.Clear();
        added.Clear();
    }
}
