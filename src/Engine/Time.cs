namespace Engine;

/// <summary>
/// The frame clock. The host advances it once at the start of every frame, before input and updates, so every
/// component of a frame reads the same values.
/// </summary>
public static class Time
{
    /// <summary>
    /// The longest stall the clock admits: a frame that overran (a breakpoint, a dragged window) counts as this much
    /// beyond what the loop meant it to take. A wait the loop chose itself, while nothing was due, is not a stall.
    /// </summary>
    public const float MaxDeltaTime = 0.1f;

    public const int DefaultTargetFrameRate = 60;

    // The host's clock: a new host starts at frame 0, at the default rate and scale.
    private static readonly HostLocal<Clock> State = new(create: static () => new Clock());

    /// <summary>Seconds of game time this frame: <see cref="UnscaledDeltaTime"/> × <see cref="TimeScale"/>.</summary>
    public static float DeltaTime => State.Value.DeltaTime;

    /// <summary>Real seconds this frame: all of a wait the loop chose, and at most <see cref="MaxDeltaTime"/> more.</summary>
    public static float UnscaledDeltaTime => State.Value.UnscaledDeltaTime;

    /// <summary>
    /// How fast game time runs: 1 normally, 0 while frozen. Takes effect from the next frame.
    /// Negative or non-finite values are taken as 0 (game time never runs backwards).
    /// </summary>
    public static float TimeScale
    {
        get => State.Value.TimeScale;
        set => State.Value.TimeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>This frame's seconds on a clock of the given mode.</summary>
    public static float DeltaFor(TimeMode mode) => mode == TimeMode.Real ? UnscaledDeltaTime : DeltaTime;

    /// <summary>Frames begun since the host was made; 1 during the first frame, 0 while the first scene is built.</summary>
    public static int FrameCount => State.Value.FrameCount;

    /// <summary>Game seconds since the host was made (the sum of <see cref="DeltaTime"/>).</summary>
    public static double GameTimeSinceStart => State.Value.GameTimeSinceStart;

    /// <summary>Real seconds since the host was made (the sum of <see cref="UnscaledDeltaTime"/>).</summary>
    public static double RealTimeSinceStart => State.Value.RealTimeSinceStart;

    /// <summary>Frames per second the window aims for. Values below 1 are taken as 1.</summary>
    public static int TargetFrameRate
    {
        get => State.Value.TargetFrameRate;
        set
        {
            Clock clock = State.Value;
            clock.TargetFrameRate = Math.Max(1, value);
            clock.TargetFrameRateChanged?.Invoke(clock.TargetFrameRate);
        }
    }

    /// <summary>The host listens here to pass the rate on to its backend.</summary>
    internal static event Action<int>? TargetFrameRateChanged
    {
        add => State.Value.TargetFrameRateChanged += value;
        remove => State.Value.TargetFrameRateChanged -= value;
    }

    /// <summary>
    /// At the start of a frame: counts the frame and adds its time, <paramref name="realSeconds"/> since the last
    /// frame began, of which the loop chose to sleep <paramref name="plannedSeconds"/> (0 for a frame at the target
    /// rate). Only what runs over the plan is capped.
    /// </summary>
    internal static void BeginFrame(double realSeconds, double plannedSeconds = 0)
    {
        // A sleep the loop chose with no end (nothing due, only input could wake it) counts whole too.
        double cap = MaxDeltaTime + (plannedSeconds > 0 ? plannedSeconds : 0);
        float unscaled = double.IsFinite(realSeconds) && realSeconds > 0 ? (float)Math.Min(realSeconds, cap) : 0f;
        Clock clock = State.Value;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = unscaled;
        clock.DeltaTime = unscaled * clock.TimeScale;
        clock.RealTimeSinceStart += unscaled;
        clock.GameTimeSinceStart += clock.DeltaTime;
    }

    private sealed class Clock
    {
        public float TimeScale = 1f;
        public int TargetFrameRate = DefaultTargetFrameRate;
        public Action<int>? TargetFrameRateChanged;
        public int FrameCount;
        public float DeltaTime;
        public float UnscaledDeltaTime;
        public double GameTimeSinceStart;
        public double RealTimeSinceStart;
    }
}
