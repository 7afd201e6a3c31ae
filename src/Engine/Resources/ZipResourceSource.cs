using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Resource files inside a zip archive held in memory (a downloaded bundle). Entries are read, never
/// extracted. An archive with an entry whose name would leave the resource root ("../x", "/x", "C:x")
/// is refused as a whole: a bundle is data laid out like the resource folder and nothing else. So is
/// one with more than <see cref="MaxEntries"/> entries (counted from the archive's end record, before any
/// entry is read), and one with an entry that would inflate past <see cref="MaxEntryBytes"/> or, past a
/// megabyte, to more than <see cref="MaxRatio"/> times its packed size (a zip bomb). An entry is inflated
/// no further than the size its header announces; when those bytes are fewer, or their CRC-32 is not the
/// header's (the entry went on past that size, or is damaged), reading it fails.
/// </summary>
public sealed class ZipResourceSource : IResourceSource, IDisposable
{
    /// <summary>The largest file a bundle may hold, inflated.</summary>
    public const long MaxEntryBytes = 64L << 20;

    /// <summary>The most entries a bundle may hold; the game's whole resource folder has a few hundred files.</summary>
    public const int MaxEntries = 10_000;

    /// <summary>How many times its packed size an entry may inflate to (entries over a megabyte).</summary>
    public const long MaxRatio = 100;

    /// <summary>Entries up to this size may pack as tightly as they like.</summary>
    private const long RatioFloorBytes = 1L << 20;

    private readonly ZipArchive archive;
    private readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    private ZipResourceSource(ZipArchive archive, string description)
    {
        this.archive = archive;
        Description = description;
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/'))
            {
                continue;
            }
            var name = Normalize(entry.FullName)
                ?? throw new InvalidDataException($"{description}: entry \"{entry.FullName}\" would leave the resource root");
            CheckSize(description, entry);
            if (entries.TryAdd(name, entry))
            {
                names.Add(name);
            }
        }
    }

    public string Description { get; }

    /// <summary>The relative paths of the archive's files, in archive order.</summary>
    public IReadOnlyList<string> EntryNames => names;

    /// <summary>Opens an archive from its bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a zip archive, it holds too many entries or too large ones, or an entry name leaves the root.</exception>
    public static ZipResourceSource FromBytes(byte[] bytes, string description)
    {
        if (DeclaredEntries(bytes) is > MaxEntries and var count)
        {
            throw new InvalidDataException($"{description}: {count} entries, more than the {MaxEntries} allowed");
        }
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{description}: not a zip archive ({e.Message})", e);
        }
        try
        {
            return new ZipResourceSource(archive, description);
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    public bool Contains(string relativePath) => entries.ContainsKey(Require(relativePath));

    public byte[] ReadAllBytes(string relativePath)
    {
        if (!entries.TryGetValue(Require(relativePath), out var entry))
        {
            throw new FileNotFoundException($"{Description} has no file \"{relativePath}\"");
        }
        // The header's sizes are the packer's word: inflate no more than they announced.
        using var stream = entry.Open();
        var body = new byte[entry.Length];
        var read = 0;
        int n;
        while (read < body.Length && (n = stream.Read(body, read, body.Length - read)) > 0)
        {
            read += n;
        }
        if (read < body.Length || stream.ReadByte() >= 0 || Crc32.Of(body) != entry.Crc32)
        {
            throw new InvalidDataException($"{Description}: entry \"{entry.FullName}\" does not inflate to the {entry.Length} bytes and the CRC-32 its header announces");
        }
        return body;
    }

    /// <summary>
    /// The entry count the archive's end record gives (its zip64 record when the count is too large for the
    /// plain one), or none when no end record is found; the archive reader then says what is wrong. The
    /// reader refuses a central directory that holds another number of entries than this.
    /// </summary>
    private static long? DeclaredEntries(ReadOnlySpan<byte> zip)
    {
        const int EndRecordBytes = 22;
        const int Zip64LocatorBytes = 20;
        // The end record closes the archive, followed only by a comment of at most 65535 bytes.
        for (var at = zip.Length - EndRecordBytes; at >= 0 && at >= zip.Length - EndRecordBytes - ushort.MaxValue; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip[at..]) != 0x06054b50
                || at + EndRecordBytes + BinaryPrimitives.ReadUInt16LittleEndian(zip[(at + 20)..]) != zip.Length)
            {
                continue;
            }
            var count = BinaryPrimitives.ReadUInt16LittleEndian(zip[(at + 10)..]);
            var locator = at - Zip64LocatorBytes;
            if (count != ushort.MaxValue || locator < 0 || BinaryPrimitives.ReadUInt32LittleEndian(zip[locator..]) != 0x07064b50)
            {
                return count;
            }
            var record = BinaryPrimitives.ReadUInt64LittleEndian(zip[(locator + 8)..]);
            return record <= (ulong)(zip.Length - 40) && BinaryPrimitives.ReadUInt32LittleEndian(zip[(int)record..]) == 0x06064b50
                ? (long)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(zip[((int)record + 32)..]), long.MaxValue)
                : null;
        }
        return null;
    }

    private static void CheckSize(string description, ZipArchiveEntry entry)
    {
        var inflated = entry.Length;
        var packed = Math.Max(1, entry.CompressedLength);
        if (inflated > MaxEntryBytes)
        {
            throw new InvalidDataException($"{description}: entry \"{entry.FullName}\" inflates to {RegularFile.Size(inflated)}, more than the {RegularFile.Size(MaxEntryBytes)} allowed");
        }
        if (inflated > RatioFloorBytes && inflated > MaxRatio * packed)
        {
            throw new InvalidDataException($"{description}: entry \"{entry.FullName}\" inflates {inflated / packed}-fold, more than the {MaxRatio}-fold allowed");
        }
    }

    /// <summary>Releases the archive; objects already loaded from it stay usable.</summary>
    public void Dispose() => archive.Dispose();

    private static string Require(string relativePath) =>
        Normalize(relativePath) ?? throw new ArgumentException($"resource path \"{relativePath}\" leaves the resource root", nameof(relativePath));

    /// <summary>The path with "/" separators, or null when a part of it is not a plain name.</summary>
    private static string? Normalize(string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        foreach (var part in parts)
        {
            if (part.Length == 0 || part == "." || part == ".." || part.Contains(':') || part.Any(char.IsControl))
            {
                return null;
            }
        }
        return string.Join('/', parts);
    }
}
