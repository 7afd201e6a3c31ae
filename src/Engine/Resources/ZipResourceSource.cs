using System.IO.Compression;

namespace Engine;

/// <summary>
/// Resource files inside a zip archive held in memory (a downloaded bundle). Entries are read, never
/// extracted. An archive with an entry whose name would leave the resource root ("../x", "/x", "C:x")
/// is refused as a whole: a bundle is data laid out like the resource folder and nothing else.
/// </summary>
public sealed class ZipResourceSource : IResourceSource, IDisposable
{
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
    /// <exception cref="InvalidDataException">The bytes are not a zip archive, or an entry name leaves the root.</exception>
    public static ZipResourceSource FromBytes(byte[] bytes, string description)
    {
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
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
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
