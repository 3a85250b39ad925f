namespace App.Art;

/// <summary>A short sound made in code: mono float samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed record SoundClip(string Name, float[] Samples)
{
    public const int SampleRate = 44_100;

    public double DurationSeconds => Samples.Length / (double)SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in Samples)
                peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }
}
