using System.Diagnostics;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;

namespace Game.Tests.GameCentre;

/// <summary>
/// One run of the game over a data folder, headless on a manual clock, with the game centre pointed at
/// <paramref name="baseUrl"/>. Network replies arrive in real time, so <see cref="Until"/> steps short
/// frames and sleeps between them. Dispose ends the run as a process end would (a later run on the same
/// folder is a relaunch).
/// </summary>
internal sealed class CentreRun : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    public CentreRun(string dataFolder, string baseUrl, ManualClock? clock = null)
    {
        Log.RemoveConsole();
        Log.AddSink(Logs);
        Clock = clock ?? new ManualClock(new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero));
        Host = GameHost.Headless(dataFolder, clock: Clock);
        KelvoGameCenter.BASE_URL = baseUrl;
        DataFolder = dataFolder;
    }

    public GameHost Host { get; }

    public ManualClock Clock { get; }

    public string DataFolder { get; }

    public MemoryLogSink Logs { get; } = new();

    public TestConfig Config { get; } = new();

    public string EventFolder => Path.Combine(DataFolder, "kelvogame", "event");

    /// <summary>The event files, oldest first, each read as a JSON array.</summary>
    public List<JArray> EventFiles => KelvoGameCenter.GetLogFileIdList()
        .Select(id => JArray.OptParse(File.ReadAllText(Path.Combine(EventFolder, id.ToString(System.Globalization.CultureInfo.InvariantCulture)))))
        .ToList();

    public int EventCount => EventFiles.Sum(f => f.Count);

    public JToken? ReadJson(string relative) =>
        File.Exists(Path.Combine(DataFolder, relative)) ? JToken.OptParse(File.ReadAllText(Path.Combine(DataFolder, relative)), null) : null;

    public void Start() => KelvoGameCenter.Init(Config);

    public void Frames(int count, double seconds = FrameSeconds) => Host.RunFrames(count, seconds);

    /// <summary>Steps frames (with real pauses for the network) until <paramref name="condition"/> holds.</summary>
    public void Until(Func<bool> condition, string what, double frameSeconds = FrameSeconds) =>
        NetworkWait.Until(() => Frames(1, frameSeconds), condition, what, Logs);

    public void Dispose()
    {
        EngineRuntime.Current = Host.Runtime;
        KelvoGameCenter.Shutdown();
        KelvoGameCenter.BASE_URL = "";
        // The queue and its pending requests end with the run, as they would with the process.
        foreach (var root in SceneManager.GetAllRootObjects())
        {
            EngineObject.DestroyImmediate(root);
        }
        Host.Shutdown();
        Log.RemoveSink(Logs);
    }

    /// <summary>Fixed values for the game centre.</summary>
    public sealed class TestConfig : KelvoGameConfig
    {
        public string AppID { get; set; } = "app-7";

        public string UDID { get; set; } = "device-1";

        public string PkgType { get; set; } = "desktop";

        public string PkgVersion { get; set; } = "12.-1";

        public JObject DeviceInfo => new() { { "model", "test" } };
    }
}
