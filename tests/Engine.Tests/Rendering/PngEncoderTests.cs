/*
 * Checks the PNG encoder by reading its output back with a second decoder written here, which
 * shares no code with the encoder. MakeImage builds repeatable pixels, PngEncoder.Encode turns
 * them into bytes, and DecodedPng.Parse walks the chunks, checks their CRCs, inflates the data and
 * hands the rows to Unfilter. Parse asserts as it goes, so a malformed stream fails there, before
 * any pixel is compared. The other tests look at the raw bytes at both ends of the stream and at
 * what Save leaves on disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PngEncoderTests
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The 1 by 1 image has no left or upper neighbours at all, so it exercises the edge rules of
    /// the row filters alone.
    /// </summary>
    public static TheoryData<string, int, int> Fixtures => new()
    {
        { "single pixel", 1, 1 },
        { "noise", 7, 5 },             // noise favours no filter, gradients favour the predicting ones
        { "gradient", 33, 9 },
        { "mixed", 64, 48 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Decoding_by_hand_gives_back_every_pixel(string kind, int width, int height)
    {
        PixelImage image = MakeImage(kind, width, height);

        DecodedPng png = DecodedPng.Parse(PngEncoder.Encode(image));

        Assert.Equal((width, height), (png.Width, png.Height));
        // Eight bits a sample, colour type 6 (RGBA) and no interlacing: the four bytes per pixel
        // that Unfilter counts on hold only for this combination.
        Assert.Equal((8, 6, 0), (png.BitDepth, png.ColourType, png.Interlace));
        Assert.Equal(image.Pixels, png.Pixels);
    }

    [Fact]
    public void Starts_with_the_signature_and_ends_with_the_standard_end_chunk()
    {
        byte[] bytes = PngEncoder.Encode(MakeImage("noise", 3, 2));

        Assert.Equal(Signature, bytes[..8]);
        // IEND with no data always carries the CRC AE 42 60 82.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, bytes[^12..]);
    }

    [Fact]
    public void Save_writes_the_encoded_bytes_into_a_new_folder_and_leaves_no_temporary_file()
    {
        // The fresh GUID gives a folder that does not exist yet, so Save has to create both it and
        // "sub".
        string folder = Path.Combine(Path.GetTempPath(), "png-test-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "sub", "picture.png");
        PixelImage image = MakeImage("gradient", 4, 4);
        try
        {
            PngEncoder.Save(image, path);
            PngEncoder.Save(image, path);   // replaces the file

            Assert.Equal(PngEncoder.Encode(image), File.ReadAllBytes(path));
            // Looks in the picture's own folder after two saves, so a temporary file left there by
            // either one would make the count two.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static PixelImage MakeImage(string kind, int width, int height)
    {
        var image = new PixelImage(width, height);
        // The fixed seed repeats the same noise on each call, so a failure can be reproduced.
        var random = new Random(17);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // In "mixed", 64 wide, columns 0 to 32 are gradient and 33 to 63 noise, so each
                // row holds both kinds.
                bool noisy = kind == "noise" || (kind == "mixed" && x > width / 2);
                int i = (y * width + x) * 4;
                if (noisy)
                {
                    random.NextBytes(image.Pixels.AsSpan(i, 4));
                }
                else
                {
                    image.Pixels[i] = (byte)(x * 7);
                    // The casts keep the low eight bits, so larger products wrap: y = 24 gives
                    // 264, stored as 8.
                    image.Pixels[i + 1] = (byte)(y * 11);
                    image.Pixels[i + 2] = (byte)(x * y);
                    image.Pixels[i + 3] = (byte)(255 - x);
                }
            }
        }
        return image;
    }

    /// <summary>A strict reader for what the encoder writes: checks every chunk's CRC and undoes the row filters.</summary>
    private sealed record DecodedPng(int Width, int Height, int BitDepth, int ColourType, int Interlace, byte[] Pixels)
    {
        public static DecodedPng Parse(byte[] bytes)
        {
            Assert.Equal(Signature, bytes[..8]);
            int at = 8;
            byte[]? header = null;
            var data = new MemoryStream();
            var types = new List<string>();
            while (at < bytes.Length)
            {
                // A chunk is a four-byte big-endian length, a four-byte type, the body and a
                // four-byte CRC; that is why the step to the next chunk is 12 + length.
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
                string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
                byte[] body = bytes[(at + 8)..(at + 8 + length)];
                uint stored = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
                // The CRC covers the type and the body but not the length, hence 4 + length bytes
                // starting at the type.
                Assert.Equal(BitwiseCrc(bytes.AsSpan(at + 4, 4 + length)), stored);
                types.Add(type);
                if (type == "IHDR")
                    header = body;
                else if (type == "IDAT")
                    data.Write(body);
                at += 12 + length;
            }
            // Demands exactly these three chunks in this order, so image data split over two IDAT
            // chunks would fail here.
            Assert.Equal(["IHDR", "IDAT", "IEND"], types);
            Assert.NotNull(header);

            int width = (int)BinaryPrimitives.ReadUInt32BigEndian(header);
            int height = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4));
            // Writing left the position at the end; without the rewind the inflater would find no
            // data.
            data.Position = 0;
            using var inflater = new ZLibStream(data, CompressionMode.Decompress);
            var raw = new MemoryStream();
            inflater.CopyTo(raw);
            return new DecodedPng(width, height, header[8], header[9], header[12], Unfilter(raw.ToArray(), width, height));
        }

        private static byte[] Unfilter(byte[] raw, int width, int height)
        {
            int stride = width * 4;
            // Each row carries one filter byte ahead of its pixels: 7 by 5 gives a stride of 28
            // and 5 * 29 = 145 bytes.
            Assert.Equal(height * (stride + 1), raw.Length);
            var pixels = new byte[height * stride];
            for (int y = 0; y < height; y++)
            {
                int filter = raw[y * (stride + 1)];
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours come from pixels already restored, not from raw, so rows must run
                    // top down and bytes left to right. Four bytes back is the same channel of the
                    // previous pixel, and a neighbour outside the image counts as 0.
                    int left = i >= 4 ? pixels[y * stride + i - 4] : 0;
                    int up = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                    int upLeft = i >= 4 && y > 0 ? pixels[(y - 1) * stride + i - 4] : 0;
                    int p = left + up - upLeft;
                    // Picks the neighbour nearest to left + up - upLeft, with ties going to left,
                    // then up. For left 10, up 20 and upLeft 15, p is 15, the distances are 5, 5
                    // and 0, and upLeft wins.
                    int paeth = Math.Abs(p - left) <= Math.Abs(p - up) && Math.Abs(p - left) <= Math.Abs(p - upLeft) ? left
                        : Math.Abs(p - up) <= Math.Abs(p - upLeft) ? up : upLeft;
                    int predicted = filter switch { 0 => 0, 1 => left, 2 => up, 3 => (left + up) / 2, 4 => paeth, _ => throw new InvalidDataException($"filter {filter}") };
                    // The sum wraps at 256, as the filters require: 200 + 100 is stored as 44.
                    pixels[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + predicted);
                }
            }
            return pixels;
        }

        /// <summary>
        /// Computes CRC-32 one bit at a time, without a table. The negated low bit is a mask of all
        /// ones or all zeros, so the polynomial is mixed in only when the bit shifted out was 1.
        /// </summary>
        private static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
        {
            uint crc = 0xFFFFFFFF;
            foreach (byte b in bytes)
            {
                crc ^= b;
                for (int k = 0; k < 8; k++)
                    crc = (crc >> 1) ^ (0xEDB88320 & (uint)-(int)(crc & 1));
            }
            return ~crc;
        }
    }
}
