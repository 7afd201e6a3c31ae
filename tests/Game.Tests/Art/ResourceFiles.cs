using System.Buffers.Binary;
using System.Text.Json;

namespace Game.Tests.Art;

/// <summary>Reads the generated resources that are copied next to the test binaries.</summary>
internal static class ResourceFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string PathOf(string name, string extension) => Path.Combine(Root, name + extension);

    /// <summary>Width and height from a PNG's IHDR chunk, which always follows the 8-byte signature.</summary>
    public static (int Width, int Height) PngSize(string path)
    {
        var head = new byte[24];
        using (var file = File.OpenRead(path))
        {
            file.ReadExactly(head);
        }
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.True(head.AsSpan(0, 8).SequenceEqual(signature), $"{path} is not a PNG");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    /// <summary>The sprite names of an atlas, read from its JSON.</summary>
    public static HashSet<string> SpriteNames(string atlas)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(PathOf(atlas, ".atlas.json")));
        return json.RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToHashSet();
    }

    /// <summary>Every atlas under the resources, by resource name.</summary>
    public static IEnumerable<string> Atlases() => Directory
        .EnumerateFiles(Root, "*.atlas.json", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/')[..^".atlas.json".Length])
        .Order(StringComparer.Ordinal);

    /// <summary>The 16-bit samples and the format of a PCM WAV file with a plain 44-byte header.</summary>
    public static (short Channels, int Rate, short Bits, short[] Samples) ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, length);
        var samples = new short[length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2));
        }
        return (channels, rate, bits, samples);
    }
}
