using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Checks a font file's table directory before raylib's rasteriser reads it: that reader trusts every offset in the
/// file, and a truncated or overwritten font made it read past the end and take the process down with no word in
/// the log. A file that passes has the tables glyphs are drawn from, each lying inside the file.
/// </summary>
public static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;

    private static readonly string[] AlwaysNeeded = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with <paramref name="file"/> as a TrueType or OpenType font, or null when nothing is.</summary>
    public static string? FindDamage(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderBytes)
        {
            return $"{file.Length} bytes are too few for a font";
        }
        // Version 1.0 or "true": outlines in glyf and loca; "OTTO": outlines in CFF.
        if (BinaryPrimitives.ReadUInt32BigEndian(file) is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "it does not begin as a TrueType or OpenType font";
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (HeaderBytes + (long)tableCount * TableRecordBytes > file.Length)
        {
            return $"its list of {tableCount} tables runs past the end of the file";
        }
        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> record = file.Slice(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)file.Length)
            {
                return $"its table '{tag}' runs past the end of the file ({file.Length} bytes; the file may be cut short)";
            }
            tags.Add(tag);
        }
        foreach (string needed in AlwaysNeeded)
        {
            if (!tags.Contains(needed))
            {
                return $"it has no '{needed}' table";
            }
        }
        return tags.Contains("CFF ") || (tags.Contains("glyf") && tags.Contains("loca")) ? null : "it has no glyph outlines";
    }
}
