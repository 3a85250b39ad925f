/*
 * Checks that copying from a looping track wraps at its end and returns the frame to go on from.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class MusicTrackTests
{
    private static readonly MusicTrack Tune = MusicTrack.Create("tune", [1, 2, 3, 4, 5], 22050);

    /// <summary>
    /// The next frame is (from + count) modulo 5: 3 and 4 give 2. A start past the end wraps too,
    /// so 9 reads frame 4.
    /// </summary>
    [Theory]
    [InlineData(0, 7, new short[] { 1, 2, 3, 4, 5, 1, 2 }, 2)]
    [InlineData(3, 4, new short[] { 4, 5, 1, 2 }, 2)]
    [InlineData(4, 12, new short[] { 5, 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1 }, 1)]
    [InlineData(9, 1, new short[] { 5 }, 0)]
    public void A_track_is_copied_round_its_loop_from_any_frame(int from, int count, short[] expected, int next)
    {
        var into = new short[count];
        Assert.Equal(next, Tune.CopyLooped(from, into));
        Assert.Equal(expected, into);
    }
}
