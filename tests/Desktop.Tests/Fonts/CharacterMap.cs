/*
 * Follows the font's table directory to its character map, picks one subtable there and returns a
 * function that searches that subtable's segments afresh on each call. The function holds the
 * caller's array, not a copy, so the bytes must stay unchanged while it is in use. A missing table
 * or subtable throws during the read, whereas an unmapped character just gives 0.
 */
using System.Buffers.Binary;

namespace Desktop.Tests.Fonts;

/// <summary>
/// Reads a TrueType font's Unicode character map (the Windows BMP subtable, format 4), to tell which characters the
/// font has a glyph for: raylib draws any other one as '?'.
/// </summary>
internal static class CharacterMap
{
    /// <summary>The glyph index for a character of the Basic Multilingual Plane; 0 when the font has none.</summary>
    public static Func<int, int> Read(byte[] font)
    {
        ReadOnlySpan<byte> file = font;
        int tables = U16(file, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (file.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                int cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
                return UnicodeSubtable(font, cmap);
            }
        }
        throw new InvalidDataException("The font has no character map.");
    }

    private static Func<int, int> UnicodeSubtable(byte[] font, int cmap)
    {
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            // Windows (3) Unicode BMP (1).
            if (U16(font, record) == 3 && U16(font, record + 2) == 1)
            {
                // The stored offset counts from the start of the cmap table, not of the file.
                int subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
                if (U16(font, subtable) != 4)
                {
                    throw new InvalidDataException("The font's BMP character map is not of format 4.");
                }
                return character => GlyphOf(font, subtable, character);
            }
        }
        throw new InvalidDataException("The font has no Windows Unicode character map.");
    }

    private static int GlyphOf(byte[] font, int subtable, int character)
    {
        // The field holds twice the segment count.
        int segments = U16(font, subtable + 6) / 2;
        int ends = subtable + 14;
        // The extra 2 skips a padding word between the end and start arrays.
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            // Segments are sorted by end, so the first end not below the character decides; a gap
            // before its start means no glyph.
            if (character > U16(font, ends + 2 * s))
            {
                continue;
            }
            int start = U16(font, starts + 2 * s);
            if (character < start)
            {
                return 0;
            }
            int delta = U16(font, deltas + 2 * s);
            int rangeOffset = U16(font, rangeOffsets + 2 * s);
            if (rangeOffset == 0)
            {
                // The sum wraps at 16 bits, letting a delta act as negative: 0x41 + 0xFFE2 =
                // 0x10023, giving glyph 0x23.
                return (character + delta) & 0xFFFF;
            }
            // The range offset counts bytes from its own position in the array.
            int glyph = U16(font, rangeOffsets + 2 * s + rangeOffset + 2 * (character - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> file, int offset) => BinaryPrimitives.ReadUInt16BigEndian(file[offset..]);
}
