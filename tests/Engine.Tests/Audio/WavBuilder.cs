/*
 * Builds WAV files in memory for the decoding tests. The constructor writes the 12-byte RIFF
 * header, then each Format, ExtensibleFormat, Data or Chunk call appends one chunk and returns the
 * same builder, so the order of calls is the order of chunks in the file. Nothing is checked,
 * which lets a test leave chunks out, swap them or give false sizes. The static packers turn
 * sample values into little-endian bytes for Data.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Writes WAV files chunk by chunk, so a test can make any header, good or bad.</summary>
internal sealed class WavBuilder
{
    private readonly List<byte> bytes = new();

    /// <summary>
    /// Both tags should be four ASCII characters, since the chunks are expected to begin at byte
    /// 12.
    /// </summary>
    public WavBuilder(string riff = "RIFF", string wave = "WAVE")
    {
        bytes.AddRange(Encoding.ASCII.GetBytes(riff));
        bytes.AddRange(new byte[4]); // the RIFF size, which the decoder does not need
        bytes.AddRange(Encoding.ASCII.GetBytes(wave));
    }

    public const int Pcm = 1;
    public const int Float = 3;

    public WavBuilder Format(int tag, int channels, int sampleRate, int bits, int? blockAlign = null) =>
        Chunk("fmt ", FormatBody(tag, channels, sampleRate, bits, blockAlign, 16));

    /// <summary>The extensible layout: tag 0xFFFE, the real format in the first two bytes of the sub-format GUID.</summary>
    public WavBuilder ExtensibleFormat(int subFormat, int channels, int sampleRate, int bits, int length = 40)
    {
        var body = FormatBody(0xFFFE, channels, sampleRate, bits, null, length);
        // A shorter length leaves these fields out, which gives a file that has the extensible tag
        // but not its extension.
        if (length >= 40)
        {
            // The extension holds 22 bytes, which with the 18 before it make the usual 40. The bit
            // count follows at 18 and the sub-format at 24; the channel mask and the rest of the
            // GUID stay zero.
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(18), (ushort)bits);
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(24), (ushort)subFormat);
        }
        return Chunk("fmt ", body);
    }

    /// <summary>A chunk whose header claims <paramref name="claimedSize"/> bytes (its real size unless given).</summary>
    public WavBuilder Chunk(string id, byte[] body, long? claimedSize = null)
    {
        bytes.AddRange(Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(claimedSize ?? body.Length));
        bytes.AddRange(size);
        bytes.AddRange(body);
        // RIFF chunks start on even offsets, so an odd body gets a pad byte that its size does not
        // count: 3 bytes are written as size 3 and take 4. A body with a claimed size is left
        // exactly as given.
        if (body.Length % 2 == 1 && claimedSize is null)
        {
            bytes.Add(0);
        }
        return this;
    }

    public WavBuilder Data(byte[] body, long? claimedSize = null) => Chunk("data", body, claimedSize);

    public byte[] ToArray() => bytes.ToArray();

    public static byte[] Int16(params short[] values) => Pack(values.Length, 2, (span, i) => BinaryPrimitives.WriteInt16LittleEndian(span, values[i]));

    /// <summary>
    /// Keeps the low three bytes, lowest first, so negative values stay in two's complement:
    /// -8388608 becomes 00 00 80.
    /// </summary>
    public static byte[] Int24(params int[] values) => Pack(values.Length, 3, (span, i) =>
    {
        span[0] = (byte)values[i];
        span[1] = (byte)(values[i] >> 8);
        span[2] = (byte)(values[i] >> 16);
    });

    public static byte[] Int32(params int[] values) => Pack(values.Length, 4, (span, i) => BinaryPrimitives.WriteInt32LittleEndian(span, values[i]));

    public static byte[] Single(params float[] values) => Pack(values.Length, 4, (span, i) => BinaryPrimitives.WriteSingleLittleEndian(span, values[i]));

    private static byte[] FormatBody(int tag, int channels, int sampleRate, int bits, int? blockAlign, int length)
    {
        // At least 16 bytes, so that all the writes below fit; the result is then cut to the
        // length asked for.
        var body = new byte[Math.Max(16, length)];
        BinaryPrimitives.WriteUInt16LittleEndian(body, (ushort)tag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), (uint)sampleRate);
        // Bytes per frame: 2 channels of 24 bits give 6. The division rounds down, so 12-bit mono
        // would give 1, and a test with odd sizes passes its own value.
        int align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), (uint)(sampleRate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        return body[..length];
    }

    private delegate void Writer(Span<byte> span, int index);

    /// <summary>
    /// Hands the writer a slice of exactly one sample, so it cannot write into its neighbours. With
    /// no values the result is an empty array.
    /// </summary>
    private static byte[] Pack(int count, int size, Writer write)
    {
        var result = new byte[count * size];
        for (int i = 0; i < count; i++)
        {
            write(result.AsSpan(i * size, size), i);
        }
        return result;
    }
}
