namespace Engine.Audio;

/// <summary>
/// A sound in memory: interleaved float samples in [-1, 1], one or two channels, at a sample rate. Clips can be made
/// (and decoded from WAV) on any thread; the platform's copy of the sound is made on the main thread the first time
/// a source plays the clip, and again if the game has since moved to another backend.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;
    private IBackend? soundBackend;
    private SoundId sound;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, channels interleaved (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    /// <summary>
    /// A clip over <paramref name="samples"/> (interleaved, in [-1, 1]). The clip keeps the array: change it no
    /// more once the clip is made.
    /// </summary>
    /// <exception cref="ArgumentException">Not one or two channels, no positive rate, or a partial last frame.</exception>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>Decodes a WAV file (integer PCM of 8, 16, 24 or 32 bits, or 32-bit float; mono or stereo).</summary>
    /// <exception cref="AudioFormatException">The bytes are not such a file; the message says what is wrong.</exception>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        ArgumentNullException.ThrowIfNull(name);
        return WavDecoder.Decode(name, wav);
    }

    /// <summary>
    /// Decodes a sound file by its extension (with or without the dot, any case): WAV here, anything else (MP3)
    /// through the running host's backend. Main thread only for files other than WAV.
    /// </summary>
    /// <exception cref="AudioFormatException">The bytes cannot be decoded; the message says why.</exception>
    public static AudioClip Decode(string name, byte[] bytes, string extension)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(extension);
        string dotted = extension.StartsWith('.') ? extension.ToLowerInvariant() : "." + extension.ToLowerInvariant();
        if (dotted == ".wav")
        {
            return WavDecoder.Decode(name, bytes);
        }
        if (GameHost.Current?.Backend is not { } backend)
        {
            throw new AudioFormatException(name, $"there is no running game to decode {dotted} sound with");
        }
        float[]? decoded = backend.DecodeAudio(bytes, dotted, out int sampleRate, out int channels);
        if (decoded is null)
        {
            throw new AudioFormatException(name, $"the platform could not decode it as {dotted}");
        }
        if (channels is not (1 or 2) || sampleRate <= 0 || decoded.Length % channels != 0)
        {
            throw new AudioFormatException(name, $"the decoder gave {channels} channel(s) at {sampleRate} Hz, which cannot be played");
        }
        return new AudioClip(name, decoded, channels, sampleRate);
    }

    /// <summary>The platform's copy of the sound, made on first use. Main thread only.</summary>
    internal SoundId SoundOn(IBackend backend)
    {
        if (soundBackend != backend)
        {
            sound = backend.CreateSound(samples, SampleRate, Channels);
            soundBackend = backend;
        }
        return sound;
    }

    public override string ToString() => Name;
}
