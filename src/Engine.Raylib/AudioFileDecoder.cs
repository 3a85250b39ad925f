using Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Decodes compressed sound files (MP3, OGG) through raylib's decoders into float samples. Needs no sound device,
/// so a clip can be decoded even when the game runs silent.
/// </summary>
internal static class AudioFileDecoder
{
    public static unsafe float[]? Decode(byte[] bytes, string extension, out int sampleRate, out int channels)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(extension);
        sampleRate = 0;
        channels = 0;
        Wave wave = Rl.LoadWaveFromMemory(extension, bytes);
        if (!Rl.IsWaveValid(wave))
        {
            Logger.Warning($"A {extension} sound of {bytes.Length} bytes could not be decoded");
            return null;
        }
        try
        {
            // The wave counts frames; its samples come back interleaved as floats in [-1, 1].
            var samples = new float[checked((int)(wave.SampleCount * wave.Channels))];
            float* data = Rl.LoadWaveSamples(wave);
            try
            {
                new ReadOnlySpan<float>(data, samples.Length).CopyTo(samples);
            }
            finally
            {
                Rl.UnloadWaveSamples(data);
            }
            sampleRate = (int)wave.SampleRate;
            channels = (int)wave.Channels;
            return samples;
        }
        finally
        {
            Rl.UnloadWave(wave);
        }
    }
}
