/*
 * Decodes PNG files into Color32 pixels and encodes pixels as 8-bit RGBA files. Decode wraps
 * DecodeChecked, which walks the chunks, collects the header, palette, transparency and compressed
 * data, then handles the picture one row at a time: ReadRow inflates, Unfilter restores the bytes
 * and ReadPixel converts them. Each row is restored from the finished row above it, so rows must
 * be processed from top to bottom. The later size arithmetic relies on the limits ReadHeader
 * enforces. Encode runs the other way and writes its chunks through WriteChunk, with checksums
 * from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Reads and writes PNG pictures (non-interlaced; grey, RGB, palette, grey+alpha and RGBA; 1 to 16
/// bits) as RGBA pixels, rows top to bottom.
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>The widest and tallest picture read, in pixels; larger ones are refused before anything is allocated.</summary>
    public const int MaxSide = 16384;

    /// <summary>The most pixels a picture read may have (256 MB of pixels in memory).</summary>
    public const long MaxPixels = 64L << 20;

    /// <summary>Width, height and pixels of a PNG file; a bad file throws <see cref="InvalidDataException"/> and nothing else.</summary>
    public static (int Width, int Height, Color32[] Pixels) Decode(ReadOnlySpan<byte> data)
    {
        try
        {
            return DecodeChecked(data);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            // Whatever the checks below miss is still a damaged file, never a crash.
            throw new InvalidDataException($"PNG file is damaged ({e.Message})", e);
        }
    }

    private static (int Width, int Height, Color32[] Pixels) DecodeChecked(ReadOnlySpan<byte> data)
    {
        // The length is tested first because slicing a shorter span would throw.
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file (bad signature)");
        }
        int width = 0, height = 0, depth = 0, colorType = 0;
        byte[]? palette = null;
        byte[]? transparency = null;
        // The image data is never longer than the file.
        using var idat = new MemoryStream(data.Length);
        var pos = 8;
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum. Length and
        // type must both be present before they are read.
        while (pos + 8 <= data.Length)
        {
            var announced = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            var type = System.Text.Encoding.ASCII.GetString(data.Slice(pos + 4, 4));
            // The length is unsigned and the sum is done in long, so a huge value cannot wrap
            // round and pass. Once it passes, the length fits an int.
            if (pos + 12L + announced > data.Length)
            {
                throw new InvalidDataException($"PNG chunk {type} runs past the end of the file");
            }
            var length = (int)announced;
            var body = data.Slice(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    (width, height, depth, colorType) = ReadHeader(body);
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // What these bytes mean depends on the colour type: a key colour for grey and
                    // RGB, one alpha per entry for a palette.
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    // The image data is one zlib stream that may be split over several IDAT
                    // chunks, so the bodies are joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    // A break would leave only the switch, so the position is moved to the end to
                    // stop the loop, and continue skips the advance below.
                    pos = data.Length;
                    continue;
            }
            pos += 12 + length;
        }
        // Both are still zero when no IHDR chunk was met, since ReadHeader refuses zero sizes.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("PNG file has no image header");
        }
        if (idat.Length == 0)
        {
            throw new InvalidDataException("PNG file has no image data");
        }
        if (colorType == 3 && palette is null)
        {
            throw new InvalidDataException("PNG palette picture has no palette");
        }
        var channels = Channels(colorType);
        var bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
        var stride = (width * bitsPerPixel + 7) / 8;
        // The distance in bytes to the matching byte of the pixel on the left, as the filters need
        // it. RGB at 16 bits gives 48 / 8 = 6; pixels smaller than a byte use 1.
        var bpp = Math.Max(1, bitsPerPixel / 8);
        // Rows are inflated one at a time straight into the pixels, so a large picture costs its pixels
        // and little else.
        var pixels = new Color32[width * height];
        // Starts as zeros, which is what the filters must see above the first row.
        var prev = new byte[stride];
        // One byte longer than the pixel data, because each row begins with its filter number.
        var row = new byte[stride + 1];
        var line = new byte[stride];
        var expected = (long)(stride + 1) * height;
        // GetBuffer avoids a copy but returns the whole backing array, so the length written is
        // passed to keep unused bytes out.
        using var z = new ZLibStream(new MemoryStream(idat.GetBuffer(), 0, (int)idat.Length, writable: false), CompressionMode.Decompress);
        for (var y = 0; y < height; y++)
        {
            ReadRow(z, row, (long)y * (stride + 1), expected);
            Array.Copy(row, 1, line, 0, stride);
            // Restores the line in place. The swap after the pixel loop makes it the previous row,
            // and the older buffer is overwritten by the next copy.
            Unfilter(row[0], line, prev, bpp);
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = ReadPixel(line, x, depth, colorType, palette, transparency);
            }
            (prev, line) = (line, prev);
        }
        return (width, height, pixels);
    }

    /// <summary>The image header: size, bit depth and colour type, each checked against what PNG allows.</summary>
    private static (int Width, int Height, int Depth, int ColorType) ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13)
        {
            throw new InvalidDataException($"PNG image header is {body.Length} bytes long, not 13");
        }
        var width = BinaryPrimitives.ReadUInt32BigEndian(body);
        var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        int depth = body[8], colorType = body[9];
        // The side limit alone is not enough: 16384 x 16384 is 268,435,456 pixels and is refused,
        // while 16384 x 4096 is exactly the 67,108,864 allowed. These limits keep width * height
        // and the row size within an int.
        if (width == 0 || height == 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
        {
            throw new InvalidDataException($"PNG picture size {width}x{height} is outside 1 to {MaxSide} a side and {MaxPixels} pixels");
        }
        // The colour types are 0 grey, 2 RGB, 3 palette, 4 grey with alpha and 6 RGBA. Only grey
        // and palette samples may be smaller than a byte.
        var depths = colorType switch
        {
            0 => new[] { 1, 2, 4, 8, 16 },
            3 => new[] { 1, 2, 4, 8 },
            2 or 4 or 6 => new[] { 8, 16 },
            _ => throw new InvalidDataException($"PNG colour type {colorType} is not supported"),
        };
        if (!depths.Contains(depth))
        {
            throw new InvalidDataException($"PNG bit depth {depth} is not valid for colour type {colorType}");
        }
        if (body[10] != 0 || body[11] != 0)
        {
            throw new InvalidDataException($"PNG compression method {body[10]} or filter method {body[11]} is not valid");
        }
        if (body[12] != 0)
        {
            throw new InvalidDataException("interlaced PNG files are not supported");
        }
        return ((int)width, (int)height, depth, colorType);
    }

    /// <summary>
    /// Samples per pixel. ReadHeader has already refused unknown types, so the last arm stands for
    /// type 6.
    /// </summary>
    private static int Channels(int colorType) => colorType switch
    {
        0 or 3 => 1,
        2 => 3,
        4 => 2,
        _ => 4,
    };

    /// <summary>An RGBA PNG file of the pixels.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"{pixels.Length} pixels do not fill {width}x{height}");
        }
        var stride = width * 4;
        // Each row takes one extra byte in front for its filter number.
        var raw = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var o = y * (stride + 1);
            // Filter 0 stores the row unchanged, so the pixel bytes can be written directly.
            raw[o] = 0;
            for (var x = 0; x < width; x++)
            {
                var p = pixels[y * width + x];
                var i = o + 1 + x * 4;
                raw[i] = p.R;
                raw[i + 1] = p.G;
                raw[i + 2] = p.B;
                raw[i + 3] = p.A;
            }
        }
        using var compressed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because it writes its last
        // block and checksum then. leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        // Bit depth 8 and colour type 6, RGBA. The last three header bytes stay zero: standard
        // compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", compressed.ToArray());
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>Fills <paramref name="row"/> from the inflater; <paramref name="before"/> bytes were read already.</summary>
    private static void ReadRow(ZLibStream z, byte[] row, long before, long expected)
    {
        var read = 0;
        try
        {
            // One Read may return fewer bytes than asked for even in mid-stream, so reading goes
            // on until the row is full or the stream ends.
            while (read < row.Length)
            {
                var n = z.Read(row, read, row.Length - read);
                if (n == 0)
                {
                    break;
                }
                read += n;
            }
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"PNG image data is damaged: {e.Message}", e);
        }
        // The counts serve only the message; a short row is refused rather than padded.
        if (read < row.Length)
        {
            throw new InvalidDataException($"PNG image data is truncated ({before + read} of {expected} bytes)");
        }
    }

    /// <summary>
    /// Undoes a row filter from left to right, so the left neighbour is already restored when it is
    /// used. Sums wrap at 256, as the format requires: 200 + 100 gives 44.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] prev, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // a is the byte to the left, b the one above and c the one above left. Neighbours
            // outside the picture count as zero.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + ((a + b) >> 1)),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"PNG row filter {filter} is not valid"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The index counts samples, not bytes or pixels. A 16-bit sample is reduced to its high byte,
    /// while smaller ones come back unscaled.
    /// </summary>
    private static int Sample(byte[] row, int index, int depth)
    {
        switch (depth)
        {
            case 8:
                return row[index];
            case 16:
                return row[index * 2];
            default:
                var bit = index * depth;
                // Packed samples start at the high bits. At depth 2, index 1 begins at bit 2, so
                // the byte is shifted right by 8 - 2 - 2 = 4 and masked with 3.
                var v = (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
                return v;
        }
    }

    /// <summary>A sample at its full depth (both bytes of a 16-bit one), to compare with a transparent-colour key.</summary>
    private static int FullSample(byte[] row, int index, int depth)
        => depth == 16 ? (row[index * 2] << 8) | row[(index * 2) + 1] : Sample(row, index, depth);

    /// <summary>One 16-bit big-endian value of a grey or RGB picture's transparent colour.</summary>
    private static int Key(byte[] trns, int offset) => (trns[offset] << 8) | trns[offset + 1];

    /// <summary>
    /// Stretches small samples over 0 to 255: at depth 2, the value 2 becomes 2 * 255 / 3 = 170. A
    /// 16-bit sample was already cut to 8 bits by Sample.
    /// </summary>
    private static byte Scale(int v, int depth) => depth switch
    {
        8 or 16 => (byte)v,
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };

    private static Color32 ReadPixel(byte[] row, int x, int depth, int colorType, byte[]? palette, byte[]? trns)
    {
        switch (colorType)
        {
            case 0:
            {
                var v = Sample(row, x, depth);
                var g = Scale(v, depth);
                // The key is compared at full depth, since two 16-bit greys with the same high
                // byte may differ in the low one and only the exact match is transparent.
                var alpha = trns is { Length: >= 2 } && FullSample(row, x, depth) == Key(trns, 0) ? (byte)0 : (byte)255;
                return new Color32(g, g, g, alpha);
            }
            case 2:
            {
                // All three samples must equal the key for the pixel to turn transparent; the key
                // holds two bytes per channel, at offsets 0, 2 and 4.
                var keyed = trns is { Length: >= 6 } && FullSample(row, x * 3, depth) == Key(trns, 0)
                    && FullSample(row, x * 3 + 1, depth) == Key(trns, 2) && FullSample(row, x * 3 + 2, depth) == Key(trns, 4);
                return new Color32((byte)Sample(row, x * 3, depth), (byte)Sample(row, x * 3 + 1, depth), (byte)Sample(row, x * 3 + 2, depth), keyed ? (byte)0 : (byte)255);
            }
            case 3:
            {
                var i = Sample(row, x, depth);
                // Entries are three bytes each, so index 4 needs bytes 12 to 14 and a palette of
                // at least 15 bytes.
                if (palette is null || i * 3 + 2 >= palette.Length)
                {
                    throw new InvalidDataException("PNG palette index out of range");
                }
                // The alpha list may be shorter than the palette; entries beyond its end are
                // opaque.
                var a = trns is not null && i < trns.Length ? trns[i] : (byte)255;
                return new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], a);
            }
            case 4:
            {
                var g = (byte)Sample(row, x * 2, depth);
                return new Color32(g, g, g, (byte)Sample(row, x * 2 + 1, depth));
            }
            default:
                return new Color32((byte)Sample(row, x * 4, depth), (byte)Sample(row, x * 4 + 1, depth),
                    (byte)Sample(row, x * 4 + 2, depth), (byte)Sample(row, x * 4 + 3, depth));
        }
    }

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(len, (uint)body.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The checksum covers the type and the body but not the length, so the two are appended in
        // the order they were written.
        var crc = Crc32.Finish(Crc32.Append(Crc32.Append(Crc32.Start, typeBytes), body));
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }
}
