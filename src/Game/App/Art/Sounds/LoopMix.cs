namespace App.Art;

/// <summary>
/// Mixes notes into a loop of music whose end joins its beginning seamlessly: time is taken round the loop, so a
/// note still ringing at the end goes on at the start, and every note rises from silence and falls back to it. Each
/// note is a pure function of time, so the loop is rendered a block at a time into 16-bit samples with no float copy
/// of the whole. Mono at <see cref="SampleRate"/>: music needs no more, and a minute stays under 3 MB.
/// </summary>
internal sealed class LoopMix
{
    public const int SampleRate = 22_050;

    private const int BlockFrames = SampleRate;

    private readonly List<Note> notes = new();
    private readonly int frames;

    /// <param name="seconds">The loop's length; it is rounded to whole frames.</param>
    public LoopMix(double seconds) => frames = (int)Math.Round(seconds * SampleRate);

    public double Seconds => frames / (double)SampleRate;

    /// <summary>
    /// A tone of <paramref name="hz"/> from <paramref name="start"/> seconds (taken round the loop) for
    /// <paramref name="length"/> seconds: a smooth rise over <paramref name="attack"/>, an exponential decay with
    /// time constant <paramref name="decay"/>, and a smooth fall to silence over its last <paramref name="release"/>
    /// seconds; with partials (frequency ratio, relative level).
    /// </summary>
    public void Add(double start, double length, float hz, float level, double attack, double decay, double release,
        params (float Ratio, float Level)[] partials)
    {
        if (length > Seconds)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A note cannot outlast the loop it is in.");
        }
        double wrapped = start % Seconds;
        notes.Add(new Note(wrapped < 0 ? wrapped + Seconds : wrapped, length, hz, level, attack, decay,
            Math.Min(release, length - attack), partials));
    }

    /// <summary>
    /// The loop as 16-bit samples: the mix times <paramref name="gain"/>, through a soft limiter so a loud
    /// moment rounds off instead of clipping.
    /// </summary>
    public short[] Render(float gain)
    {
        var samples = new short[frames];
        var block = new double[BlockFrames];
        for (int first = 0; first < frames; first += BlockFrames)
        {
            int count = Math.Min(BlockFrames, frames - first);
            Array.Clear(block);
            foreach (Note note in notes)
            {
                // A note wrapped round the end sounds in this block at its own start, or one loop earlier.
                AddInto(block, count, first, note, note.Start);
                AddInto(block, count, first, note, note.Start - Seconds);
            }
            for (int i = 0; i < count; i++)
            {
                samples[first + i] = (short)Math.Round(Math.Tanh(block[i] * gain) * short.MaxValue);
            }
        }
        return samples;
    }

    private static void AddInto(double[] block, int count, int first, Note note, double start)
    {
        int from = Math.Max(0, (int)Math.Ceiling(start * SampleRate) - first);
        int to = Math.Min(count, (int)Math.Ceiling((start + note.Length) * SampleRate) - first);
        for (int i = from; i < to; i++)
        {
            double t = (first + i) / (double)SampleRate - start;
            block[i] += note.At(t);
        }
    }

    private sealed record Note(double Start, double Length, float Hz, float Level, double Attack, double Decay,
        double Release, (float Ratio, float Level)[] Partials)
    {
        public double At(double t)
        {
            double envelope = Math.Exp(-t / Decay);
            if (t < Attack)
            {
                envelope *= Smooth(t / Attack);
            }
            double untilEnd = Length - t;
            if (untilEnd < Release)
            {
                envelope *= Smooth(untilEnd / Release);
            }
            double phase = 2 * Math.PI * Hz * t;
            double sum = Math.Sin(phase);
            foreach ((float ratio, float partLevel) in Partials)
            {
                sum += partLevel * Math.Sin(phase * ratio);
            }
            return sum * envelope * Level;
        }

        /// <summary>0 to 1 along a half cosine: no corner where it begins or ends.</summary>
        private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
    }
}
