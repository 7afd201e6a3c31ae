using System.Collections;
using Engine;
using KelvoPlugin.Security;

namespace KelvoPlugin.Update;

/// <summary>
/// Loads resources by name so that a file downloaded into <see cref="FullDownloadDir"/> replaces the
/// one built into the game. A downloaded bundle for "UI/MainBoard" is the file "UI_!_MainBoard": a zip
/// laid out like the resource folder whose asset is named by the last part of the path
/// ("MainBoard.json"); its other names resolve to its own files first, then to the game's. A downloaded
/// file counts only when the accepted patch index lists it (<see cref="AcceptFiles"/>) and its bytes have
/// the digest listed there; any other file in the folder is ignored and the built-in resource is used.
/// Assets from bundles are cached until one frame after the next scene load; built-in ones are left to the
/// engine. A download that gave none (a refused bundle, or one without the asset) is not read again until
/// the files or the accepted index change; one that a load with the built-in fallback
/// (<see cref="LoadOrBuiltIn"/>) set aside gives way to the built-in resource until the files change.
/// Also reads streaming assets and keeps the file cache of pictures fetched by URL.
/// </summary>
public sealed partial class ResManager : Behaviour
{
    /// <summary>The download folder's name under the persistent data path, with its slashes.</summary>
    public const string DOWNLOAD_DIR_NAME = "/Update/";

    /// <summary>What stands for "/" in the file name of a downloaded bundle.</summary>
    public const string DIR_SPLIT = "_!_";

    /// <summary>The largest downloaded file read; a bigger one (or anything that is not a plain file) is refused with a logged error.</summary>
    public const long MaxBundleBytes = 256L << 20;

    private const string ObjectName = "ResManager(AUTO)";

    private static ResManager? ins;
    private static EngineRuntime? insRuntime;

    /// <summary>File name (no folder) to the file, for every file directly inside the download folder.</summary>
    public Dictionary<string, FileInfo> DownloadedFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>File name to the digest the accepted patch index lists for it: the only downloads that count.</summary>
    public IReadOnlyDictionary<string, string> AcceptedFiles => accepted;

    /// <summary>Resource path to the asset loaded from its downloaded bundle.</summary>
    public Dictionary<string, object> CachedObjects { get; } = new(StringComparer.Ordinal);

    /// <summary>Scene name to the opened bundle that holds that scene.</summary>
    public Dictionary<string, ZipResourceSource> CachedSceneBundles { get; } = new(StringComparer.Ordinal);

    /// <summary>Resource path to the callbacks waiting for its asynchronous load, in order of arrival.</summary>
    public Dictionary<string, List<Action<object?>?>> AsyncLoadingQueue { get; } = new(StringComparer.Ordinal);

    /// <summary>Scene name to the callbacks waiting for its scene bundle, in order of arrival.</summary>
    public Dictionary<string, List<Action<bool>?>> AsyncLoadingSceneQueue { get; } = new(StringComparer.Ordinal);

    /// <summary>The instance; the first use creates the persistent object "ResManager(AUTO)".</summary>
    public static ResManager Ins
    {
        get
        {
            if (ins.Exists() && insRuntime == EngineRuntime.Current)
            {
                return ins!;
            }
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            return go.AddComponent<ResManager>();
        }
    }

    /// <summary>The download folder: the persistent data path followed by "/Update/".</summary>
    public static string FullDownloadDir => Path.TrimEndingDirectorySeparator(Application.PersistentDataPath) + DOWNLOAD_DIR_NAME;

    private static ResourceManager BuiltIn => EngineRuntime.Current.Resources;

    private Dictionary<string, string> accepted = new(StringComparer.Ordinal);

    // Downloaded file names, with the kind asked of them, that gave none.
    private readonly HashSet<(string Name, Type Type)> gaveNone = new();

    // Downloaded file names set aside until the folder is listed again: the built-in resource serves instead.
    private readonly HashSet<string> setAside = new(StringComparer.Ordinal);

