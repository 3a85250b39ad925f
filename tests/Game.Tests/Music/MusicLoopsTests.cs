using App.Art;
using Engine.Audio;

namespace Game.Tests.Music;

public sealed class MusicLoopsTests
{
    public static TheoryData<string> Names => new(MusicLoops.Names);

    private static MusicTrack Track(string name) => MusicLoops.Get(name).GetAwaiter().GetResult();

    [Theory]
    [MemberData(nameof(Names))]
    public void A_loop_lasts_over_a_minute_and_its_join_steps_no_further_than_any_step_inside_it(string name)
    {
        ReadOnlySpan<short> samples = Track(name).Samples;
        int largestInside = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            largestInside = Math.Max(largestInside, Math.Abs(samples[i] - samples[i - 1]));
        }
        int join = Math.Abs(samples[0] - samples[^1]);
        // Stricter than the whole loop's largest step: the ones heard just before and after the join, 50 ms each.
        int near = Track(name).SampleRate / 20, largestNear = 0;
        for (int i = 1; i < near; i++)
        {
            largestNear = Math.Max(largestNear, Math.Max(Math.Abs(samples[i] - samples[i - 1]), Math.Abs(samples[^i] - samples[^(i + 1)])));
        }

        Assert.True(Track(name).Length >= 60, $"{name} lasts {Track(name).Length:F1} s");
        Assert.True(join <= largestInside, $"{name}: the join steps {join}, the largest step inside is {largestInside}");
        Assert.True(join <= largestNear, $"{name}: the join steps {join}, the largest step near it is {largestNear}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_loop_is_heard_but_never_clips(string name)
    {
        ReadOnlySpan<short> samples = Track(name).Samples;
        double squares = 0;
        int peak = 0;
        foreach (short s in samples)
        {
            squares += (double)s * s;
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        double rms = Math.Sqrt(squares / samples.Length) / short.MaxValue;

        Assert.InRange(rms, 0.03, 0.3);
        Assert.InRange(peak / (double)short.MaxValue, 0.1, 0.95);
    }

    /// <summary>
    /// The progression comes round several times in a loop; the melody over it must differ each time, or the loop
    /// would repeat long before its minute is up. Every later stretch of the loop, at every tenth of a second, is set
    /// against its opening ten seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void No_stretch_of_a_loop_repeats_its_opening(string name)
    {
        MusicTrack track = Track(name);
        ReadOnlySpan<short> samples = track.Samples;
        int window = 10 * track.SampleRate, step = track.SampleRate / 10;
        double openingEnergy = Energy(samples[..window]);
        for (int shift = step * 20; shift + window <= samples.Length; shift += step)
        {
            double difference = 0;
            for (int i = 0; i < window; i++)
            {
                double d = samples[i] - samples[shift + i];
                difference += d * d;
            }
            Assert.True(difference > 0.05 * openingEnergy, $"{name} repeats its opening {shift / (double)track.SampleRate:F1} s in");
        }
    }

    [Fact]
    public void A_loop_is_made_the_same_on_every_run()
    {
        Assert.Equal(Track(MusicLoops.Menu).Samples.ToArray(), MusicLoops.Make(MusicLoops.Menu).Samples.ToArray());
    }

    private static double Energy(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples)
        {
            sum += (double)s * s;
        }
        return sum;
    }
}
