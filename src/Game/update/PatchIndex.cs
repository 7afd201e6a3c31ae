using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace KelvoPlugin.Update;

/// <summary>One file of a patch index: its version, its download size and its digest (none: the file must not exist).</summary>
public readonly record struct Patch(int Version, float Size, string MD5)
{
    /// <summary>Reads "Version", "Size" and "MD5"; missing members take 0, 0 and "".</summary>
    public Patch(JObject? jobj)
        : this(jobj?["Version"].OptInt(0) ?? 0, jobj?["Size"].OptFloat(0) ?? 0, jobj?["MD5"].OptString(null) ?? "")
    {
    }

    /// <summary>An entry without a digest means that the file must not exist.</summary>
    public bool NeedDelete => string.IsNullOrEmpty(MD5);

    public JObject ToJObject() => new() { { "Version", Version }, { "Size", Size }, { "MD5", MD5 ?? "" } };

    /// <summary>One entry per member, in member order; a member that is not an object gives an all-default entry.</summary>
    public static OrderedDictionary<string, Patch> CreateDicFromJObj(JObject? jobj)
    {
        var patches = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        if (jobj is null)
        {
            return patches;
        }
        foreach (var name in jobj.Keys)
        {
            patches[name] = new Patch(jobj[name].GetObject());
        }
        return patches;
    }

    /// <summary>The table as an object, in table order.</summary>
    public static JObject DicToJObj(IEnumerable<KeyValuePair<string, Patch>> patches)
    {
        var jobj = new JObject();
        foreach (var (name, patch) in patches)
        {
            jobj.Add(name, patch.ToJObject());
        }
        return jobj;
    }
}

/// <summary>
/// A version pair and a table of named patch files: what the update server offers, and what is installed
/// in the download folder (the DES-encrypted file ".patchIndex" there, rewritten after every change).
/// </summary>
public sealed class PatchIndex
{
    /// <summary>Where patches come from when the server names no address: {0} the name, {1} the version.</summary>
    public const string DefaultPatchBaseURL = "http://192.168.0.10/PatchDownload/{0}-{1}";

    public int Version = -1;

    public int PatchVersion;

    public string? PatchBaseURL = DefaultPatchBaseURL;

    public string? PatchInfo = "默认补丁包更新公告";

    public OrderedDictionary<string, Patch> Patches = new(StringComparer.Ordinal);

    /// <summary>The sum of the sizes of the entries that have a digest (deletions cost nothing).</summary>
    public float TotalPatchSize;

    public PatchIndex()
    {
    }

    /// <summary>Reads the "P" object of a check answer (or a local index file); "Info" and "URL" are none when missing.</summary>
    public PatchIndex(int versionCode, JObject jobj)
    {
        Version = jobj["Version"].OptInt(versionCode);
        PatchVersion = jobj["PatchVersion"].OptInt(0);
        PatchInfo = jobj["Info"].GetString();
        PatchBaseURL = jobj["URL"].GetString();
        Patches = Patch.CreateDicFromJObj(jobj["Patches"].GetObject());
        CalcTotalSize();
    }

    /// <summary>The local index file: in the download folder, named ".patchIndex".</summary>
    public static string FilePath => ResManager.FullDownloadDir + UpdateManager.INDEX_FILE_NAME;

    public void CalcTotalSize() => TotalPatchSize = Patches.Values.Where(p => !p.NeedDelete).Sum(p => p.Size);

    public void SetNewPatches(OrderedDictionary<string, Patch> newPatch)
    {
        Patches = newPatch;
        CalcTotalSize();
    }

    public void UpdatePatch(string name, Patch patch) => Patches[name] = patch;

    /// <summary>
    /// The entries the download folder does not match, with their local values: a file with a digest that
    /// is missing, unreadable or has another digest (letter case ignored), or a deletion whose file exists.
    /// </summary>
    public OrderedDictionary<string, Patch> VerifyPatches()
    {
        var bad = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (var (name, patch) in Patches)
        {
            var file = UResources.ReqFile(name);
            var good = patch.NeedDelete ? file is null : file is not null && DigestOf(file) is { } md5 && md5.EqualIgnoreCase(patch.MD5);
            if (!good)
            {
                bad[name] = patch;
            }
        }
        return bad;
    }

    /// <summary>
    /// The server entries to fetch, in the server's order: those the local index lacks, those without a
    /// digest, and those of a higher version than the local one.
    /// </summary>
    public static OrderedDictionary<string, Patch> FilterUpdatePatch(PatchIndex local, PatchIndex server)
    {
        var fetch = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (var (name, patch) in server.Patches)
        {
            if (!local.Patches.TryGetValue(name, out var mine) || patch.NeedDelete || mine.Version < patch.Version)
            {
                fetch[name] = patch;
            }
        }
        return fetch;
    }

    /// <summary>The compact JSON the local file holds: version, patch version, base address and the table.</summary>
    public string ToJsonText() => new JObject
    {
        { "Version", Version },
        { "PatchVersion", PatchVersion },
        { "PatchBaseURL", PatchBaseURL },
        { "Patches", Patch.DicToJObj(Patches) },
    }.ToString();

    /// <summary>Writes the local index file, DES-encrypted, replacing the old one in one step.</summary>
    public void WriteToFile()
    {
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        DESFileUtil.DefaultWrite(FilePath, ToJsonText());
    }

    /// <summary>Reads a local index file; throws when it cannot be read, decrypted or parsed as an object.</summary>
    /// <exception cref="InvalidDataException">The file does not hold an index.</exception>
    public static PatchIndex ReadFile(string path, int versionCode)
    {
        string text;
        try
        {
            text = DESFileUtil.DefaultRead(path);
        }
        catch (CipherTextException e)
        {
            throw new InvalidDataException($"it does not decrypt ({e.Message})", e);
        }
        var jobj = JObject.OptParse(text, null);
        return jobj is null ? throw new InvalidDataException("it does not hold a JSON object") : new PatchIndex(versionCode, jobj);
    }

    private static string? DigestOf(FileInfo file)
    {
        try
        {
            return MD5Util.GetMD5ForFile(file.FullName, ResManager.MaxBundleBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

/// <summary>A whole new package offered by the update server.</summary>
public sealed class MainPakIndex
{
    public int Version = 10000;

    public string URL = "http://192.168.0.10/MainDownload/110.apk";

    public string Info = "默认整包更新公告";

    public MainPakIndex()
    {
    }

    /// <summary>Reads "Version" (default <paramref name="versionCode"/>), "Info" and "URL" (each "" when missing).</summary>
    public MainPakIndex(int versionCode, JObject jobj)
    {
        Version = jobj["Version"].OptInt(versionCode);
        Info = jobj["Info"].GetString() ?? "";
        URL = jobj["URL"].GetString() ?? "";
    }
}
