namespace OrvCommon;

/// <summary>Comparing time summed frame by frame against a duration.</summary>
internal static class ElapsedTime
{
    // Frame times are floats and their sums fall a hair short: 120 frames of 1/60 s add up to 1.9999988. Without
    // this margin a two-second hold would count only on the 121st frame.
    private const float Tolerance = 1e-4f;

    public static bool HasReached(float elapsed, float duration) => elapsed >= duration - Tolerance;
}
