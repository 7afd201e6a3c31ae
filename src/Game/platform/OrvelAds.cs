using System.Collections;
using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Http;
using KelvoPlugin.Localization;
using KelvoPlugin.QR;
using KelvoPlugin.Update;
using UI;

namespace GameClient;

/// <summary>The kinds of own ads.</summary>
public enum OrvelAdType
{
    Install = 1,
    View = 2,
}

/// <summary>
/// The client of the own ad network (TV mode only): fetches the current ad and holds it. Every failure of
/// a request reaches its handler once as (false, none, text): the game's "can't reach the server" text
/// for a transport error (logged with its own text), "返回值为空" for a
/// body that is not a JSON object, the server's "msg", or what was wrong with the reply.
/// </summary>
public sealed class OrvelAds
{
    public const string GetAdPath = "/api/Adv/get_adv";
    public const string GetRewardPath = "/api/Adv/get_adv_reward";
    public const string EmptyReply = "返回值为空";

    /// <summary>The own-ad server (the host of the account service); the desktop sets it from its server option.</summary>
    public static string BASE_URL { get; set; } = "";

    /// <summary>The ad fetched last; none until the first successful fetch.</summary>
    public OrvelAdInfo? AdInfo { get; private set; }

    /// <summary>The hide window built by the last <see cref="IsShow"/>.</summary>
    public AdShowTime? ShowTime { get; private set; }

    public void Init() => GetAd(null);

    /// <summary>Fetches an ad; a success replaces <see cref="AdInfo"/>, a failure keeps it.</summary>
    public void GetAd(Action<bool, OrvelAdInfo?, string>? onDone)
    {
        RequestAPI([("app_id", AppID), ("udid", Udid)], BASE_URL + GetAdPath, (ok, data, error) =>
        {
            if (!ok)
            {
                onDone?.Invoke(false, null, error);
                return;
            }
            OrvelAdInfo info;
            try
            {
                info = new OrvelAdInfo(data as JObject ?? throw new InvalidDataException("the ad is not an object"));
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                Log.Error("[OrvelAds] GetAd: the reply holds no ad: " + e.Message);
                onDone?.Invoke(false, null, e.Message);
                return;
            }
            if (AdInfo is { } old && old != info)
            {
                old.Release();
            }
            AdInfo = info;
            onDone?.Invoke(true, info, "");
        });
    }

    /// <summary>Own ads may show now: true without a configured hide window.</summary>
    public bool IsShow()
    {
        var hide = Client.Ins?.Config.AdHideTime;
        if (hide is null)
        {
            return true;
        }
        ShowTime = new AdShowTime(hide);
        return ShowTime.IsShow();
    }

    internal static string AppID => Client.Ins?.Config.OrvelAppID ?? "";

    internal static string Udid => Client.Ins?.Native.GetDeviceID() ?? DeviceIdentity.Id;

    /// <summary>Posts one form; <paramref name="onDone"/> hears (success, "data" or none, error text) once, on the main loop.</summary>
    public static void RequestAPI((string Name, string Value)[] form, string url, Action<bool, JToken?, string> onDone)
    {
        var request = WebRequest.PostForm(url, form.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)), HttpManager.DEFAUT_TIMEOUT);
        if (Client.Ins is { } client)
        {
            client.StartCoroutine(Await(request, onDone));
        }
        else
        {
            request.WaitForCompletion();
            Finish(request, onDone);
        }
    }

    private static IEnumerator Await(WebRequest request, Action<bool, JToken?, string> onDone)
    {
        yield return request;
        Finish(request, onDone);
    }

    private static void Finish(WebRequest request, Action<bool, JToken?, string> onDone)
    {
        using (request)
        {
            if (request.Error is { } error)
            {
                // The player is told the game's own words; the transport's text stays in the log.
                Log.Error("[OrvelAds] RequestAPI: " + error);
                onDone(false, null, LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1));
                return;
            }
            if (JObject.OptParse(request.Text, null) is not { } reply)
            {
                onDone(false, null, EmptyReply);
                return;
            }
            if (reply["code"].GetInt() is not { } code)
            {
                Log.Error("[OrvelAds] RequestAPI: the reply has no numeric \"code\"");
                onDone(false, null, "the reply has no numeric \"code\"");
                return;
            }
            if (code == 1)
            {
                onDone(true, reply["data"], "");
                return;
            }
            if (reply["msg"].OptString(null) is { } msg)
            {
                onDone(false, null, msg);
                return;
            }
            Log.Error("[OrvelAds] RequestAPI: a refusal without \"msg\"");
            onDone(false, null, LocalizedUtil.T(LString.GAMECLIENT_ORVELADS));
        }
    }
}

