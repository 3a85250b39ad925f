/*
 * Checks that FontFileCheck.FindDamage returns null for a sound font and a fitting reason for a
 * damaged one. TinyFont builds a minimal file that each kind of damage is then derived from, by
 * cutting it, overwriting its table count or leaving out a table. The installed fonts are then
 * checked whole and cut short.
 */
using System.Buffers.Binary;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

public sealed class FontFileCheckTests
{
    /// <summary>
    /// The order matters: 'maxp' comes last, so cutting the end off the file damages that table and
    /// no other.
    /// </summary>
    private static readonly string[] Tables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>A font's shape in miniature: a header, a table directory and each table's four bytes.</summary>
    private static byte[] TinyFont(string[] tables, uint version = 0x00010000)
    {
        // Seven tables give 12 + 112 + 28 = 152 bytes.
        var file = new byte[12 + tables.Length * 16 + tables.Length * 4];
        BinaryPrimitives.WriteUInt32BigEndian(file, version);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            // A record holds the tag, a checksum, the offset and the length, four bytes each. The
            // checksum stays zero, so the check must not depend on it.
            Span<byte> record = file.AsSpan(12 + i * 16, 16);
            System.Text.Encoding.ASCII.GetBytes(tables[i], record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(12 + tables.Length * 16 + i * 4));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 4);
        }
        return file;
    }

    [Fact]
    public void A_whole_font_passes_and_each_kind_of_damage_is_named()
    {
        byte[] whole = TinyFont(Tables);
        byte[] random = new byte[4096];
        new Random(7).NextBytes(random);
        byte[] tooManyTables = TinyFont(Tables);
        // 200 records would need 12 + 3200 bytes, far more than the 152 there are.
        BinaryPrimitives.WriteUInt16BigEndian(tooManyTables.AsSpan(4), 200);

        Assert.Null(FontFileCheck.FindDamage(whole));
        // The version spells "OTTO", the OpenType mark for fonts whose outlines are in 'CFF ', so
        // 'glyf' and 'loca' may be absent.
        Assert.Null(FontFileCheck.FindDamage(TinyFont(["CFF ", "cmap", "head", "hhea", "hmtx", "maxp"], version: 0x4F54544F)));
        var damaged = new (byte[] File, string Said)[]
        {
            ([], "0 bytes are too few for a font"),
            (random, "it does not begin as a TrueType or OpenType font"),
            (whole[..^2], "its table 'maxp' runs past the end of the file"),
            (whole[..40], "its list of 7 tables runs past the end of the file"),
            (tooManyTables, "its list of 200 tables runs past the end of the file"),
            (TinyFont(Tables.Where(t => t != "cmap").ToArray()), "it has no 'cmap' table"),
            (TinyFont(Tables.Where(t => t != "glyf").ToArray()), "it has no glyph outlines"),
        };
        foreach (var (file, said) in damaged)
        {
            // Only the start is compared, so the message may go on with further detail.
            Assert.StartsWith(said, FontFileCheck.FindDamage(file));
        }
    }

    [Theory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void The_installed_font_passes_and_any_cut_of_it_does_not(FontStyle style)
    {
        string? path = FontLocator.Find(style, FontLocator.Folders, _ => null);
        Assert.NotNull(path);
        byte[] file = File.ReadAllBytes(path);

        Assert.Null(FontFileCheck.FindDamage(file));
        // Tables are padded to four bytes, so a cut of four always reaches into the last one.
        foreach (int length in new[] { 0, 11, 100, file.Length / 2, file.Length - 4 })
        {
            Assert.NotNull(FontFileCheck.FindDamage(file.AsSpan(0, length)));
        }
    }
}
