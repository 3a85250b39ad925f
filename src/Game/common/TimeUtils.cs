using Engine.Logging;
using EngineTime = Engine.Time;

namespace OrvCommon;

/// <summary>Freezing game time: scaled waits, tweens on game time and the level's countdown stop together.</summary>
public static class TimeUtils
{
    public static void FreezeTime()
    {
        Logger.Info("FreezeTime");
        EngineTime.TimeScale = 0f;
    }

    public static void UnfreezeTime()
    {
        Logger.Info("UnfreezeTime");
        EngineTime.TimeScale = 1f;
    }

    /// <summary>Frames at 60 frames per second, in seconds.</summary>
    public static float FrameNumberToSeconds(int frameNum) => frameNum / 60f;
}
