namespace Services.Crash;

/// <summary>Where an exception nobody caught was met, which also says whether the game went on after it.</summary>
public enum CrashOrigin
{
    /// <summary>The frame loop's guard caught it (a component, routine, tween or event listener); the game goes on.</summary>
    FrameLoop,

    /// <summary>A worker thread threw it; the process ends.</summary>
    WorkerThread,

    /// <summary>It escaped the frame loop itself; the process ends.</summary>
    EscapedLoop,
}
