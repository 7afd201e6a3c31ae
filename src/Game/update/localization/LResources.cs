using Engine;
using KelvoPlugin.Update;

namespace KelvoPlugin.Localization;

/// <summary>
/// Resource loads that look in the current language's folder first (<see cref="Localization.CurrentPath"/>,
/// such as "zht/"): the synchronous loads then try "en/" and then the plain path; the asynchronous ones
/// and the streaming assets go straight to the plain path.
/// </summary>
public static class LResources
{
    private const string English = "en/";

    /// <summary>A template: language folder, "en/", plain path.</summary>
    public static object? Load(string path) => Load(path, typeof(GameObject));

    /// <summary>A resource of a kind: language folder, "en/", plain path.</summary>
    public static object? Load(string path, Type type) =>
        UResources.Load(Localization.CurrentPath + path, type) ?? UResources.Load(English + path, type) ?? UResources.Load(path, type);

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static void LoadAsync(string path, Action<object?>? callback) => LoadAsync(path, typeof(GameObject), callback);

    /// <summary>Language folder, then the plain path (no "en/" step); the callback gets the first that exists, or none.</summary>
    public static void LoadAsync(string path, Type type, Action<object?>? callback) =>
        UResources.LoadAsync(Localization.CurrentPath + path, type, asset =>
        {
            if (asset is not null)
            {
                callback?.Invoke(asset);
            }
            else
            {
                UResources.LoadAsync(path, type, callback);
            }
        });

    public static void LoadAsync<T>(string path, Action<T?>? callback) where T : class =>
        LoadAsync(path, typeof(T), asset => callback?.Invoke(asset as T));

    /// <summary>Language folder, then the plain path when that read has an error.</summary>
    public static WebRequest LoadStreamingAsset(string path)
    {
        var request = UResources.LoadStreamingAsset(Localization.CurrentPath + path);
        return request.Error is null ? request : UResources.LoadStreamingAsset(path);
    }

    /// <summary>Language folder, then the plain path when that read ends with an error; the callback gets the last read.</summary>
    public static void LoadStreamingAssetAsync(string path, Action<WebRequest>? callback) =>
        UResources.LoadStreamingAssetAsync(Localization.CurrentPath + path, request =>
        {
            if (request.Error is null)
            {
                callback?.Invoke(request);
            }
            else
            {
                UResources.LoadStreamingAssetAsync(path, callback);
            }
        });

    /// <summary>The downloaded file of the language-folder name, else of the "en/" name, else of the plain name.</summary>
    public static FileInfo? ReqFile(string path) =>
        UResources.ReqFile(Localization.CurrentPath + path) ?? UResources.ReqFile(English + path) ?? UResources.ReqFile(path);
}
