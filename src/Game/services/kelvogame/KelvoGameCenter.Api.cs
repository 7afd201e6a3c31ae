using System.IO.Compression;
using System.Text;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Http;

namespace KelvoPlugin.KelvoGameCenter;

/// <summary>
/// The answer to a game-centre request; exactly one value carries the outcome: <paramref name="netErr"/>
/// (no reply was read), <paramref name="err"/> (the server's "E" text, or the format error), or
/// <paramref name="ret"/> (the reply's "P", the none token when it has none).
/// </summary>
public delegate void GameCenterCallback(string? netErr, string? err, JToken? ret);

public sealed partial class KelvoGameCenter
{
    /// <summary>The error text of a reply that is not a JSON object.</summary>
    public const string FORMAT_ERROR = "Response format error!";

    /// <summary>The transport error of every request while no server address is configured.</summary>
    public const string OFFLINE_ERROR = "offline: no game-centre server is configured";

    /// <summary>Seconds a request may take before it fails with "TimeOut" (a stalled peer never holds the uploads).</summary>
    public const float REQUEST_TIMEOUT = HttpManager.DEFAUT_TIMEOUT;

    private static string baseUrl = "";

    /// <summary>The service's address ("https://host" or "http://127.0.0.1:port"); empty while the game plays offline.</summary>
    public static string BASE_URL
    {
        get => baseUrl;
        set => baseUrl = (value ?? "").Trim().TrimEnd('/');
    }

    /// <summary>Whether a server address is configured.</summary>
    public static bool IsConfigured => BASE_URL.Length > 0;

    /// <summary>The feedback web page; every value is escaped.</summary>
    public static string FeedBackURL => AppConfig is { } config
        ? $"{BASE_URL}/feedback?appId={Escape(config.AppID)}&udid={Escape(config.UDID)}&uid={Escape(CurUid)}"
        : $"{BASE_URL}/feedback?uid={Escape(CurUid)}";

    /// <summary>The update manager's check address.</summary>
    public static string CheckUpdateURL => BASE_URL + "/api/update/check";

    /// <summary>The address of an action: "Report.Upload" goes to the base followed by "/api/report/upload".</summary>
    public static string ApiURL(string a) => BASE_URL + "/api/" + a.ToLowerInvariant().Replace('.', '/');

    /// <summary>
    /// Posts action <paramref name="a"/> with {"P": <paramref name="p"/>} as compact JSON compressed with raw
    /// DEFLATE, and hands the answer to <paramref name="cb"/> on the main loop: a transport error, an HTTP
    /// error status or a time-out as netErr; a reply that is not a JSON object as the format error; a string
    /// "E" as err; otherwise "P". A failure while handling the answer, also one inside <paramref name="cb"/>,
    /// is logged and <paramref name="cb"/> is not called again. Without a server the request fails at once
    /// (on the next frame) with <see cref="OFFLINE_ERROR"/>.
    /// </summary>
    public static void RequestAPI(string a, JObject p, GameCenterCallback? cb)
    {
        var url = ApiURL(a);
        var www = IsConfigured
            ? WebRequest.PostRaw(url, Compress(new JObject { { "P", p } }.ToString()), Headers)
            : WebRequest.Failed(url, OFFLINE_ERROR);
        HttpManager.Send(www, (error, done) => OnReply(a, error, done, cb), null, REQUEST_TIMEOUT);
    }

    /// <summary>Asks whether the feedback page has unread answers (for the current user); false on any error.</summary>
    public static void CheckFeedbackRedPoint(string uid, Action<bool> callback)
    {
        var p = new JObject
        {
            { "appId", AppConfig?.AppID ?? "" },
            { "udid", AppConfig?.UDID ?? "" },
            { "uid", CurUid ?? "" },
        };
        RequestAPI("Feedback.RedPoint", p, (_, _, ret) => callback(ret?.GetBool() ?? false));
    }

    /// <summary>The body as sent: UTF-8 compressed as raw DEFLATE, without a zlib or gzip header.</summary>
    public static byte[] Compress(string json)
    {
        using var buffer = new MemoryStream();
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(Encoding.UTF8.GetBytes(json));
        }
        return buffer.ToArray();
    }

    private static readonly KeyValuePair<string, string>[] Headers =
    [
        new("Content-Type", "application/json"),
        new("Content-Encoding", "deflate"),
    ];

    private static void OnReply(string a, string? error, WebRequest www, GameCenterCallback? cb)
    {
        try
        {
            if (error is not null)
            {
                cb?.Invoke(error, null, null);
                return;
            }
            var reply = JObject.OptParse(www.Text, null);
            if (reply is null)
            {
                cb?.Invoke(null, FORMAT_ERROR, null);
                return;
            }
            var e = reply["E"];
            if (e.IsString)
            {
                cb?.Invoke(null, e.AsString(), null);
                return;
            }
            cb?.Invoke(null, null, reply["P"]);
        }
        catch (Exception ex)
        {
            Log.Error($"[KelvoGameCenter] handling the answer to {a} failed: {ex}");
        }
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
