namespace Engine.Audio;

/// <summary>
/// A long loop of music kept as mono 16-bit samples, played by streaming it (see <see cref="MusicSource"/>) rather
/// than as a sound: the platform would hold a sound as float stereo, four times the size. Made on any thread; its
/// samples never change once it is made.
/// </summary>
public sealed class MusicTrack
{
    private readonly short[] samples;

    private MusicTrack(string name, short[] samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>One loop of the music; the stream goes from the last sample straight back to the first.</summary>
    public ReadOnlySpan<short> Samples => samples;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds one pass of the loop lasts.</summary>
    public double Length => (double)samples.Length / SampleRate;

    /// <summary>A track over <paramref name="samples"/>, which it keeps: change them no more once it is made.</summary>
    /// <exception cref="ArgumentException">No samples, or no positive rate.</exception>
    public static MusicTrack Create(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length == 0)
        {
            throw new ArgumentException("A music track needs at least one sample.", nameof(samples));
        }
        return new MusicTrack(name, samples, sampleRate);
    }

    /// <summary>
    /// Copies the loop into <paramref name="into"/> from frame <paramref name="position"/> on, going round as often as
    /// it takes; returns the frame to go on from.
    /// </summary>
    public int CopyLooped(int position, Span<short> into)
    {
        int at = position % samples.Length;
        int written = 0;
        while (written < into.Length)
        {
            int run = Math.Min(into.Length - written, samples.Length - at);
            samples.AsSpan(at, run).CopyTo(into[written..]);
            written += run;
            at = (at + run) % samples.Length;
        }
        return at;
    }

    public override string ToString() => Name;
}
