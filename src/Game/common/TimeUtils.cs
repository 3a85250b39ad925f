using EngineTime = Engine.Time;

namespace OrvCommon;

/// <summary>Freezing game time: scaled waits, tweens on game time and the level's countdown stop together.</summary>
public static class TimeUtils
{
    public static void FreezeTime()
    {
        LogUtils.Log("FreezeTime");
        EngineTime.TimeScale = 0f;
    }

    public static void UnfreezeTime()
    {
        LogUtils.Log("UnfreezeTime");
        EngineTime.TimeScale = 1f;
    }

    /// <summary>Frames at 60 frames per second, in seconds.</summary>
    public static float FrameNumberToSeconds(int frameNum) => frameNum / 60f;
}
