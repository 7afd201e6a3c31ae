/*
 * Tests the PNG encoder and decoder against files put together by hand, so that the decoder is not
 * judged by its own encoder alone. PngFile and Chunk lay out signature, header, image data and end
 * marker with lengths and checksums, and Deflate compresses the rows, each led by its filter byte.
 * Tests then damage one part of a good file and expect an InvalidDataException that says what is
 * wrong. Fixed random seeds keep the pixel data the same from run to run.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine;

namespace Engine.Tests.Core;

public sealed class PngTests
{
    [Fact]
    public void Encoded_pictures_decode_to_the_same_pixels()
    {
        var rng = new Random(5);
        // The odd, unequal sides would expose swapped width and height, and the random alpha shows
        // that colour survives in half-transparent pixels too.
        var pixels = new Color32[13 * 7];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        }
        var (w, h, back) = Png.Decode(Png.Encode(13, 7, pixels));
        Assert.Equal((13, 7), (w, h));
        Assert.Equal(pixels, back);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "bad signature")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, "no image header")]
    public void Damaged_files_say_what_is_wrong(byte[] data, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(data));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Every_row_filter_decodes_across_split_image_chunks()
    {
        const int width = 9, height = 10, bpp = 4;
        var stride = width * bpp;
        var rng = new Random(11);
        var rows = new byte[height][];
        var filtered = new List<byte>();
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[stride];
            rng.NextBytes(rows[y]);
            // Ten rows over five filters use each filter twice. Row 0 has no row above it and gets
            // filter 0, so the filters that look upwards are met with real data.
            var filter = (byte)(y % 5);
            filtered.Add(filter);
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the unfiltered bytes: a is the same channel one pixel to the
                // left, b the byte above and c the one above and to the left. Outside the picture
                // they count as 0.
                int a = i >= bpp ? rows[y][i - bpp] : 0;
                int b = y > 0 ? rows[y - 1][i] : 0;
                int c = i >= bpp && y > 0 ? rows[y - 1][i - bpp] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256, which the decoder undoes by adding:
                // for a byte 10 predicted as 200 it stores 66, and 66 + 200 = 266 wraps back to
                // 10.
                filtered.Add((byte)(rows[y][i] - predicted));
            }
        }
        // Chunk borders fall anywhere in the compressed stream, so the decoder has to join the
        // pieces before or while inflating them.
        var file = PngFile(width, height, Deflate(filtered.ToArray()), chunks: 3);

        var (w, h, pixels) = Png.Decode(file);

        Assert.Equal((width, height), (w, h));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var o = x * bpp;
                Assert.Equal(new Color32(rows[y][o], rows[y][o + 1], rows[y][o + 2], rows[y][o + 3]), pixels[y * width + x]);
            }
        }
    }

    [Fact]
    public void Image_data_cut_short_is_refused_with_a_clear_error()
    {
        var raw = new byte[(4 * 8 + 1) * 8];
        new Random(3).NextBytes(raw);
        for (var y = 0; y < 8; y++)
        {
            // Random bytes would make invalid filter numbers, so each row's first byte is set to 0
            // and the cut stays the one fault in the file.
            raw[y * (4 * 8 + 1)] = 0;
        }
        var compressed = Deflate(raw);
        // The chunk is written around the shortened data, so its length and checksum are right and
        // just the compressed stream inside ends early.
        var file = PngFile(8, 8, compressed[..(compressed.Length / 2)], chunks: 1);

        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(file));

        Assert.StartsWith("PNG image data is", e.Message);
    }

    /// <summary>A header byte (from offset 16: width 0-3, height 4-7, depth 8, colour type 9, methods 10-12) and its value; the file is otherwise good.</summary>
    [Theory]
    [InlineData(8, 0, "bit depth 0 is not valid for colour type 6")]
    [InlineData(8, 4, "bit depth 4 is not valid for colour type 6")]
    [InlineData(8, 255, "bit depth 255")]
    [InlineData(9, 5, "colour type 5 is not supported")]
    [InlineData(9, 3, "palette picture has no palette")]
    [InlineData(10, 1, "compression method 1")]
    [InlineData(12, 1, "interlaced")]
    [InlineData(0, 0x7F, "picture size")]
    [InlineData(4, 0x01, "picture size")]
    [InlineData(-1, 0, "IHDR runs past the end")]
    [InlineData(-2, 0, "no image data")]
    public void Every_bad_header_is_refused_as_invalid_data(int offset, int value, string message)
    {
        // Two rows of a filter byte and two four-byte pixels, 18 zero bytes in all.
        var raw = new byte[(4 * 2 + 1) * 2];
        var file = PngFile(2, 2, Deflate(raw), chunks: 1);
        switch (offset)
        {
            case -1:
                // The header's length says 4 GB.
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 0xFFFFFFF0);
                break;
            case -2:
                // Keeps the signature (8 bytes) with the whole header chunk (4 + 4 + 13 + 4 = 25),
                // then the 12 bytes of the empty end chunk, so the image data drops out.
                file = [.. file[..33], .. file[^12..]];
                break;
            default:
                // The header's fields start at 16, after the 8-byte signature and the chunk's
                // length and type. The bytes are big-endian: 0x7F at offset 0 makes the width
                // 0x7F000002, and 0x01 at offset 4 makes the height 16777218. The checksum is not
                // renewed, so the error must name the field and not the checksum.
                file[16 + offset] = (byte)value;
                break;
        }

        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(file));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_bad_picture_resource_names_its_file()
    {
        using var t = new Support.TestHost();
        var file = PngFile(2, 2, Deflate(new byte[18]), chunks: 1);
        // Byte 24 is the bit depth, at offset 8 within the header.
        file[24] = 0;
        Directory.CreateDirectory(Path.Combine(t.ResourceFolder, "Pics"));
        File.WriteAllBytes(Path.Combine(t.ResourceFolder, "Pics", "bad.png"), file);

        // The resource is asked for without its extension, but the message must give the file name
        // with it.
        var e = Assert.Throws<InvalidDataException>(() => t.Runtime.Resources.Load<Texture2D>("Pics/bad"));

        Assert.StartsWith("Pics/bad.png: PNG bit depth 0", e.Message);
    }

    /// <summary>
    /// Grey and RGB pictures with a transparent colour: exactly the pixels of that colour, compared at
    /// the picture's full depth, come out transparent.
    /// </summary>
    [Theory]
    [InlineData(8, 0, new byte[] { 0x40, 0x41 }, new byte[] { 0x00, 0x40 }, new byte[] { 0, 255 })]
    [InlineData(16, 0, new byte[] { 0x12, 0x34, 0x12, 0x99 }, new byte[] { 0x12, 0x34 }, new byte[] { 0, 255 })]
    [InlineData(2, 0, new byte[] { 0b1011_0000 }, new byte[] { 0x00, 0x02 }, new byte[] { 0, 255 })]
    [InlineData(8, 2, new byte[] { 10, 20, 30, 10, 20, 31 }, new byte[] { 0, 10, 0, 20, 0, 30 }, new byte[] { 0, 255 })]
    [InlineData(8, 2, new byte[] { 10, 20, 30, 10, 20, 30 }, new byte[0], new byte[] { 255, 255 })]
    public void A_transparent_colour_hides_only_its_own_pixels(int depth, int colourType, byte[] row, byte[] trns, byte[] alphas)
    {
        // Builds a picture two pixels wide and one high. In the 16-bit case the greys 0x1234 and
        // 0x1299 share their high byte, so comparing after reduction to 8 bits would hide both. In
        // the 2-bit case the byte 1011_0000 holds the pixels 2 and 3, and the transparent grey 2
        // hides the first.
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, 2);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 1);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        Chunk(file, "IHDR", header);
        // The colour must stand before the image data. An empty array leaves the chunk out, and
        // then both pixels have to stay opaque.
        if (trns.Length > 0)
        {
            Chunk(file, "tRNS", trns);
        }
        Chunk(file, "IDAT", Deflate([0, .. row]));
        Chunk(file, "IEND", []);

        var (_, _, pixels) = Png.Decode(file.ToArray());

        Assert.Equal(alphas, pixels.Select(p => p.A).ToArray());
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        // The inner block has to close before the bytes are read, since closing the compressor
        // writes its last block and checksum. leaveOpen keeps the memory stream usable after that.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(data);
        }
        return output.ToArray();
    }

    /// <summary>An 8-bit RGBA file whose image data is spread over <paramref name="chunks"/> chunks.</summary>
    private static byte[] PngFile(int width, int height, byte[] imageData, int chunks)
    {
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        // Rounds up so that no bytes are left over: 10 bytes in 3 chunks give a size of 4 and
        // pieces of 4, 4 and 2. Very short data may fill fewer chunks than asked for.
        var size = (imageData.Length + chunks - 1) / chunks;
        for (var at = 0; at < imageData.Length; at += size)
        {
            Chunk(file, "IDAT", imageData[at..Math.Min(imageData.Length, at + size)]);
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes the length, type, body and checksum. The length counts the body alone, while the
    /// checksum covers type and body but not the length.
    /// </summary>
    private static void Chunk(Stream to, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        to.Write(head);
        to.Write(body);
        var crc = 0xFFFFFFFFu;
        foreach (var b in head[4..].Concat(body))
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // One step of the bitwise CRC-32 that PNG uses, lowest bit first. The register
                // starts with all bits set and is inverted when written.
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, ~crc);
        to.Write(tail);
    }
}
