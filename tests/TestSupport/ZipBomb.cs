using System.Buffers.Binary;
using System.IO.Compression;

namespace TestSupport;

/// <summary>Zip archives that inflate far beyond their size, built without holding the inflated bytes.</summary>
public static class ZipBomb
{
    /// <summary>One entry of <paramref name="inflatedBytes"/> zero bytes.</summary>
    public static byte[] Make(string entryName, long inflatedBytes)
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = archive.CreateEntry(entryName, CompressionLevel.Optimal).Open();
            var zeros = new byte[1 << 20];
            for (var left = inflatedBytes; left > 0; left -= zeros.Length)
            {
                entry.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// One entry of <paramref name="inflatedBytes"/> zero bytes whose headers claim <paramref name="claimedBytes"/>,
    /// the way a hand-made bomb gets past a reader that trusts them.
    /// </summary>
    public static byte[] Lying(string entryName, long inflatedBytes, uint claimedBytes) => Claim(Make(entryName, inflatedBytes), claimedBytes);

    /// <summary>One deflated entry of <paramref name="text"/> whose headers claim only its first <paramref name="claimedBytes"/> bytes.</summary>
    public static byte[] Lying(string entryName, string text, uint claimedBytes) =>
        Claim(HeadlessHost.Zip((entryName, text)), claimedBytes);

    /// <summary><paramref name="count"/> empty entries "0.txt", "1.txt" and so on (past 65,534 the archive is zip64).</summary>
    public static byte[] ManyEntries(int count) =>
        HeadlessHost.Zip(Enumerable.Range(0, count).Select(i => (i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".txt", "")).ToArray());

    // Writes the claimed inflated size into every local and central header of the archive.
    private static byte[] Claim(byte[] zip, uint claimedBytes)
    {
        for (var at = 0; at + 4 <= zip.Length; at++)
        {
            switch (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)))
            {
                case 0x04034b50:
                    BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(at + 22), claimedBytes);
                    break;
                case 0x02014b50:
                    BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(at + 24), claimedBytes);
                    break;
            }
        }
        return zip;
    }
}
