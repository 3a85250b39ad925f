/*
 * Checks the output of SoundBaker without an engine host. The clips are baked once into a static
 * book that the tests share, and a second bake is compared with it sample by sample, so the
 * synthesis has to be deterministic.
 */
using App.Art;

namespace Game.Tests.Art;

/// <summary>The synthesized clips: present, of the length they were designed with, loud enough, never clipping, ending without a click.</summary>
public sealed class GameSoundsTests
{
    private static readonly ClipBook Clips = SoundBaker.Bake();

    /// <summary>
    /// A sound gets the length, peak and fade checks through its row here; the names test compares
    /// against SoundBaker.Names instead.
    /// </summary>
    public static TheoryData<string, double> Designed => new()
    {
        { SoundBaker.PieceClick, 0.09 },
        { SoundBaker.ButtonClick, 0.07 },
        { SoundBaker.PieceConnected, 0.5 },
        { SoundBaker.ShowHint, 0.7 },
        { SoundBaker.ShuffleBoard, 0.55 },
        { SoundBaker.BoardCompleted, 1.5 },
        { SoundBaker.TimeTick, 0.06 },
    };

    [Theory]
    [MemberData(nameof(Designed))]
    public void A_clip_has_its_length_stays_within_range_and_fades_out(string name, double seconds)
    {
        SoundClip clip = Clips[name];

        // The last argument is a tolerance in seconds: a clip designed for 0.09 may last from
        // 0.088 to 0.092.
        Assert.Equal(seconds, clip.DurationSeconds, 0.002);
        float peak = 0f;
        foreach (float sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample) && sample is >= -1f and <= 1f, $"{name}: sample {sample}");
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.InRange(peak, 0.3f, 0.99f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} ends on {clip.Samples[^1]}, which clicks");
    }

    [Fact]
    public void Every_sound_the_game_names_is_made_and_the_making_repeats_exactly()
    {
        Assert.Equal(SoundBaker.Names.Order(), Clips.Names.Order());
        ClipBook again = SoundBaker.Bake();
        foreach (string name in SoundBaker.Names)
        {
            Assert.Equal(Clips[name].Samples, again[name].Samples);
        }
    }
}
