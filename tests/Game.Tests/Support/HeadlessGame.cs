using System.IO.Compression;
using System.Text;
using Engine;

namespace Game.Tests.Support;

/// <summary>
/// A headless game host over temporary folders: the data folder (settings, downloads under "Update/"),
/// the streaming assets and, when asked, a resource folder of the test's own instead of the game's.
/// Captures the engine log. Everything is removed on dispose.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(bool ownResources = false)
    {
        Root = Directory.CreateTempSubdirectory("nestward-game-").FullName;
        DataFolder = Path.Combine(Root, "data");
        StreamingFolder = Path.Combine(Root, "StreamingAssets");
        ResourceFolder = ownResources ? Path.Combine(Root, "Resources") : Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.CreateDirectory(ResourceFolder);
        Directory.CreateDirectory(StreamingFolder);
        Log.RemoveConsole();
        Log.Enabled = true;
        Log.AddSink(Logs);
        Host = GameHost.Headless(DataFolder, new ResourceManager(new FolderResourceSource(ResourceFolder)));
        Runtime.App.StreamingAssetsPath = StreamingFolder;
    }

    public string Root { get; }

    public string DataFolder { get; }

    public string StreamingFolder { get; }

    public string ResourceFolder { get; }

    /// <summary>Where downloaded files go: "Update/" under the data folder.</summary>
    public string DownloadFolder => Path.Combine(DataFolder, "Update");

    public GameHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public MemoryLogSink Logs { get; } = new();

    /// <summary>Writes a file under a folder, making its folders.</summary>
    public static string Write(string folder, string relativePath, byte[] bytes)
    {
        var full = Path.Combine(folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void WriteResource(string relativePath, string text) => Write(ResourceFolder, relativePath, Encoding.UTF8.GetBytes(text));

    public string WriteDownload(string name, byte[] bytes) => Write(DownloadFolder, name, bytes);

    /// <summary>A zip archive of text entries, names taken as they are.</summary>
    public static byte[] Zip(params (string Name, string Text)[] files)
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in files)
            {
                using var entry = archive.CreateEntry(name).Open();
                entry.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return stream.ToArray();
    }

    /// <summary>A template file's text: one object of that name.</summary>
    public static string Template(string name) => $"{{ \"name\": \"{name}\" }}";

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        Directory.Delete(Root, recursive: true);
    }
}
