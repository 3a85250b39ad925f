/*
 * Turns the bytes of a WAV file into an AudioClip, holding no state between calls. Decode checks
 * the RIFF header and walks the chunks; ReadFormat validates the fmt chunk into a Format, which
 * must exist by the time the data chunk is reached. ReadSamples then sizes the array and has
 * ReadSample scale each value into [-1, 1] before AudioClip.Create takes the result. Bytes that
 * fail a check end in an AudioFormatException carrying the clip's name and the reason.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo, also in the
/// extensible layout. Chunks other than "fmt " and "data" are skipped. A data chunk that claims more bytes than the
/// file holds (as streaming writers leave it) is read as far as whole frames go.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 0x0001;
    private const ushort FormatFloat = 0x0003;
    private const ushort FormatExtensible = 0xFFFE;
    private const int RiffHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const int ExtensibleFormatSize = 40;

    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        // The length test comes first so that the slices up to byte 12 exist. The RIFF size field
        // in bytes 4 to 7 is not consulted; the real file length bounds the walk.
        if (file.Length < RiffHeaderSize || !file[..4].SequenceEqual("RIFF"u8))
        {
            throw new AudioFormatException(name, "it is not a WAV file (it does not begin with \"RIFF\")");
        }
        if (!file[8..12].SequenceEqual("WAVE"u8))
        {
            throw new AudioFormatException(name, "it is a RIFF file but not a WAVE one");
        }

        Format? format = null;
        int position = RiffHeaderSize;
        while (position + ChunkHeaderSize <= file.Length)
        {
            var id = file.Slice(position, 4);
            // Held as a long because the field is unsigned 32-bit: a size of 0xFFFFFFFF would turn
            // negative as an int, and the sums below could overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(position + 4, 4));
            int body = position + ChunkHeaderSize;
            long available = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                // Unlike data, a truncated fmt chunk is refused. The check also keeps the cast to
                // int and the slice within the file.
                if (size > available)
                {
                    throw new AudioFormatException(name, "the fmt chunk is cut short");
                }
                format = ReadFormat(name, file.Slice(body, (int)size));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } known)
                {
                    throw new AudioFormatException(name, "the data chunk comes before any fmt chunk");
                }
                // The first data chunk ends the walk, so chunks after it are not looked at.
                return ReadSamples(name, known, file.Slice(body, (int)Math.Min(size, available)));
            }
            // Chunks are padded to an even length.
            long next = body + size + (size & 1);
            // Leaving here keeps the cast to int in range and leads to the exception below. With a
            // body at 20 and a size of 5, next is 20 + 5 + 1 = 26.
            if (next > file.Length)
            {
                break;
            }
            position = (int)next;
        }
        throw new AudioFormatException(name, format is null ? "it has no fmt chunk" : "it has no data chunk");
    }

    private static Format ReadFormat(string name, ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < FormatSize)
        {
            throw new AudioFormatException(name, $"the fmt chunk is {chunk.Length} bytes long, too short for a format");
        }
        int tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        long sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        // The tag is replaced before the checks that follow, so plain and extensible files pass
        // through the same validation.
        if (tag == FormatExtensible)
        {
            if (chunk.Length < ExtensibleFormatSize)
            {
                throw new AudioFormatException(name, "the extensible fmt chunk is too short to name its sample format");
            }
            // The sub-format is a GUID whose first two bytes are the plain format tag.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        bool isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat)
        {
            throw new AudioFormatException(name, $"format 0x{tag:X4} is not supported (only integer PCM and 32-bit float are)");
        }
        if (channels is not (1 or 2))
        {
            throw new AudioFormatException(name, $"it has {channels} channels (only mono and stereo are played)");
        }
        if (sampleRate == 0 || sampleRate > int.MaxValue)
        {
            throw new AudioFormatException(name, $"a sample rate of {sampleRate} Hz is not usable");
        }
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
        {
            throw new AudioFormatException(name, isFloat
                ? $"{bits}-bit float samples are not supported (only 32-bit)"
                : $"{bits}-bit samples are not supported (only 8, 16, 24 or 32)");
        }
        // The bit depth is already known to be a multiple of 8, so the division is exact: 24-bit
        // stereo gives 2 * 24 / 8 = 6 bytes.
        int frameSize = channels * bits / 8;
        if (blockAlign != frameSize)
        {
            throw new AudioFormatException(name, $"a block of {blockAlign} bytes does not fit {channels} channel(s) of {bits} bits");
        }
        return new Format(channels, (int)sampleRate, bits, isFloat);
    }

    private static AudioClip ReadSamples(string name, Format format, ReadOnlySpan<byte> data)
    {
        int bytesPerSample = format.Bits / 8;
        // Integer division drops a partial last frame: 10 bytes of 16-bit stereo give 10 / 4 = 2
        // frames, and 2 bytes are ignored. Empty data gives a clip of no samples.
        int frames = data.Length / (bytesPerSample * format.Channels);
        var samples = new float[frames * format.Channels];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = ReadSample(data.Slice(i * bytesPerSample, bytesPerSample), format);
        }
        return AudioClip.Create(name, samples, format.Channels, format.SampleRate);
    }

    private static float ReadSample(ReadOnlySpan<byte> bytes, Format format)
    {
        if (format.IsFloat)
        {
            float value = BinaryPrimitives.ReadSingleLittleEndian(bytes);
            // Clamp would let NaN through, so non-finite values become silence first.
            return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }
        // Each divisor is half the integer range, so the lowest value maps to exactly -1. 8-bit
        // samples are unsigned with silence at 128. For 24 bits only the top byte is cast to
        // sbyte, which carries the sign: 00 00 80 gives -8388608, thus -1.
        return format.Bits switch
        {
            8 => (bytes[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
            24 => (bytes[0] | bytes[1] << 8 | (sbyte)bytes[2] << 16) / 8388608f,
            _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648.0),
        };
    }

    private readonly record struct Format(int Channels, int SampleRate, int Bits, bool IsFloat);
}
