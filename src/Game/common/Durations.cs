namespace OrvCommon;

/// <summary>The few durations the animations and waits share, in seconds.</summary>
public static class Durations
{
    public const float Seconds_0016 = 0.016f;
    public const float Seconds_008 = 0.08f;
    public const float Seconds_016 = 0.16f;
    public const float Seconds_025 = 0.25f;
    public const float Seconds_03 = 0.3f;
    public const float Seconds_033 = 0.33f;
    public const float Seconds_04 = 0.4f;
    public const float Seconds_05 = 0.5f;

    // Half a second, not two thirds: the animations that use it were timed against 0.5.
    public const float Seconds_066 = 0.5f;
    public const float Seconds_075 = 0.75f;
    public const float Seconds_1 = 1f;

    // The same spans counted in frames at 60 frames per second.
    public const float Frame_1 = 0.016f;
    public const float Frames_5 = 0.08f;
    public const float Frames_25 = 0.4f;
}
