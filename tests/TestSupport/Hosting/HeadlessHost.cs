using System.IO.Compression;
using System.Text;
using Engine;

namespace TestSupport;

/// <summary>
/// A headless engine host over temporary folders: the data folder (the settings, when they persist, and
/// downloads under "Update/"), the streaming assets, and a resource folder (the test's own, empty, unless
/// one is given). A manual clock and a recording renderer; the test's log lines are captured. Everything
/// is removed on dispose, its objects destroyed.
/// </summary>
public class HeadlessHost : IDisposable
{
    /// <summary>The resources shipped beside the program (the game's own, for the game's tests).</summary>
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <param name="resourceFolder">The resources to read; none gives an empty folder of the test's own to write into.</param>
    /// <param name="persistentSettings">The settings live in a file in the data folder; otherwise in memory.</param>
    public HeadlessHost(string? resourceFolder = null, bool persistentSettings = false, string prefix = "nestward-test-")
    {
        Root = Directory.CreateTempSubdirectory(prefix).FullName;
        DataFolder = Path.Combine(Root, "data");
        StreamingFolder = Path.Combine(Root, "StreamingAssets");
        ResourceFolder = resourceFolder ?? Path.Combine(Root, "Resources");
        Directory.CreateDirectory(ResourceFolder);
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(StreamingFolder);
        Logs = new LogCapture();
        var settings = persistentSettings ? SettingsStore.Open(DataFolder) : SettingsStore.InMemory();
        Host = new GameHost(new ManualClock(), new RecordingRenderer(), new ResourceManager(new FolderResourceSource(ResourceFolder)),
            settings, DataFolder);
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

    /// <summary>The log lines of this test.</summary>
    public LogCapture Logs { get; }

    /// <summary>Writes a file under a folder, making its folders; returns its full path.</summary>
    public static string Write(string folder, string relativePath, byte[] bytes)
    {
        var full = Path.Combine(folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    /// <summary>Writes a resource file (path relative to the resource folder, with its extension).</summary>
    public void WriteResource(string relativePath, string text) => Write(ResourceFolder, relativePath, Encoding.UTF8.GetBytes(text));

    public string WriteDownload(string name, byte[] bytes) => Write(DownloadFolder, name, bytes);

    /// <summary>A zip archive of text entries (UTF-8), names taken as they are.</summary>
    public static byte[] Zip(params (string Name, string Text)[] files) =>
        Zip(files.Select(f => (f.Name, Encoding.UTF8.GetBytes(f.Text))).ToArray());

    /// <summary>A zip archive of entries, names taken as they are.</summary>
    public static byte[] Zip(params (string Name, byte[] Bytes)[] files)
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in files)
            {
                using var entry = archive.CreateEntry(name).Open();
                entry.Write(bytes);
            }
        }
        return stream.ToArray();
    }

    /// <summary>A template file's text: one object of that name.</summary>
    public static string Template(string name) => $"{{ \"name\": \"{name}\" }}";

    public void Frame(int count = 1) => Host.RunFrames(count);

    /// <summary>
    /// Destroys every object of the run, so no singleton of the game (a board's references, a manager)
    /// outlives the test and meets the next one; then the captured log and the folders go.
    /// </summary>
    public virtual void Dispose()
    {
        var previous = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        EngineRuntime.Current = Runtime;
        foreach (var root in SceneManager.GetAllRootObjects())
        {
            EngineObject.DestroyImmediate(root);
        }
        if (previous is not null && previous != Runtime)
        {
            EngineRuntime.Current = previous;
        }
        Logs.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
