namespace App.Art;

/// <summary>
/// The few building blocks the game's sounds are mixed from, each adding into a buffer at 44.1 kHz: enveloped
/// tones with partials and a pitch glide, filtered noise, and the finishing touches (level and edge fades).
/// </summary>
internal static class Synth
{
    private const float Rate = SoundClip.SampleRate;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds: a sine at a frequency gliding exponentially from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="glide"/> seconds, with extra partials
    /// (frequency ratio, relative level) that die away faster the higher they are; a short linear attack, then an
    /// exponential decay with time constant <paramref name="decay"/>.
    /// </summary>
    public static void Tone(float[] buffer, float start, float length, float fromHz, float toHz, float glide,
        float level, float attack, float decay, params (float Ratio, float Level)[] partials)
    {
        int first = ToSamples(start), count = Math.Min(ToSamples(length), buffer.Length - first);
        var phases = new double[partials.Length + 1];
        for (int i = 0; i < count; i++)
        {
            float t = i / Rate;
            float frequency = glide > 0f && t < glide ? fromHz * MathF.Pow(toHz / fromHz, t / glide) : toHz;
            float envelope = (attack > 0f && t < attack ? t / attack : 1f) * MathF.Exp(-t / decay);
            double sum = Math.Sin(phases[0]);
            phases[0] += 2 * Math.PI * frequency / Rate;
            for (int p = 0; p < partials.Length; p++)
            {
                (float ratio, float partLevel) = partials[p];
                sum += partLevel * Math.Sin(phases[p + 1]) * MathF.Exp(-t * (ratio - 1f) / decay);
                phases[p + 1] += 2 * Math.PI * frequency * ratio / Rate;
            }
            buffer[first + i] += (float)(sum * level * envelope);
        }
    }

    /// <summary>
    /// Adds seeded white noise through a band-pass filter whose centre moves from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by a rise over <paramref name="rise"/> seconds and a fall to the end.
    /// </summary>
    public static void Noise(float[] buffer, float start, float length, float fromHz, float toHz, float level,
        float rise, int seed, float resonance = 0.7f)
    {
        var random = new Random(seed);
        int first = ToSamples(start), count = Math.Min(ToSamples(length), buffer.Length - first);
        float low = 0f, band = 0f;
        for (int i = 0; i < count; i++)
        {
            float progress = i / (float)count, t = i / Rate;
            float centre = fromHz * MathF.Pow(toHz / fromHz, progress);
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre, Rate / 6f) / Rate);
            float input = random.NextSingle() * 2f - 1f;
            low += f * band;
            float high = input - low - resonance * band;
            band += f * high;
            float envelope = t < rise ? t / rise : 1f - (t - rise) / MathF.Max(length - rise, 1e-3f);
            buffer[first + i] += band * level * MathF.Max(envelope, 0f);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, then fades both ends so nothing clicks.</summary>
    public static float[] Finish(float[] buffer, float peak, float fadeIn = 0.002f, float fadeOut = 0.015f)
    {
        float loudest = 0f;
        foreach (float s in buffer)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        float gain = loudest > 0f ? peak / loudest : 0f;
        int inCount = ToSamples(fadeIn), outCount = ToSamples(fadeOut);
        for (int i = 0; i < buffer.Length; i++)
        {
            float edge = 1f;
            if (i < inCount)
                edge = i / (float)inCount;
            int fromEnd = buffer.Length - 1 - i;
            if (fromEnd < outCount)
                edge = MathF.Min(edge, fromEnd / (float)outCount);
            buffer[i] *= gain * edge;
        }
        return buffer;
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
