/*
 * Builds the whole file in memory, a 44-byte header and then the samples, and writes it in one
 * call, with every number little-endian as RIFF requires.
 */
using System.Buffers.Binary;
using App.Art;

namespace Bench;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to outside the game.</summary>
internal static class WavFile
{
    public static void Save(SoundClip clip, string path)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts what follows this field, so the first 8 bytes are left out: 1000 samples give
        // 2000 data bytes, 2036 here and a 2044-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);                          // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);                          // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundClip.SampleRate);
        // Bytes per second: the rate times the 2-byte frame stated next, so both change with the
        // channels or sample width.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundClip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Clamped before the cast so loud samples flatten: 1.5 scales to 49150.5 and is stored
            // as 32767.
            short value = (short)Math.Clamp(MathF.Round(clip.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], value);
        }
        File.WriteAllBytes(path, bytes);
    }
}
