/*
 * Tests AudioFileDecoder with bytes built in memory, once with a valid WAV and once with bytes
 * that are no sound at all. Success is judged by the samples, rate and channels returned, failure
 * by a null result and the warning caught in a log sink. The sink is added for each test and
 * removed after it.
 */
using System.Buffers.Binary;
using Engine.Logging;

namespace Engine.Raylib.Tests;

public sealed class AudioFileDecoderTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public AudioFileDecoderTests() => Logger.AddSink(log);

    public void Dispose() => Logger.RemoveSink(log);

    [Fact]
    public void Raylibs_decoders_give_interleaved_floats_with_the_rate_and_channels()
    {
        // A stereo 16-bit WAV exercises the same path as an MP3 and needs no encoder to make.
        short[] values = [16384, -16384, 0, 32767];
        // A 44-byte header and two bytes for each value: 52 bytes for these four, which make two
        // stereo frames.
        var wav = new byte[44 + values.Length * 2];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out the first 8 bytes, so it is 44 here.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 22050);
        // Bytes per second: the rate times 4, as a frame is two channels of two bytes.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 22050 * 4);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 4);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), values.Length * 2);
        for (int i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + i * 2), values[i]);
        }

        float[]? samples = AudioFileDecoder.Decode(wav, ".wav", out int sampleRate, out int channels);

        Assert.NotNull(samples);
        Assert.Equal(22050, sampleRate);
        Assert.Equal(2, channels);
        // Samples are scaled by 32768, so 16384 becomes 0.5 and 32767 stays just below 1.
        Assert.Equal([0.5f, -0.5f, 0f, 32767f / 32768f], samples, (a, b) => Math.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void Bytes_that_are_not_an_mp3_give_none_and_a_warning()
    {
        float[]? samples = AudioFileDecoder.Decode([1, 2, 3, 4, 5, 6, 7, 8], ".mp3", out int sampleRate, out int channels);

        Assert.Null(samples);
        Assert.Equal((0, 0), (sampleRate, channels));
        Assert.Contains("A .mp3 sound of 8 bytes could not be decoded", log.Messages(LogLevel.Warning));
    }
}
