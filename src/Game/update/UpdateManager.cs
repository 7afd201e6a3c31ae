using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Http;
using KelvoPlugin.Security;

namespace KelvoPlugin.Update;

/// <summary>The kind of a check answer.</summary>
public enum UpdateType
{
    NoUpdate = 0,
    MainPak = 1,
    Patch = 2,
}

/// <summary>
/// Checks the update server for a whole new package or resource patches, verifies the patches already
/// downloaded, fetches new ones one at a time into the download folder and rewrites the local patch
/// index after every file; every step is told to one <see cref="IUpdateListener"/>. Inert until
/// <see cref="Init"/> switches it on.
/// <para>
/// A patch goes to a temporary file first and is renamed into place only when its digest is the one
/// announced, so a damaged download never replaces a file nor enters the index; patch names must be plain
/// file names; the check and every download run against time-outs, and a download that stops sending
/// fails. One check may lead to one download run: the check that follows the run only confirms it.
/// </para>
/// </summary>
public sealed class UpdateManager : Behaviour
{
    /// <summary>The file name of the local patch index in the download folder.</summary>
    public const string INDEX_FILE_NAME = ".patchIndex";

    private const string ObjectName = "UpdateManager(AUTO)";

    private static UpdateManager? instance;
    private static EngineRuntime? instanceRuntime;

    /// <summary>Whether updating is switched on; set by <see cref="Init"/>.</summary>
    public bool isEnable;

    /// <summary>The game's version code.</summary>
    public int VersionCode;

    /// <summary>The address of the last check.</summary>
    public string CheckUpdateUrl = "";

    /// <summary>The extra members of the last check request.</summary>
    public JObject? CustomData;

    /// <summary>The receiver of every report.</summary>
    public IUpdateListener? Listener;

    /// <summary>Seconds of real time the check may take.</summary>
    public float CheckTimeOut = 20f;

    /// <summary>Seconds of real time one patch download may take in all.</summary>
    public float DownloadTimeOut = 600f;

    /// <summary>Seconds of real time a download may go without receiving a byte before it fails as stalled.</summary>
    public float StallTimeOut = 15f;

    private MainPakIndex? _mainPakIndexFromServer;
    private PatchIndex? _patchIndexNew;
    private PatchIndex? _patchIndexLocal;
    private UpdateType _updateType;

    private bool checking;
    private bool confirming;
    private bool downloading;
    private WebRequest? current;
    private long currentBytes;
    private float lastByteTime;
    private string? stallError;

    /// <summary>The one manager, created on first use as "UpdateManager(AUTO)" and kept across scene loads.</summary>
    public static UpdateManager Ins
    {
        get
        {
            if (!instance.Exists() || instanceRuntime != EngineRuntime.Current)
            {
                var go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
                instance = go.AddComponent<UpdateManager>();
                instanceRuntime = EngineRuntime.Current;
            }
            return instance!;
        }
    }

    /// <summary>The local index file: the download folder followed by ".patchIndex".</summary>
    public static string Full_Index_File_Path => ResManager.FullDownloadDir + INDEX_FILE_NAME;

    /// <summary>The installed patch version; -1 while there is no local index (updating off).</summary>
    public int PatchVersionCode => _patchIndexLocal?.PatchVersion ?? -1;

    /// <summary>The kind of the last check answer.</summary>
    public UpdateType LastUpdateType => _updateType;

    /// <summary>Why the last failed check or download failed, as the player is told; set before the listener hears of it.</summary>
    public UpdateFailure LastFailure { get; private set; }

    /// <summary>Whether a check or a download run is under way.</summary>
    public bool Busy => checking || downloading;

