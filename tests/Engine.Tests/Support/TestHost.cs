using Engine;
using TestSupport;

namespace Engine.Tests.Support;

/// <summary>A headless host over a temporary resource folder and data folder, removed on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(bool persistentSettings = false)
    {
        Root = Directory.CreateTempSubdirectory("nestward-test-").FullName;
        ResourceFolder = Path.Combine(Root, "Resources");
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(ResourceFolder);
        Directory.CreateDirectory(DataFolder);
        Logs = new LogCapture();
        Host = GameHost.Headless(persistentSettings ? DataFolder : null, new ResourceManager(new FolderResourceSource(ResourceFolder)));
    }

    public string Root { get; }

    public string ResourceFolder { get; }

    public string DataFolder { get; }

    public GameHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public LogCapture Logs { get; }

    /// <summary>Writes a resource file (path relative to the resource folder, with its extension).</summary>
    public void WriteResource(string relativePath, string text)
    {
        var full = Path.Combine(ResourceFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Dispose()
    {
        Logs.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
