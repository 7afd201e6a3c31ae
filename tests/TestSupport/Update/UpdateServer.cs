using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using KelvoPlugin.Data.Json;
using Microsoft.AspNetCore.Http;

namespace TestSupport.Update;

/// <summary>How the update server misbehaves when it sends one patch file.</summary>
public enum PatchFault
{
    None,

    /// <summary>404.</summary>
    NotFound,

    /// <summary>Content-Length of the whole file, the file without its last bytes, then the connection ends.</summary>
    Truncated,

    /// <summary>The whole length, but one byte changed: the digest does not match.</summary>
    WrongBytes,

    /// <summary>The file in small pieces with a pause between them.</summary>
    Slow,

    /// <summary>The headers and a first piece, then nothing until the server stops.</summary>
    Stall,

    /// <summary>Half of the file, then the connection is cut.</summary>
    DropMidFile,
}

/// <summary>
/// The update side of the loopback game centre. "POST /api/update/check" takes a form field "P" (compact
/// JSON) and answers: with a whole-package offer when one is set (Type 1); else with the patches (Type 2)
/// while the client's "patchVersion" is below <see cref="PatchVersion"/>; else with the same table to
/// verify against (Type 0). Scripted bodies go first. "GET /PatchDownload/{name}-{version}" serves a
/// patch file, with the fault set for it. Each received check and each file hit is counted.
/// </summary>
public sealed class UpdateServer
{
    /// <summary>The path of the check.</summary>
    public const string CheckPath = "/api/update/check";

    /// <summary>The path before "{name}-{version}" of a patch file.</summary>
    public const string FilePath = "/PatchDownload/";

    private readonly object gate = new();
    private readonly List<(string Name, int Version, float Size, byte[]? Bytes)> patches = [];
    private readonly ConcurrentDictionary<string, PatchFault> faults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> hits = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> scripted = new();
    private readonly CancellationToken stopping;

    public UpdateServer(CancellationToken stopping) => this.stopping = stopping;

    /// <summary>The patch level the offered table brings.</summary>
    public int PatchVersion { get; set; } = 1;

    /// <summary>The announcement of the offer.</summary>
    public string Info { get; set; } = "New pictures";

    /// <summary>A whole new package to offer instead of patches: its version and address.</summary>
    public (int Version, string Url, string Info)? MainPackage { get; set; }

    /// <summary>Pieces and pause of a <see cref="PatchFault.Slow"/> file.</summary>
    public int SlowPieces { get; set; } = 10;

    public TimeSpan SlowPause { get; set; } = TimeSpan.FromMilliseconds(150);

    /// <summary>Checks get no answer until the server stops (past any client time-out).</summary>
    public bool StallChecks { get; set; }

    /// <summary>The "P" object of every check received, in order.</summary>
    public ConcurrentQueue<JObject> Checks { get; } = new();

    /// <summary>Called with each check and each file request as it arrives (the dev server prints them).</summary>
    public Action<string>? OnRequest { get; set; }

    /// <summary>Offers <paramref name="bytes"/> as the patch <paramref name="name"/> (replacing an earlier offer of that name).</summary>
    public void AddPatch(string name, byte[] bytes, int version = 1, float? size = null)
    {
        lock (gate)
        {
            patches.RemoveAll(p => p.Name == name);
            patches.Add((name, version, size ?? (float)Math.Round(bytes.Length / 1024.0, 2), bytes));
        }
    }

    /// <summary>Offers an entry without a digest: the client deletes its file of that name.</summary>
    public void AddDeletion(string name, int version = 1)
    {
        lock (gate)
        {
            patches.RemoveAll(p => p.Name == name);
            patches.Add((name, version, 0, null));
        }
    }

    /// <summary>How the file <paramref name="name"/> is sent from now on.</summary>
    public void SetFault(string name, PatchFault fault) => faults[name] = fault;

    /// <summary>Bodies for the next checks, each used once, before the answers made from the offer.</summary>
    public void ScriptCheck(params string[] bodies)
    {
        foreach (var body in bodies)
        {
            scripted.Enqueue(body);
        }
    }

    /// <summary>How many times the file <paramref name="name"/> was asked for.</summary>
    public int Hits(string name) => hits.GetValueOrDefault(name);

    /// <summary>The offered table as the "Patches" member of an answer.</summary>
    public JObject PatchTable()
    {
        var table = new JObject();
        lock (gate)
        {
            foreach (var (name, version, size, bytes) in patches)
            {
                var entry = new JObject { { "Version", version } };
                if (bytes is not null)
                {
                    entry.Add("Size", size);
                    entry.Add("MD5", Convert.ToHexStringLower(MD5.HashData(bytes)));
                }
                table.Add(name, entry);
            }
        }
        return table;
    }