    /// <summary>
    /// Starts the manager. With <paramref name="enable"/> false it stays inert and no download replaces a
    /// resource. Otherwise the local index is read: one of this version is accepted (its files may replace
    /// resources); one of another version empties the download folder; a missing, damaged or undecryptable
    /// one counts as none (logged) and is rewritten by the next run.
    /// </summary>
    public void Init(int versionCode, bool enable)
    {
        isEnable = enable;
        if (!enable)
        {
            _patchIndexLocal = null;
            ResManager.Ins.AcceptFiles([]);
            return;
        }
        VersionCode = versionCode;
        var res = ResManager.Ins;
        res.ReadDownloadDir();
        PatchIndex? local = null;
        if (res.ReqFile(INDEX_FILE_NAME) is { } file)
        {
            try
            {
                local = PatchIndex.ReadFile(file.FullName, versionCode);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"[UpdateManager] the local patch index {file.FullName} cannot be used ({e.Message}); starting without one");
            }
        }
        if (local is not null && local.Version != versionCode)
        {
            Log.Info($"[UpdateManager] the patches were made for version {local.Version.ToString(CultureInfo.InvariantCulture)}, the game is {versionCode.ToString(CultureInfo.InvariantCulture)}: the download folder is emptied");
            EmptyDownloadFolder(res);
            local = null;
        }
        _patchIndexLocal = local ?? new PatchIndex();
        res.AcceptFiles(_patchIndexLocal.Patches);
    }

    /// <summary>Stores the address, the extra request members and the listener, and asks the server; does nothing unless enabled or while a round is under way.</summary>
    public void CheckUpdate(string url, JObject customData, IUpdateListener listener)
    {
        if (!isEnable || Busy)
        {
            return;
        }
        CheckUpdateUrl = url;
        CustomData = customData;
        Listener = listener;
        confirming = false;
        StartCheck();
    }

    /// <summary>Opens the offered package's address, when the last check offered one with an http or https address.</summary>
    public void GoToMainUpdate()
    {
        if (_mainPakIndexFromServer is not { } offer)
        {
            return;
        }
        if (WebRequest.IsWebAddress(offer.URL))
        {
            Application.OpenURL(offer.URL);
        }
        else
        {
            Log.Warning($"[UpdateManager] the offered package address \"{offer.URL}\" is not http or https; it is not opened");
        }
    }

    /// <summary>
    /// Downloads the patches of the last check, one at a time: after a patch offer those newer than the
    /// local ones, after a failed verification the damaged ones. Every name is checked first; one that is
    /// not a plain file name fails the run before anything is written.
    /// </summary>
    public void GotoPatchUpdate()
    {
        if (!isEnable || downloading || checking || _patchIndexNew is not { } next || _patchIndexLocal is not { } local)
        {
            return;
        }
        var fetch = _updateType != UpdateType.NoUpdate
            ? PatchIndex.FilterUpdatePatch(local, next)
            : new OrderedDictionary<string, Patch>(next.Patches, StringComparer.Ordinal);
        foreach (var name in fetch.Keys)
        {
            if (PatchNameProblem(name) is { } problem)
            {
                Fail(UpdateFailure.Unusable, $"the patch name \"{name}\" is refused: {problem}");
                return;
            }
        }
        downloading = true;
        // The index written after each file belongs to this version, so a run cut short keeps what it fetched.
        local.Version = VersionCode;
        DownloadPatch([.. fetch], 0);
    }

    /// <summary>Why <paramref name="name"/> cannot be a file of the download folder, or none when it can.</summary>
    public static string? PatchNameProblem(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "it is empty";
        }
        if (name is "." or ".." || name.Contains('/') || name.Contains('\\') || name.Any(char.IsControl))
        {
            return "it is not a plain file name";
        }
        if (name == INDEX_FILE_NAME)
        {
            return "it is the patch index";
        }
        var dir = Path.GetFullPath(ResManager.FullDownloadDir);
        var full = Path.GetFullPath(Path.Combine(dir, name));
        return Path.GetDirectoryName(full) + "/" == dir ? null : "it leaves the download folder";
    }

    protected override void Update()
    {
        if (current is null || current.IsDone)
        {
            return;
        }
        var now = Time.RealtimeSinceStartup;
        var bytes = current.BytesReceived;
        if (bytes != currentBytes)
        {
            currentBytes = bytes;
            lastByteTime = now;
        }
        else if (StallTimeOut > 0 && now - lastByteTime >= StallTimeOut)
        {
            stallError = $"the download stalled: nothing received for {StallTimeOut.ToString(CultureInfo.InvariantCulture)} s ({current.Url})";
            current.Dispose();
        }
    }

    protected override void OnDestroy()
    {
        current?.Dispose();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            instanceRuntime = null;
        }
    }

    private void StartCheck()
    {
        var request = new JObject
        {
            { "version", VersionCode },
            { "patchVersion", _patchIndexLocal?.PatchVersion ?? 0 },
        };
        if (CustomData is not null)
        {
            foreach (var name in CustomData.Keys)
            {
                request[name] = CustomData[name].Copy();
            }
        }
        var form = new WebForm();
        form.AddField("P", request.ToString());
        checking = true;
        HttpManager.Post(CheckUpdateUrl, form, OnCheckAnswer, null, CheckTimeOut);
    }

    private void OnCheckAnswer(string? error, WebRequest www)
    {
        checking = false;
        var confirm = confirming;
        confirming = false;
        if (error is not null)
        {
            ReportError(TransportFailure(www), error);
            return;
        }
        var reply = JObject.OptParse(www.Text, null);
        if (reply is null)
        {
            // Said, not swallowed: a listener that shows the round would otherwise wait for ever.
            ReportError(UpdateFailure.Unusable, "the update server's answer is not a JSON object");
            return;
        }
        if (reply["E"].GetString() is { } serverError)
        {
            ReportError(UpdateFailure.Unusable, serverError);
            return;
        }
        var p = reply["P"].OptObject();
        var type = p["Type"].OptInt(0);
        switch (type)
        {
            case (int)UpdateType.Patch:
                _updateType = UpdateType.Patch;
                _patchIndexNew = new PatchIndex(VersionCode, p);
                if (confirm)
                {
                    ReportError(UpdateFailure.Unusable, "the update server offers patches again right after they were downloaded; nothing more is fetched in this round");
                    _patchIndexNew = null;
                    return;
                }
                Listener?.OnFindPatchUpdate(_patchIndexNew.PatchInfo ?? "", _patchIndexNew.TotalPatchSize);
                break;
            case (int)UpdateType.MainPak:
                _updateType = UpdateType.MainPak;
                _mainPakIndexFromServer = new MainPakIndex(VersionCode, p);
                Listener?.OnFindMainUpdate(_mainPakIndexFromServer.Info);
                break;
            case (int)UpdateType.NoUpdate:
                _updateType = UpdateType.NoUpdate;
                _patchIndexNew = new PatchIndex(VersionCode, p);
                Listener?.OnVerifyStart();
                if (Verify(confirm))
                {
                    Listener?.OnVerifySuccess();
                    Listener?.OnPassUpdate();
                }
                else
                {
                    Listener?.OnVerifyFail();
                    if (confirm)
                    {
                        ReportError(UpdateFailure.Damaged, "some patches are still missing or damaged right after they were downloaded; nothing more is fetched in this round");
                    }
                }
                break;
        }
    }

    /// <summary>True when every local patch is intact; otherwise the new index holds the bad entries, which are announced (not in a confirming check).</summary>
    private bool Verify(bool confirm)
    {
        var bad = _patchIndexLocal!.VerifyPatches();
        if (bad.Count == 0)
        {
            return true;
        }
        _patchIndexNew!.SetNewPatches(bad);
        if (confirm)
        {
            _patchIndexNew = null;
        }
        else
        {
            Listener?.OnFindPatchUpdate(_patchIndexNew.PatchInfo ?? "", _patchIndexNew.TotalPatchSize);
        }
        return false;
    }

    private void DownloadPatch(KeyValuePair<string, Patch>[] list, int index)
    {
        var local = _patchIndexLocal!;
        var next = _patchIndexNew!;
        if (index == list.Length)
        {
            local.Version = VersionCode;
            local.PatchVersion = next.PatchVersion;
            if (!Record(null, default))
            {
                return;
            }
            ResManager.Ins.ReadDownloadDir();
            downloading = false;
            Listener?.OnPatchDownloadFinish();
            confirming = true;
            StartCheck();
            return;
        }
        var (name, patch) = list[index];
        var number = index + 1;
        if (patch.NeedDelete)
        {
            if (UResources.ReqFile(name) is { } old && !TryFile(() => old.Delete(), $"the file {name} cannot be deleted"))
            {
                return;
            }
            Listener?.OnPatchDownloadProgress(name, 1, number, list.Length);
            if (Record(name, patch))
            {
                DownloadPatch(list, index + 1);
            }
            return;
        }
        string url;
        try
        {
            // A name is a file name, so "#", "?" or "%" in it are its own characters, not parts of the address.
            url = string.Format(CultureInfo.InvariantCulture, next.PatchBaseURL ?? throw new FormatException("the server gave no patch address"), Uri.EscapeDataString(name), patch.Version);
        }
        catch (FormatException e)
        {
            Fail(UpdateFailure.Unusable, $"no address for the patch {name}: {e.Message}");
            return;
        }
        var www = WebRequest.GetWeb(url, DownloadTimeOut);
        current = www;
        currentBytes = 0;
        lastByteTime = Time.RealtimeSinceStartup;
        stallError = null;
        HttpManager.Send(www, (error, done) =>
        {
            current = null;
            if ((stallError ?? error) is { } failure)
            {
                Fail(stallError is null ? TransportFailure(done) : UpdateFailure.Stalled, $"the patch {name} did not download: {failure}");
                return;
            }
            if (Install(name, patch, done.Bytes))
            {
                Listener?.OnPatchDownloadProgress(name, 1, number, list.Length);
                DownloadPatch(list, index + 1);
            }
        }, progress =>
        {
            // The queue reports once more after the end; that report belongs to a finished file.
            if (ReferenceEquals(current, www))
            {
                Listener?.OnPatchDownloadProgress(name, progress, number, list.Length);
            }
        }, 0);
    }

    /// <summary>Writes the bytes to a temporary file, checks its digest, renames it over the patch and records it.</summary>
    private bool Install(string name, Patch patch, byte[] bytes)
    {
        var dir = ResManager.FullDownloadDir;
        var temp = Path.Combine(dir, $".{Guid.NewGuid():N}.part");
        try
        {
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            var md5 = MD5Util.GetMD5ForFile(temp);
            if (!md5.EqualIgnoreCase(patch.MD5))
            {
                File.Delete(temp);
                Fail(UpdateFailure.Damaged, $"the patch {name} is damaged: its MD5 is {md5}, the server announced {patch.MD5}");
                return false;
            }
            File.Move(temp, Path.Combine(dir, name), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryFile(() => File.Delete(temp), "");
            Fail(UpdateFailure.Unusable, $"the patch {name} cannot be written: {e.Message}");
            return false;
        }
        return Record(name, patch);
    }

    /// <summary>Sets the entry (when named) and rewrites the index file; the files it lists may then replace resources.</summary>
    private bool Record(string? name, Patch patch)
    {
        var local = _patchIndexLocal!;
        if (name is not null)
        {
            local.UpdatePatch(name, patch);
        }
        if (!TryFile(local.WriteToFile, "the patch index cannot be written"))
        {
            return false;
        }
        ResManager.Ins.AcceptFiles(local.Patches);
        return true;
    }

    private bool TryFile(Action action, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (what.Length > 0)
            {
                Fail(UpdateFailure.Unusable, $"{what}: {e.Message}");
            }
            return false;
        }
    }

    private void Fail(UpdateFailure why, string error)
    {
        downloading = false;
        current = null;
        LastFailure = why;
        Log.Error($"[UpdateManager] {error}");
        Listener?.OnPatchDownloadFail(error);
    }

    private void ReportError(UpdateFailure why, string error)
    {
        LastFailure = why;
        Listener?.OnError(error);
    }

    /// <summary>A request that failed: one whose reply began and broke off brought a damaged file; any other never reached the server's file.</summary>
    private static UpdateFailure TransportFailure(WebRequest request) =>
        request.StatusCode is >= 200 and < 300 ? UpdateFailure.Damaged : UpdateFailure.Unreachable;

    private static void EmptyDownloadFolder(ResManager res)
    {
        foreach (var file in res.DownloadedFiles.Values.ToList())
        {
            try
            {
                file.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[UpdateManager] cannot delete {file.FullName}: {e.Message}");
            }
        }
        res.ReadDownloadDir();
    }
}
