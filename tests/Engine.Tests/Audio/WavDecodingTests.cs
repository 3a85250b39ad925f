/*
 * Tests how AudioClip reads WAV bytes and checks clips made from memory. WavBuilder makes the
 * files: one table holds good files with the samples they should give, the other bad files with
 * the reason they should be refused. Samples are expected as floats from -1 to 1 with channels
 * interleaved, and every refusal as an AudioFormatException that names the clip. These tests need
 * no Host, as they only decode and never play.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class WavDecodingTests
{
    /// <summary>
    /// Integer samples are divided by half their range, so the lowest gives -1 and the highest
    /// falls just short of 1. 8-bit samples are unsigned with silence at 128: 192 gives (192 - 128)
    /// / 128 = 0.5. In 24 bits, 4194304 / 8388608 is 0.5. Float samples pass through, except that 2
    /// is held at 1 and NaN becomes 0.
    /// </summary>
    public static TheoryData<string, byte[], int, float[]> Formats => new()
    {
        {
            "8-bit unsigned mono",
            new WavBuilder().Format(WavBuilder.Pcm, 1, 8000, 8).Data([0, 128, 255, 192]).ToArray(),
            1, [-1f, 0f, 127f / 128f, 0.5f]
        },
        {
            "16-bit mono",
            new WavBuilder().Format(WavBuilder.Pcm, 1, 44100, 16).Data(WavBuilder.Int16(-32768, 0, 16384, 32767)).ToArray(),
            1, [-1f, 0f, 0.5f, 32767f / 32768f]
        },
        {
            "24-bit stereo",
            new WavBuilder().Format(WavBuilder.Pcm, 2, 48000, 24).Data(WavBuilder.Int24(-8388608, 4194304, -1, 8388607)).ToArray(),
            2, [-1f, 0.5f, -1f / 8388608f, 8388607f / 8388608f]
        },
        {
            "32-bit integer mono",
            new WavBuilder().Format(WavBuilder.Pcm, 1, 22050, 32).Data(WavBuilder.Int32(int.MinValue, 1 << 30, -(1 << 29))).ToArray(),
            1, [-1f, 0.5f, -0.25f]
        },
        {
            "32-bit float stereo, out of range and not-a-number samples kept playable",
            new WavBuilder().Format(WavBuilder.Float, 2, 44100, 32).Data(WavBuilder.Single(0.25f, -0.5f, 2f, float.NaN)).ToArray(),
            2, [0.25f, -0.5f, 1f, 0f]
        },
        {
            "extensible 16-bit stereo",
            new WavBuilder().ExtensibleFormat(WavBuilder.Pcm, 2, 44100, 16).Data(WavBuilder.Int16(16384, -16384)).ToArray(),
            2, [0.5f, -0.5f]
        },
        {
            "extensible 32-bit float mono",
            new WavBuilder().ExtensibleFormat(WavBuilder.Float, 1, 44100, 32).Data(WavBuilder.Single(-0.75f)).ToArray(),
            1, [-0.75f]
        },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_sample_format_decodes_to_floats_with_its_channels_kept_interleaved(
        string format, byte[] wav, int channels, float[] expected)
    {
        var clip = AudioClip.FromWav(format, wav);

        Assert.Equal(channels, clip.Channels);
        // A frame is one sample for each channel, so four stereo values make two frames.
        Assert.Equal(expected.Length / channels, clip.FrameCount);
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Fact]
    public void Other_chunks_are_skipped_with_their_padding_and_the_sample_rate_gives_the_length()
    {
        // If the pad byte after the odd chunk were not skipped, the next header would be read one
        // byte early and the data chunk missed.
        var wav = new WavBuilder()
            .Chunk("LIST", [1, 2, 3, 4, 5, 6])
            .Format(WavBuilder.Pcm, 2, 1000, 16)
            .Chunk("odd ", [9, 9, 9]) // three bytes and a pad byte
            .Data(WavBuilder.Int16(Enumerable.Repeat((short)16384, 500).ToArray()))
            .ToArray();

        var clip = AudioClip.FromWav("padded", wav);

        Assert.Equal(1000, clip.SampleRate);
        // 500 samples over 2 channels are 250 frames, and at 1000 Hz they last 0.25 s.
        Assert.Equal(250, clip.FrameCount);
        Assert.Equal(0.25f, clip.Length);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void A_data_chunk_that_claims_more_than_the_file_holds_is_read_to_its_last_whole_frame()
    {
        // Stereo 16-bit: 4 bytes a frame; 10 bytes are there, a streaming writer left the size at its maximum.
        var wav = new WavBuilder()
            .Format(WavBuilder.Pcm, 2, 8000, 16)
            .Data([0, 64, 0, 192, 0, 64, 0, 192, 0, 64], claimedSize: uint.MaxValue)
            .ToArray();

        var clip = AudioClip.FromWav("streamed", wav);

        // The bytes 0, 64 are 0x4000, or 16384, which gives 0.5; 0, 192 are 0xC000, or -16384,
        // which gives -0.5. The last two bytes are half a frame and are dropped.
        Assert.Equal([0.5f, -0.5f, 0.5f, -0.5f], clip.Samples.ToArray());
    }

    /// <summary>
    /// Each row gives a name, the file and a part of the reason expected. Where a file could be
    /// refused on more than one count, the row also pins which check comes first: the one with 0
    /// channels must be reported for its channels, not its block size. Explicit block sizes keep
    /// the header plausible apart from the fault under test, or are the fault: 2 channels of 16
    /// bits need 4 bytes, so 3 is refused.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", [], "it is not a WAV file (it does not begin with \"RIFF\")" },
        { "big-endian RIFF", new WavBuilder(riff: "RIFX").Format(WavBuilder.Pcm, 1, 8000, 8).Data([1]).ToArray(), "does not begin with \"RIFF\"" },
        { "another RIFF kind", new WavBuilder(wave: "AVI ").ToArray(), "it is a RIFF file but not a WAVE one" },
        { "no chunks", new WavBuilder().ToArray(), "it has no fmt chunk" },
        { "no data", new WavBuilder().Format(WavBuilder.Pcm, 1, 8000, 8).ToArray(), "it has no data chunk" },
        { "data first", new WavBuilder().Data([1, 2]).Format(WavBuilder.Pcm, 1, 8000, 8).ToArray(), "the data chunk comes before any fmt chunk" },
        { "compressed", new WavBuilder().Format(2, 1, 8000, 4, blockAlign: 1).Data([1]).ToArray(), "format 0x0002 is not supported (only integer PCM and 32-bit float are)" },
        { "extensible compressed", new WavBuilder().ExtensibleFormat(0x55, 1, 8000, 16).Data([1, 2]).ToArray(), "format 0x0055 is not supported" },
        { "no channels", new WavBuilder().Format(WavBuilder.Pcm, 0, 8000, 16, blockAlign: 0).Data([1]).ToArray(), "it has 0 channels (only mono and stereo are played)" },
        { "surround", new WavBuilder().Format(WavBuilder.Pcm, 6, 8000, 16).Data([1]).ToArray(), "it has 6 channels" },
        { "no rate", new WavBuilder().Format(WavBuilder.Pcm, 1, 0, 16).Data([1, 2]).ToArray(), "a sample rate of 0 Hz is not usable" },
        { "12-bit", new WavBuilder().Format(WavBuilder.Pcm, 1, 8000, 12, blockAlign: 2).Data([1, 2]).ToArray(), "12-bit samples are not supported (only 8, 16, 24 or 32)" },
        { "double floats", new WavBuilder().Format(WavBuilder.Float, 1, 8000, 64).Data(new byte[8]).ToArray(), "64-bit float samples are not supported (only 32-bit)" },
        { "wrong block", new WavBuilder().Format(WavBuilder.Pcm, 2, 8000, 16, blockAlign: 3).Data(new byte[4]).ToArray(), "a block of 3 bytes does not fit 2 channel(s) of 16 bits" },
        { "short format", new WavBuilder().Chunk("fmt ", new byte[14]).Data([1]).ToArray(), "the fmt chunk is 14 bytes long, too short for a format" },
        { "short extensible format", new WavBuilder().ExtensibleFormat(WavBuilder.Pcm, 1, 8000, 16, length: 18).Data([1, 2]).ToArray(), "the extensible fmt chunk is too short" },
        { "cut format", new WavBuilder().Chunk("fmt ", new byte[16], claimedSize: 100).ToArray(), "the fmt chunk is cut short" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_header_is_refused_with_the_clip_name_and_what_is_wrong(string name, byte[] wav, string reason)
    {
        var error = Assert.Throws<AudioFormatException>(() => AudioClip.FromWav(name, wav));

        Assert.Equal(name, error.ClipName);
        // Looks for a part only, because some rows leave out the end of the sentence, such as the
        // list of supported formats.
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"The sound \"{name}\" cannot be read: ", error.Message);
    }

    [Theory]
    [InlineData(0, 8000, 4)]
    [InlineData(3, 8000, 6)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 8000, 3)]
    public void A_clip_from_memory_needs_one_or_two_channels_a_rate_and_whole_frames(int channels, int sampleRate, int samples)
    {
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException. Each row
        // breaks one rule: 6 samples are whole frames for 3 channels, so only the channel count is
        // wrong there, while 3 samples in stereo are one and a half frames.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], channels, sampleRate));
    }
}
