using System.Collections;
using System.Globalization;
using Engine;

namespace KelvoPlugin.Update;

/// <summary>Streaming assets and the file cache of pictures fetched by URL.</summary>
public sealed partial class ResManager
{
    private const string FileUrl = "file://";

    /// <summary>
    /// The address of a streaming asset: the downloaded file named like its file name without extension
    /// when the patch index accepts it ("language.txt" is replaced by "language"), else the file in the streaming-assets
    /// folder (used as it is when that folder is itself an address with "://").
    /// </summary>
    public string GetUpdatedStreamingAssetPath(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (TryDownload(name, out var bytes) && bytes is not null)
        {
            return FileUrl + DownloadedFiles[name].FullName;
        }
        var combined = Path.Combine(Application.StreamingAssetsPath, path);
        return combined.Contains("://", StringComparison.Ordinal) ? combined : FileUrl + combined;
    }

    /// <summary>Reads a streaming asset; returns when the read has finished or failed.</summary>
    public WebRequest LoadStreamingAsset(string path) => Finished(WebRequest.Get(GetUpdatedStreamingAssetPath(path)));

    /// <summary>Reads a streaming asset and calls back with the finished request.</summary>
    public void LoadStreamingAssetAsync(string path, Action<WebRequest>? callback) =>
        StartCoroutine(AsyncLoadRequest(WebRequest.Get(GetUpdatedStreamingAssetPath(path)), callback));

    /// <summary>
    /// A 32-bit hash of the URL's UTF-16 units, the same on every run and device: two accumulators from
    /// 5381 take the units in turns (times 33, XOR the unit) up to the end or a unit 0, and the result is
    /// h1 + h2 * 1566083941, all wrapping.
    /// </summary>
    public static int GetUrlHash(string url)
    {
        unchecked
        {
            int h1 = 5381;
            int h2 = 5381;
            for (var i = 0; i < url.Length && url[i] != '\0'; i += 2)
            {
                h1 = (h1 * 33) ^ url[i];
                if (i + 1 == url.Length || url[i + 1] == '\0')
                {
                    break;
                }
                h2 = (h2 * 33) ^ url[i + 1];
            }
            return h1 + (h2 * 1566083941);
        }
    }

    /// <summary>The cache file of a URL: the folder text followed at once by the hash in decimal (it may start with "-").</summary>
    public static string GetCachePath(string dir, string url) => dir + GetUrlHash(url).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the cached copy of a URL when there is one, else the URL, which a server chose and so is
    /// fetched only over http or https; returns when finished or failed.
    /// </summary>
    public WebRequest LoadAsset(string dir, string url) => Finished(AssetRequest(dir, url));

    /// <summary>The asynchronous <see cref="LoadAsset"/>: calls back with the finished request.</summary>
    public void LoadAssetAsync(string dir, string url, Action<WebRequest>? callback) =>
        StartCoroutine(AsyncLoadRequest(AssetRequest(dir, url), callback));

    /// <summary>
    /// Keeps a finished download as the URL's cache file: true when written or already there; false,
    /// logged, when the request failed or the file cannot be written. The file is written whole or not at all.
    /// </summary>
    public bool SaveAsset(string dir, string url, WebRequest request)
    {
        var file = GetCachePath(dir, url);
        // Anything but a plain file there (a named pipe) is replaced by the download.
        if (RegularFile.Problem(file) is null)
        {
            return true;
        }
        if (!request.IsDone || request.Error is not null)
        {
            Log.Error($"[ResManager] SaveAsset {url}: the download did not succeed ({request.Error ?? "not finished"})");
            return false;
        }
        var temporary = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            File.WriteAllBytes(temporary, request.Bytes);
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[ResManager] SaveAsset {url} to {file}: {e.Message}");
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
            return false;
        }
    }

    /// <summary>Deletes the URL's cache file: true when it is gone (or never was), false when it cannot be deleted.</summary>
    public bool RemoveAsset(string dir, string url)
    {
        var file = GetCachePath(dir, url);
        if (!File.Exists(file))
        {
            return true;
        }
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The cache file when it is a plain file; else (with a logged error when something else has its name) the URL.</summary>
    private static WebRequest AssetRequest(string dir, string url)
    {
        var file = GetCachePath(dir, url);
        switch (RegularFile.Problem(file))
        {
            case null:
                return WebRequest.Get(FileUrl + "/" + Path.GetFullPath(file));
            case "missing":
                return WebRequest.GetWeb(url);
            case var problem:
                Log.Error($"[ResManager] cached copy {file} of {url} is {problem}, not a file; the address is loaded instead");
                return WebRequest.GetWeb(url);
        }
    }

    private static WebRequest Finished(WebRequest request)
    {
        request.WaitForCompletion();
        return request;
    }

    private static IEnumerator AsyncLoadRequest(WebRequest request, Action<WebRequest>? callback)
    {
        yield return request;
        callback?.Invoke(request);
    }
}
