using Engine;

namespace KelvoPlugin.Update;

/// <summary>The game's resource loads: each forwards to <see cref="ResManager.Ins"/>, so a downloaded file wins.</summary>
public static class UResources
{
    /// <summary>A template by path, or none.</summary>
    public static object? Load(string path) => ResManager.Ins.Load(path);

    /// <summary>A resource of a kind by path, or none.</summary>
    public static object? Load(string path, Type type) => ResManager.Ins.Load(path, type);

    public static T? Load<T>(string path) where T : class => ResManager.Ins.Load<T>(path);

    public static void LoadAsync(string path, Action<object?>? callback) => ResManager.Ins.LoadAsync(path, callback);

    public static void LoadAsync(string path, Type type, Action<object?>? callback) => ResManager.Ins.LoadAsync(path, type, callback);

    public static void LoadAsync<T>(string path, Action<T?>? callback) where T : class => ResManager.Ins.LoadAsync(path, callback);

    /// <summary>Whether a scene of that name can be loaded, after opening its downloaded bundle if there is one.</summary>
    public static bool ReqScene(string path) => ResManager.Ins.ReqScene(path);

    public static void ReqSceneAsync(string path, Action<bool>? callback) => ResManager.Ins.ReqSceneAsync(path, callback);

    /// <summary>A streaming asset, read to the end (a downloaded copy wins).</summary>
    public static WebRequest LoadStreamingAsset(string path) => ResManager.Ins.LoadStreamingAsset(path);

    public static void LoadStreamingAssetAsync(string path, Action<WebRequest>? callback) => ResManager.Ins.LoadStreamingAssetAsync(path, callback);

    /// <summary>A URL through its cache file in <paramref name="dir"/>, read to the end.</summary>
    public static WebRequest LoadAsset(string dir, string url) => ResManager.Ins.LoadAsset(dir, url);

    public static void LoadAssetAsync(string dir, string url, Action<WebRequest>? callback) => ResManager.Ins.LoadAssetAsync(dir, url, callback);

    /// <summary>Keeps a finished download as the URL's cache file.</summary>
    public static bool SaveAsset(string dir, string url, WebRequest request) => ResManager.Ins.SaveAsset(dir, url, request);

    public static bool RemoveAsset(string dir, string url) => ResManager.Ins.RemoveAsset(dir, url);

    /// <summary>The downloaded file named exactly <paramref name="path"/>, or none.</summary>
    public static FileInfo? ReqFile(string path) => ResManager.Ins.ReqFile(path);
}