/// <summary>One own ad: the promoted address (shown as a QR code), its picture and its reward claim.</summary>
public sealed class OrvelAdInfo : IToJson
{
    /// <summary>The widest and tallest ad picture taken, in pixels; the ad panel is 860 units square, about 1,700 pixels on a 4K screen.</summary>
    public const int MaxPictureSide = 2048;

    public int ID;
    public OrvelAdType ADType;
    public string ADUrl = "";
    public string ImageUrl = "";
    public bool IsRewarded;

    /// <summary>The picture, once loaded.</summary>
    public Texture2D? ADTexture;

    /// <summary>The QR code of <see cref="ADUrl"/>, made when the picture arrives.</summary>
    public Texture2D? QRCodeTexture;

    /// <summary>The picture's cache file prefix in the data folder.</summary>
    public readonly string texturePath;

    /// <exception cref="JsonException">The object lacks "id", "type", "url" or "img" of the right kinds.</exception>
    public OrvelAdInfo(JObject ad)
    {
        ID = ad["id"].AsInt();
        ADType = (OrvelAdType)ad["type"].AsInt();
        ADUrl = ad["url"].AsString() ?? "";
        ImageUrl = ad["img"].AsString() ?? "";
        IsRewarded = ad["rewarded"].OptBool(false);
        texturePath = string.Format(CultureInfo.InvariantCulture, "{0}/ADImages/{1}", Application.PersistentDataPath, ID);
    }

    public JObject ToJson() => new()
    {
        { "id", ID },
        { "type", (int)ADType },
        { "url", ADUrl },
        { "img", ImageUrl },
        { "rewarded", IsRewarded },
    };

    /// <summary>Claims the reward; <paramref name="onDone"/> hears whether it was granted (a failure is told as a tip).</summary>
    public void GetReward(Action<bool> onDone)
    {
        OrvelAds.RequestAPI([("app_id", OrvelAds.AppID), ("udid", OrvelAds.Udid), ("adv_id", ID.ToString(CultureInfo.InvariantCulture))],
            OrvelAds.BASE_URL + OrvelAds.GetRewardPath, (ok, data, error) =>
            {
                if (!ok)
                {
                    CommonTip.Show(error);
                    onDone(false);
                    return;
                }
                IsRewarded = true;
                onDone(data?["reward"].OptBool(false) ?? false);
            });
    }

    /// <summary>Loads the picture through the resource cache (the cached copy when there is one), then calls back; at once when loaded or without an address.</summary>
    public void LoadADTextureAysnc(Action? onDone)
    {
        if (ADTexture is not null || ImageUrl.Length == 0)
        {
            onDone?.Invoke();
            return;
        }
        UResources.LoadAssetAsync(texturePath, ImageUrl, async download =>
        {
            // Decoded on a worker thread: the frame that brought the download does not wait for it.
            await TakePicture(download, bytes => Picture.DecodeTextureOffFrame(bytes, TextureName, MaxPictureSide));
            onDone?.Invoke();
        });
    }

    /// <summary><see cref="LoadADTextureAysnc"/> without waiting.</summary>
    public void LoadADTexture()
    {
        if (ADTexture is null && ImageUrl.Length > 0)
        {
            SetPic(UResources.LoadAsset(texturePath, ImageUrl));
        }
    }

    /// <summary>
    /// Takes a finished download as the picture, makes the QR code and keeps the download in the cache. A
    /// picture larger than <see cref="MaxPictureSide"/> a side is refused with a logged error, like a failed
    /// download, and the ad shows without it.
    /// </summary>
    public void SetPic(WebRequest download) =>
        _ = TakePicture(download, bytes => Task.FromResult(Picture.DecodeTexture(bytes, TextureName, MaxPictureSide)));

    private string TextureName => "OrvelAd" + ID.ToString(CultureInfo.InvariantCulture);

    private async Task TakePicture(WebRequest download, Func<byte[], Task<Texture2D>> decode)
    {
        if (download.Error is { } error)
        {
            Log.Error("Download Texture Fail! Error:" + error);
            return;
        }
        Texture2D texture;
        try
        {
            texture = await decode(download.Bytes);
        }
        catch (InvalidDataException e)
        {
            Log.Error("Download Texture Fail! Error:" + e.Message);
            return;
        }
        ADTexture = texture;
        MergeQRCode();
        UResources.SaveAsset(texturePath, ImageUrl, download);
    }

    public void MergeQRCode()
    {
        if (ADUrl.Length > 0 && ADTexture is not null)
        {
            QRCodeTexture?.ReleaseGpuCopy();
            QRCodeTexture = QRGenerator.EncodeString(ADUrl, Color.Black, Color.White);
        }
    }

    /// <summary>Frees the pictures (a replaced ad).</summary>
    public void Release()
    {
        ADTexture?.ReleaseGpuCopy();
        QRCodeTexture?.ReleaseGpuCopy();
        ADTexture = QRCodeTexture = null;
    }
}
