using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Bench;

/// <summary>Files a hostile server hands out, written as they stream, so making one holds little of what it declares.</summary>
public static class HostileFiles
{
    /// <summary>A valid PNG of <paramref name="width"/> by <paramref name="height"/> transparent pixels (8192 square packs to about 260 KB).</summary>
    public static byte[] BlankPng(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Each row is its filter byte (0, none) and four zero bytes a pixel.
            var row = new byte[1 + (4 * width)];
            for (var y = 0; y < height; y++)
            {
                zlib.Write(row);
            }
        }
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes a zip archive of <paramref name="count"/> empty stored entries "0.txt", "1.txt" and so on to
    /// <paramref name="path"/> (its counts in a zip64 end record past 65,534); returns its size and its MD5 in hex.
    /// </summary>
    public static (long Bytes, string Md5) ManyEmptyEntries(string path, int count)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 20);
        var record = new byte[56];
        long at = 0;

        void Put(int length, string? name = null)
        {
            var bytes = record.AsSpan(0, length);
            file.Write(bytes);
            md5.AppendData(bytes);
            at += length;
            if (name is not null)
            {
                var nameBytes = Encoding.ASCII.GetBytes(name);
                file.Write(nameBytes);
                md5.AppendData(nameBytes);
                at += nameBytes.Length;
            }
            Array.Clear(record);
        }

        static string Name(int i) => i.ToString(CultureInfo.InvariantCulture) + ".txt";

        // The local headers: stored, no data, sizes and CRC all 0.
        for (var i = 0; i < count; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(record, 0x04034b50);
            BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(4), 20);
            BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(26), (ushort)Name(i).Length);
            Put(30, Name(i));
        }
        // The central directory, each entry pointing at its local header.
        var centralAt = at;
        long local = 0;
        for (var i = 0; i < count; i++)
        {
            var name = Name(i);
            BinaryPrimitives.WriteUInt32LittleEndian(record, 0x02014b50);
            BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(4), 20);
            BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(6), 20);
            BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(28), (ushort)name.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(42), (uint)local);
            Put(46, name);
            local += 30 + name.Length;
        }
        var centralBytes = at - centralAt;
        var zip64At = at;
        BinaryPrimitives.WriteUInt32LittleEndian(record, 0x06064b50);
        BinaryPrimitives.WriteUInt64LittleEndian(record.AsSpan(4), 44);
        BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(12), 45);
        BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(14), 45);
        BinaryPrimitives.WriteUInt64LittleEndian(record.AsSpan(24), (ulong)count);
        BinaryPrimitives.WriteUInt64LittleEndian(record.AsSpan(32), (ulong)count);
        BinaryPrimitives.WriteUInt64LittleEndian(record.AsSpan(40), (ulong)centralBytes);
        BinaryPrimitives.WriteUInt64LittleEndian(record.AsSpan(48), (ulong)centralAt);
        Put(56);
        BinaryPrimitives.WriteUInt32LittleEndian(record, 0x07064b50);
        BinaryPrimitives.WriteUInt64LittleEndian(record.AsSpan(8), (ulong)zip64At);
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(16), 1);
        Put(20);
        // The classic end record, its counts and offsets saying "see the zip64 record".
        BinaryPrimitives.WriteUInt32LittleEndian(record, 0x06054b50);
        BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(8), ushort.MaxValue);
        BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(10), ushort.MaxValue);
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(12), uint.MaxValue);
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(16), uint.MaxValue);
        Put(22);
        return (at, Convert.ToHexStringLower(md5.GetHashAndReset()));
    }

    private static void WriteChunk(Stream file, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(body);
        var crc = Crc32.Finish(Crc32.Append(Crc32.Append(Crc32.Start, head.AsSpan(4)), body));
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        file.Write(tail);
    }
}