    /// <summary>
    /// The files of the accepted patch index, with their digests, become the downloads that may replace
    /// built-in resources (entries without a digest, and the index file itself, never do); none before this.
    /// </summary>
    public void AcceptFiles(IEnumerable<KeyValuePair<string, Patch>> patches)
    {
        accepted = new Dictionary<string, string>(StringComparer.Ordinal);
        gaveNone.Clear();
        foreach (var (name, patch) in patches)
        {
            if (!patch.NeedDelete && name != UpdateManager.INDEX_FILE_NAME)
            {
                accepted[name] = patch.MD5;
            }
        }
    }

    /// <summary>
    /// Forgets every downloaded file and cached asset and lists the download folder again (a missing one
    /// lists nothing and is not made: only a download writes it). Loads under way keep their waiting callbacks.
    /// </summary>
    public void ReadDownloadDir()
    {
        DownloadedFiles.Clear();
        CachedObjects.Clear();
        gaveNone.Clear();
        setAside.Clear();
        ReleaseSceneBundles();
        CachedSceneBundles.Clear();
        var dir = FullDownloadDir;
        try
        {
            if (!Directory.Exists(dir))
            {
                return;
            }
            foreach (var file in new DirectoryInfo(dir).EnumerateFiles())
            {
                DownloadedFiles[file.Name] = file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that refuses writes or reads: the game plays on its built-in resources.
            Log.Warning($"[ResManager] download folder {dir} cannot be used ({e.Message}); only built-in resources are loaded");
        }
    }

    /// <summary>The downloaded file named exactly <paramref name="path"/>, or none.</summary>
    public FileInfo? ReqFile(string path) => DownloadedFiles.GetValueOrDefault(path);

    /// <summary>A template by path (the untyped load is the template load).</summary>
    public object? Load(string path) => Load(path, typeof(GameObject));

    /// <summary>The resource of a kind, or none. A downloaded bundle of that name wins (and is then the only place looked in).</summary>
    public object? Load(string path, Type type) => Load(path, type, builtInInstead: false);

    /// <summary>
    /// The resource as <see cref="Load(string, Type)"/> gives it, except that a downloaded bundle of that name
    /// that cannot give it (damaged, or without the asset) is set aside with a logged warning until the
    /// download folder is listed again, and the built-in resource serves, for this load and the next ones.
    /// For the resources the game cannot do without: a bad patch never keeps the game from starting. A
    /// damaged built-in resource throws, as the engine's load does.
    /// </summary>
    public object? LoadOrBuiltIn(string path, Type type) => Load(path, type, builtInInstead: true);

    private object? Load(string path, Type type, bool builtInInstead)
    {
        if (CachedObjects.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var name = BundleName(path);
        if (!TryDownload(name, type, out var bytes))
        {
            return BuiltIn.Load(type, path);
        }
        var asset = LoadFromBundle(bytes, path, type);
        if (asset is not null)
        {
            CachedObjects[path] = asset;
            return asset;
        }
        if (!builtInInstead)
        {
            return null;
        }
        setAside.Add(name);
        Log.Warning($"[ResManager] downloaded file {name} cannot give \"{path}\"; it is set aside and the built-in resource is used");
        return BuiltIn.Load(type, path);
    }

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public void LoadAsync(string path, Action<object?>? callback) => LoadAsync(path, typeof(GameObject), callback);

    /// <summary>
    /// Loads in a later frame and calls back on the main loop. Requests for a path already under way join
    /// that load (whatever kind they ask for) and are called back in the order they arrived.
    /// </summary>
    public void LoadAsync(string path, Type type, Action<object?>? callback)
    {
        if (CachedObjects.TryGetValue(path, out var cached))
        {
            callback?.Invoke(cached);
            return;
        }
        if (AsyncLoadingQueue.TryGetValue(path, out var waiting))
        {
            waiting.Add(callback);
            return;
        }
        AsyncLoadingQueue[path] = [callback];
        if (TryDownload(BundleName(path), type, out var bytes))
        {
            StartCoroutine(AsyncCreateABReqObj(path, type, bytes));
        }
        else
        {
            StartCoroutine(AsyncResourcesLoad(path, type));
        }
    }

    public void LoadAsync<T>(string path, Action<T?>? callback) where T : class =>
        LoadAsync(path, typeof(T), asset => callback?.Invoke(asset as T));

    /// <summary>
    /// Opens the downloaded scene bundle named <paramref name="name"/> when there is one and no bundle is
    /// cached for it; then tells whether a scene of that name can be loaded (a built-in scene counts).
    /// </summary>
    public bool ReqScene(string name)
    {
        if (!CachedSceneBundles.ContainsKey(name) && TryDownload(name, typeof(SceneTemplate), out var bytes))
        {
            OpenSceneBundle(name, bytes);
        }
        return SceneManager.CanLoadScene(name);
    }

    /// <summary>The asynchronous <see cref="ReqScene"/>: one bundle load per name, callbacks in order of arrival.</summary>
    public void ReqSceneAsync(string name, Action<bool>? callback)
    {
        if (CachedSceneBundles.ContainsKey(name) || !TryDownload(name, typeof(SceneTemplate), out var bytes))
        {
            callback?.Invoke(SceneManager.CanLoadScene(name));
            return;
        }
        if (AsyncLoadingSceneQueue.TryGetValue(name, out var waiting))
        {
            waiting.Add(callback);
            return;
        }
        AsyncLoadingSceneQueue[name] = [callback];
        StartCoroutine(AsyncCreateABReqScene(name, bytes));
    }

    protected override void Awake()
    {
        ins = this;
        insRuntime = EngineRuntime.Current;
        ReadDownloadDir();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
            insRuntime = null;
        }
        SceneManager.SceneLoaded -= OnSceneLoaded;
        ReleaseSceneBundles();
    }

    private static string BundleName(string path) => path.Replace("/", DIR_SPLIT, StringComparison.Ordinal);

    private static string AssetName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// <see cref="TryDownload(string, out byte[])"/>, but a download that already gave none of that kind counts
    /// again, unread, with none, and one set aside does not count.
    /// </summary>
    private bool TryDownload(string name, Type type, out byte[]? bytes)
    {
        bytes = null;
        return !setAside.Contains(name) && (gaveNone.Contains((name, type)) || TryDownload(name, out bytes));
    }

    /// <summary>
    /// Whether the downloaded file <paramref name="name"/> counts: present, listed by the accepted index,
    /// and read with the listed digest (false: the built-in resource serves). A listed file that cannot be
    /// read counts with none for its bytes, so it gives none.
    /// </summary>
    internal bool TryDownload(string name, out byte[]? bytes)
    {
        bytes = null;
        if (!DownloadedFiles.TryGetValue(name, out var file) || !accepted.TryGetValue(name, out var md5))
        {
            return false;
        }
        bytes = ReadBytes(file);
        if (bytes is not null && !MD5Util.GetMD5(bytes).EqualIgnoreCase(md5))
        {
            Log.Warning($"[ResManager] downloaded file {name} does not match the patch index; the built-in resource is used");
            bytes = null;
            return false;
        }
        return true;
    }

    private static byte[]? ReadBytes(FileInfo file)
    {
        try
        {
            return RegularFile.ReadAllBytes(file.FullName, MaxBundleBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ResManager] cannot read downloaded file {file.Name}: {e.Message}");
            return null;
        }
    }

    private static ZipResourceSource? OpenBundle(byte[]? bytes, string fileName)
    {
        if (bytes is null)
        {
            return null;
        }
        try
        {
            return ZipResourceSource.FromBytes(bytes, "bundle " + fileName);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"[ResManager] {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The asset named by the last part of <paramref name="path"/> inside the bundle, or none (which is
    /// remembered, so the bundle is not opened again for it); the bundle is released after.
    /// </summary>
    private object? LoadFromBundle(byte[]? bytes, string path, Type type)
    {
        var fileName = BundleName(path);
        using var bundle = OpenBundle(bytes, fileName);
        var resources = bundle is null ? null : new ResourceManager(bundle) { Fallback = BuiltIn };
        var name = AssetName(path);
        var asset = resources?.Exists(name, type) == true ? ReadAsset(bundle!, () => resources.Load(type, name)) : null;
        if (asset is null)
        {
            gaveNone.Add((fileName, type));
        }
        return asset;
    }

    /// <summary>A load from downloaded data: damaged data is logged and gives none.</summary>
    private static T? ReadAsset<T>(ZipResourceSource bundle, Func<T?> load) where T : class
    {
        try
        {
            return load();
        }
        catch (Exception e) when (e is TemplateException or InvalidDataException or System.Text.Json.JsonException or IOException)
        {
            Log.Error($"[ResManager] {bundle.Description} is damaged: {e.Message}");
            return null;
        }
    }

    private void OpenSceneBundle(string name, byte[]? bytes)
    {
        var bundle = OpenBundle(bytes, name);
        if (bundle is null)
        {
            gaveNone.Add((name, typeof(SceneTemplate)));
            return;
        }
        var scenePath = bundle.EntryNames.FirstOrDefault(entry =>
            entry.StartsWith("Scenes/", StringComparison.Ordinal)
            && Path.GetExtension(entry) == ".json"
            && Path.GetFileNameWithoutExtension(entry) == name);
        var template = scenePath is null
            ? null
            : ReadAsset(bundle, () => new ResourceManager(bundle) { Fallback = BuiltIn }.Load<SceneTemplate>(scenePath[..^".json".Length]));
        if (template is null)
        {
            gaveNone.Add((name, typeof(SceneTemplate)));
            bundle.Dispose();
            return;
        }
        // The downloaded scene replaces a built-in one of that name for the rest of the run.
        SceneManager.Register(name, () => BuildScene(template));
        CachedSceneBundles[name] = bundle;
    }

    private static void BuildScene(SceneTemplate template)
    {
        foreach (var root in template.Roots)
        {
            Instantiate(root).Name = root.Name;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        ReleaseSceneBundles();
        StartCoroutine(ClearDelay());
    }

    private IEnumerator ClearDelay()
    {
        yield return null;
        CachedObjects.Clear();
        CachedSceneBundles.Clear();
    }

    private void ReleaseSceneBundles()
    {
        foreach (var bundle in CachedSceneBundles.Values)
        {
            bundle.Dispose();
        }
    }

    private IEnumerator AsyncCreateABReqObj(string path, Type type, byte[]? bytes)
    {
        yield return null;
        var asset = LoadFromBundle(bytes, path, type);
        if (asset is not null)
        {
            CachedObjects.TryAdd(path, asset);
        }
        Deliver(AsyncLoadingQueue, path, asset);
    }

    private IEnumerator AsyncResourcesLoad(string path, Type type)
    {
        yield return null;
        object? asset = null;
        try
        {
            asset = BuiltIn.Load(type, path);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[ResManager] loading \"{path}\"");
        }
        Deliver(AsyncLoadingQueue, path, asset);
    }

    private IEnumerator AsyncCreateABReqScene(string name, byte[]? bytes)
    {
        yield return null;
        if (!CachedSceneBundles.ContainsKey(name))
        {
            OpenSceneBundle(name, bytes);
        }
        Deliver(AsyncLoadingSceneQueue, name, SceneManager.CanLoadScene(name));
    }

    /// <summary>
    /// Calls the waiting callbacks in order of arrival. The queue goes first, so a callback that asks for
    /// the same name again starts a new load; a callback that throws is logged and the rest still run.
    /// </summary>
    private static void Deliver<T>(Dictionary<string, List<Action<T>?>> queues, string key, T result)
    {
        if (!queues.Remove(key, out var callbacks))
        {
            return;
        }
        foreach (var callback in callbacks)
        {
            try
            {
                callback?.Invoke(result);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[ResManager] callback for \"{key}\"");
            }
        }
    }
}
