using Engine;
using Game.Tests.GameCentre;
using Game.Tests.Services;
using Game.Tests.Support;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Update;
using TestSupport;
using TestSupport.GameCentre;
using TestSupport.Update;

namespace Game.Tests.Update;

/// <summary>
/// A headless game with its own resources ("UI/MainBoard" is the template "BuiltIn") and the loopback
/// game centre's update server; the listener records every report and, like the screen root, starts the
/// download when patches are found.
/// </summary>
internal sealed class UpdateRun : IDisposable
{
    public const int VersionCode = 12;

    private readonly ShippedKeyAssets keys = new();

    public UpdateRun()
    {
        Game.WriteResource("UI/MainBoard.json", HeadlessGame.Template("BuiltIn"));
        Game.WriteResource("Maps/Map1.json", HeadlessGame.Template("Map1"));
    }

    public HeadlessGame Game { get; } = new(ownResources: true);

    public GameCentreServer Centre { get; } = GameCentreServer.Start();

    public UpdateServer Server => Centre.Update;

    public Listener Reports { get; } = new();

    public string CheckUrl => Centre.BaseUrl + UpdateServer.CheckPath;

    public static byte[] Board(string name) => HeadlessGame.Zip(("MainBoard.json", HeadlessGame.Template(name)));

    /// <summary>A start: the manager initialised on this version with updating on.</summary>
    public UpdateManager Start(int versionCode = VersionCode)
    {
        var manager = UpdateManager.Ins;
        manager.Init(versionCode, true);
        return manager;
    }

    /// <summary>Starts a check as the screen root does and steps frames until <paramref name="until"/> has been reported.</summary>
    public void Check(string until, string? url = null)
    {
        var seen = Reports.Calls.Count;
        UpdateManager.Ins.CheckUpdate(url ?? CheckUrl, new JObject { { "appId", "A" }, { "pkgType", "T" }, { "udid", "U" } }, Reports);
        Until(() => Reports.Calls.Skip(seen).Any(c => c.StartsWith(until, StringComparison.Ordinal)), until);
    }

    public void Until(Func<bool> condition, string what) =>
        NetworkWait.Until(() => Game.Frame(), condition, what + " (reports: " + string.Join(", ", Reports.Calls) + ")\n" + string.Join("\n", Game.Logs.Entries.Select(e => e.Message)));

    /// <summary>The local index file as the game would read it.</summary>
    public PatchIndex ReadIndex() => PatchIndex.ReadFile(UpdateManager.Full_Index_File_Path, VersionCode);

    /// <summary>Files in the download folder (index included), by name.</summary>
    public string[] DownloadedNames() => Directory.Exists(Game.DownloadFolder)
        ? Directory.GetFiles(Game.DownloadFolder).Select(f => Path.GetFileName(f)).OrderBy(n => n, StringComparer.Ordinal).ToArray()
        : [];

    public string Template(string path) => UResources.Load<GameObject>(path)?.Name ?? "none";

    public void Dispose()
    {
        Centre.Dispose();
        Game.Dispose();
        keys.Dispose();
    }

    /// <summary>Records every report; like the screen root it downloads found patches at once.</summary>
    internal sealed class Listener : IUpdateListener
    {
        public List<string> Calls { get; } = [];

        public bool DownloadFound { get; set; } = true;

        /// <summary>Called with each report after it is recorded.</summary>
        public Action<string>? After { get; set; }

        /// <summary>The reports without the progress lines.</summary>
        public List<string> Steps => Calls.Where(c => !c.StartsWith("progress", StringComparison.Ordinal)).ToList();

        public void OnPassUpdate() => Add("pass");

        public void OnFindMainUpdate(string info) => Add("main " + info);

        public void OnFindPatchUpdate(string info, float size)
        {
            Add(FormattableString.Invariant($"find {info} {size}"));
            if (DownloadFound)
            {
                UpdateManager.Ins.GotoPatchUpdate();
            }
        }

        public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) =>
            Add(FormattableString.Invariant($"progress {patchName} {currentProgress} {currentPatch}/{totalPatch}"));

        public void OnPatchDownloadFail(string error) => Add("fail " + error);

        public void OnPatchDownloadFinish() => Add("finish");

        public void OnVerifyStart() => Add("verify");

        public void OnVerifyFail() => Add("verify fail");

        public void OnVerifySuccess() => Add("verify ok");

        public void OnError(string error) => Add("error " + error);

        private void Add(string call)
        {
            Calls.Add(call);
            After?.Invoke(call);
        }
    }
}