    /// <summary>Answers the check and the patch files; false for any other request.</summary>
    public async Task<bool> TryHandle(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        if (context.Request.Method == "POST" && path == CheckPath)
        {
            await AnswerCheck(context);
            return true;
        }
        if (context.Request.Method == "GET" && path.StartsWith(FilePath, StringComparison.Ordinal))
        {
            // The path is decoded already: "%41" in it is a name's own three characters.
            await SendFile(context, path[FilePath.Length..]);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Builds a patch bundle for every resource in <paramref name="folder"/>, laid out like the game's
    /// resource folder: "Bgs/Bg0.json" becomes the bundle "Bgs_!_Bg0" holding "Bg0.json" (a resource's
    /// files share its name up to the first dot: "Board.png" and "Board.atlas.json"). Each bundle also
    /// carries the folder's other files under their own paths, so that a patched template that names a
    /// patched picture ("Bgs/Bg0Image") finds it. Returns the bundle names with their bytes.
    /// </summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> BundlesFromFolder(string folder)
    {
        var root = Path.GetFullPath(folder);
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(relative => !relative.Split('/').Any(part => part.StartsWith('.')))
            .OrderBy(r => r, StringComparer.Ordinal)
            .ToList();
        var bundles = new List<(string, byte[])>();
        foreach (var group in files.GroupBy(ResourcePath, StringComparer.Ordinal))
        {
            using var buffer = new MemoryStream();
            using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            {
                foreach (var relative in files)
                {
                    var own = ResourcePath(relative) == group.Key;
                    var entry = zip.CreateEntry(own ? Path.GetFileName(relative) : relative, CompressionLevel.Optimal);
                    // A fixed time stamp keeps a rebuilt bundle byte for byte the same.
                    entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                    using var stream = entry.Open();
                    stream.Write(File.ReadAllBytes(Path.Combine(root, relative)));
                }
            }
            bundles.Add((group.Key.Replace("/", "_!_", StringComparison.Ordinal), buffer.ToArray()));
        }
        return bundles;
    }

    /// <summary>The resource path of a file: its folder and its name up to the first dot ("Atlas/Board.atlas.json" is "Atlas/Board").</summary>
    private static string ResourcePath(string relative)
    {
        var slash = relative.LastIndexOf('/');
        var dot = relative.IndexOf('.', slash + 1);
        return dot < 0 ? relative : relative[..dot];
    }

    private async Task AnswerCheck(HttpContext context)
    {
        var form = await context.Request.ReadFormAsync(stopping);
        var p = JObject.OptParse(form["P"].ToString(), null) ?? new JObject();
        Checks.Enqueue(p);
        OnRequest?.Invoke($"update check {p}");
        if (StallChecks)
        {
            await Task.Delay(Timeout.Infinite, stopping).ContinueWith(_ => { }, TaskScheduler.Default);
            context.Abort();
            return;
        }
        string body;
        if (scripted.TryDequeue(out var script))
        {
            body = script;
        }
        else if (MainPackage is { } package)
        {
            body = new JObject { { "P", new JObject { { "Type", 1 }, { "Version", package.Version }, { "Info", package.Info }, { "URL", package.Url } } } }.ToString();
        }
        else
        {
            var behind = p["patchVersion"].OptInt(0) < PatchVersion;
            var answer = new JObject
            {
                { "Type", behind ? 2 : 0 },
                { "Version", p["version"].OptInt(0) },
                { "PatchVersion", PatchVersion },
                { "Info", Info },
                { "URL", $"{context.Request.Scheme}://{context.Request.Host}{FilePath}{{0}}-{{1}}" },
                { "Patches", PatchTable() },
            };
            body = new JObject { { "P", answer } }.ToString();
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes, stopping);
    }

    private async Task SendFile(HttpContext context, string nameAndVersion)
    {
        var dash = nameAndVersion.LastIndexOf('-');
        var name = dash < 0 ? nameAndVersion : nameAndVersion[..dash];
        var version = dash < 0 ? "" : nameAndVersion[(dash + 1)..];
        hits.AddOrUpdate(name, 1, (_, n) => n + 1);
        OnRequest?.Invoke($"patch file {name} version {version}");
        byte[]? bytes;
        lock (gate)
        {
            bytes = patches.Where(p => p.Name == name && p.Version.ToString(CultureInfo.InvariantCulture) == version).Select(p => p.Bytes).FirstOrDefault();
        }
        var fault = faults.GetValueOrDefault(name);
        if (bytes is null || fault == PatchFault.NotFound)
        {
            context.Response.StatusCode = 404;
            return;
        }
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = bytes.Length;
        var body = context.Response.Body;
        switch (fault)
        {
            case PatchFault.WrongBytes:
                var changed = bytes.ToArray();
                changed[changed.Length / 2] ^= 0x5A;
                await body.WriteAsync(changed, stopping);
                break;
            case PatchFault.Truncated:
                // Kestrel closes a reply that ends short of its length.
                await body.WriteAsync(bytes.AsMemory(0, Math.Max(0, bytes.Length - 7)), stopping);
                await body.FlushAsync(stopping);
                break;
            case PatchFault.DropMidFile:
                await body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), stopping);
                await body.FlushAsync(stopping);
                context.Abort();
                break;
            case PatchFault.Stall:
                await body.WriteAsync(bytes.AsMemory(0, bytes.Length / 4), stopping);
                await body.FlushAsync(stopping);
                await Task.Delay(Timeout.Infinite, stopping).ContinueWith(_ => { }, TaskScheduler.Default);
                context.Abort();
                break;
            case PatchFault.Slow:
                var piece = Math.Max(1, (bytes.Length + SlowPieces - 1) / SlowPieces);
                for (var at = 0; at < bytes.Length; at += piece)
                {
                    await body.WriteAsync(bytes.AsMemory(at, Math.Min(piece, bytes.Length - at)), stopping);
                    await body.FlushAsync(stopping);
                    await Task.Delay(SlowPause, stopping);
                }
                break;
            default:
                await body.WriteAsync(bytes, stopping);
                break;
        }
    }
}
