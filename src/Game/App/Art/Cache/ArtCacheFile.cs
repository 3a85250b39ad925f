using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// One entry of the <see cref="ArtCache"/>: the pictures of one bake as the upload takes them, raw RGBA, after a small
/// header that says which build and which sizes baked them.
/// <code>
/// "TTPICS\r\n"  format (int)  build key (text)  sizes: piece, effect, icon, background width, height (5 ints)
/// count (int)  then for each picture: name (text), width, height (ints), edges bled (byte), width × height × 4 bytes
/// SHA-256 of everything before it (32 bytes), and nothing after
/// </code>
/// Ints are little-endian; a text is its UTF-8 length (int) and bytes. A file is read under a limit counted as it comes,
/// so a length it claims never makes the game allocate past the limit, and its checksum is checked before any picture
/// in it is used.
/// </summary>
internal static class ArtCacheFile
{
    private const int Format = 1;
    private const int LongestText = 256;
    private const int LargestSide = 4096;
    private const int ChecksumBytes = 32;
    private static ReadOnlySpan<byte> Magic => "TTPICS\r\n"u8;

    /// <summary>The length <see cref="Write"/> gives a book's entry, without writing it.</summary>
    public static long LengthOf(ArtBook book, string buildKey)
    {
        long length = Magic.Length + 4 + TextLength(buildKey) + 5 * 4 + 4 + ChecksumBytes;
        foreach (string name in book.Names)
        {
            PixelImage picture = book[name];
            length += TextLength(name) + 4 + 4 + 1 + picture.Pixels.Length;
        }
        return length;
    }

    /// <summary>Writes the book's pictures, in its order, as the entry of <paramref name="buildKey"/> and <paramref name="sizes"/>.</summary>
    public static void Write(Stream stream, ArtBook book, string buildKey, ArtSizes sizes)
    {
        using var writer = new Writer(stream);
        writer.Bytes(Magic);
        writer.Int(Format);
        writer.Text(buildKey);
        foreach (int size in SizesOf(sizes))
            writer.Int(size);
        writer.Int(book.Count);
        foreach (string name in book.Names)
        {
            PixelImage picture = book[name];
            writer.Text(name);
            writer.Int(picture.Width);
            writer.Int(picture.Height);
            writer.Bytes([picture.EdgesBled ? (byte)1 : (byte)0]);
            writer.Bytes(picture.Pixels);
        }
        writer.Checksum();
    }

    /// <summary>
    /// Reads the entry in <paramref name="stream"/>: the pictures named <paramref name="names"/>, in that order, baked
    /// by <paramref name="buildKey"/> at <paramref name="sizes"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">The entry is damaged, cut short, longer than <paramref name="limit"/>, or another build's or size's.</exception>
    public static (string[] Order, Dictionary<string, PixelImage> Pictures) Read(
        Stream stream, IReadOnlyList<string> names, string buildKey, ArtSizes sizes, long limit)
    {
        using var reader = new Reader(stream, limit);
        Span<byte> magic = stackalloc byte[Magic.Length];
        reader.Bytes(magic);
        if (!magic.SequenceEqual(Magic))
            throw new InvalidDataException("it is not a picture cache entry");
        int format = reader.Int();
        if (format != Format)
            throw new InvalidDataException($"it is in format {format}, not {Format}");
        string key = reader.Text();
        if (key != buildKey)
            throw new InvalidDataException($"it was baked by another build ({key})");
        foreach (int size in SizesOf(sizes))
        {
            if (reader.Int() != size)
                throw new InvalidDataException("it was baked at other sizes");
        }
        int count = reader.Int();
        if (count != names.Count)
            throw new InvalidDataException($"it holds {count} pictures, not {names.Count}");

        var order = new string[count];
        var pictures = new Dictionary<string, PixelImage>(count);
        Span<byte> flags = stackalloc byte[1];
        for (int i = 0; i < count; i++)
        {
            string name = reader.Text();
            if (name != names[i])
                throw new InvalidDataException($"its picture {i} is {name}, not {names[i]}");
            int width = reader.Int();
            int height = reader.Int();
            if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
                throw new InvalidDataException($"its picture {name} is {width}x{height}");
            reader.Bytes(flags);
            reader.Claim((long)width * height * 4 + ChecksumBytes);
            var picture = new PixelImage(width, height) { EdgesBled = flags[0] == 1 };
            reader.Bytes(picture.Pixels);
            order[i] = name;
            pictures.Add(name, picture);
        }
        reader.CheckChecksumAndEnd();
        return (order, pictures);
    }

    private static int[] SizesOf(ArtSizes sizes) =>
        [sizes.PiecePx, sizes.EffectPx, sizes.IconPx, sizes.BackgroundWidth, sizes.BackgroundHeight];

    private static int TextLength(string text) => 4 + Encoding.UTF8.GetByteCount(text);

    /// <summary>Writes through to the stream and into the running checksum.</summary>
    private sealed class Writer(Stream stream) : IDisposable
    {
        private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

        public void Bytes(ReadOnlySpan<byte> bytes)
        {
            stream.Write(bytes);
            hash.AppendData(bytes);
        }

        public void Int(int value)
        {
            Span<byte> bytes = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
            Bytes(bytes);
        }

        public void Text(string text)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            Int(bytes.Length);
            Bytes(bytes);
        }

        public void Checksum() => stream.Write(hash.GetHashAndReset());

        public void Dispose() => hash.Dispose();
    }

    /// <summary>Reads exactly what is asked, counting it against the limit and into the running checksum.</summary>
    private sealed class Reader(Stream stream, long limit) : IDisposable
    {
        private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        private long read;

        /// <summary>Fails before <paramref name="bytes"/> more are allocated or read when they would pass the limit.</summary>
        public void Claim(long bytes)
        {
            if (read + bytes > limit)
                throw new InvalidDataException($"it is longer than the {limit} bytes an entry may have");
        }

        public void Bytes(Span<byte> into)
        {
            Claim(into.Length);
            try
            {
                stream.ReadExactly(into);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException($"it is cut short after {read} bytes");
            }
            read += into.Length;
            hash.AppendData(into);
        }

        public int Int()
        {
            Span<byte> bytes = stackalloc byte[4];
            Bytes(bytes);
            return BinaryPrimitives.ReadInt32LittleEndian(bytes);
        }

        public string Text()
        {
            int length = Int();
            if (length is < 0 or > LongestText)
                throw new InvalidDataException($"it holds a text of {length} bytes");
            Span<byte> bytes = stackalloc byte[length];
            Bytes(bytes);
            return Encoding.UTF8.GetString(bytes);
        }

        public void CheckChecksumAndEnd()
        {
            byte[] expected = hash.GetHashAndReset();
            Span<byte> stored = stackalloc byte[ChecksumBytes];
            Bytes(stored);
            if (!stored.SequenceEqual(expected))
                throw new InvalidDataException("its checksum does not match its pictures");
            Span<byte> more = stackalloc byte[1];
            if (stream.Read(more) != 0)
                throw new InvalidDataException("it goes on past its checksum");
        }

        public void Dispose() => hash.Dispose();
    }
}
