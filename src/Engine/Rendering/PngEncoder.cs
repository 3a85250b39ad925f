using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Writes a <see cref="PixelImage"/> as a PNG file: 8-bit RGBA, no interlacing, each row filtered with whichever
/// of the five standard filters leaves the smallest sum, then deflated. Pure and thread-safe.
/// </summary>
public static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG bytes of the picture.</summary>
    public static byte[] Encode(PixelImage image, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var output = new MemoryStream();
        output.Write(Signature);
        WriteChunk(output, "IHDR", Header(image));
        WriteChunk(output, "IDAT", CompressedRows(image, level));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Saves the picture at the path, creating its folder if needed; the file is replaced whole or not at all.</summary>
    public static void Save(PixelImage image, string path)
    {
        byte[] bytes = Encode(image);
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Storage.StoredFile.WriteAtomically(full, stream => stream.Write(bytes));
    }

    private static byte[] Header(PixelImage image)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        // compression 0 (deflate), filter method 0, interlace 0 (none)
        return header;
    }

    private static byte[] CompressedRows(PixelImage image, CompressionLevel level)
    {
        int stride = image.Width * 4;
        var previous = new byte[stride];   // the row above the first is all zeros
        var candidates = new byte[5][];
        for (int f = 0; f < candidates.Length; f++)
            candidates[f] = new byte[stride];

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, level, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                var row = new ReadOnlySpan<byte>(image.Pixels, y * stride, stride);
                int best = FilterRow(row, previous, candidates);
                zlib.WriteByte((byte)best);
                zlib.Write(candidates[best]);
                row.CopyTo(previous);
            }
        }
        return compressed.ToArray();
    }

    /// <summary>Fills every filter's output for one row and returns the filter whose output has the smallest sum.</summary>
    private static int FilterRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, byte[][] outputs)
    {
        const int bytesPerPixel = 4;
        long bestScore = long.MaxValue;
        int best = 0;
        for (int filter = 0; filter < outputs.Length; filter++)
        {
            byte[] output = outputs[filter];
            long score = 0;
            for (int i = 0; i < row.Length; i++)
            {
                int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
                int up = above[i];
                int upLeft = i >= bytesPerPixel ? above[i - bytesPerPixel] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    _ => Paeth(left, up, upLeft),
                };
                byte value = (byte)(row[i] - predicted);
                output[i] = value;
                score += value < 128 ? value : 256 - value;   // small signed residues compress best
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = filter;
            }
        }
        return best;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left);
        int toUp = Math.Abs(estimate - up);
        int toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft)
            return left;
        return toUp <= toUpLeft ? up : upLeft;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);

        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
            typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);

        uint crc = Crc32.Update(Crc32.Start, typeBytes);
        crc = Crc32.Finish(Crc32.Update(crc, data));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
