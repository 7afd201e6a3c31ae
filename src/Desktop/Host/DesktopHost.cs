using System.Globalization;
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;

namespace Desktop.Host;

/// <summary>
/// The host application on the desktop: it answers every bridge function the way a phone's host would.
/// "init" always answers with the desktop's configuration; adverts run as a full-window overlay, banners
/// as a strip, the camera scanner as a prompt to drop a picture of a code onto the window, purchases as a confirm/cancel prompt (a confirmed order of the game centre is reported to it as paid, as
/// a store would; one it did not take answers "Status" false, a cancelled prompt nothing); sharing, rating, more games and web views are logged
/// (a web view's address is opened only when it is http or https); notifications are kept in a list.
/// Replies and events go through the bridge's queue, so the game only ever hears back on the main loop.
/// </summary>
public sealed class DesktopHost : IHostApplication
{
    /// <summary>Where the store stand-in confirms a paid order at the game-centre server.</summary>
    public const string StorePayPath = "/store/pay";

    /// <summary>Seconds a due notification's strip stays.</summary>
    public const double NoticeSeconds = 4;

    private static readonly HttpClient Store = new() { Timeout = TimeSpan.FromSeconds(10) };

    private static readonly IReadOnlyDictionary<int, string> Methods = NativeModule.funcIdMap.ToDictionary(p => p.Value, p => p.Key);

    private HostBridge? bridge;
    private HostOverlay? overlay;
    private bool demoShown;

    public DesktopHost(DesktopHostOptions options) => Options = options;

    public DesktopHostOptions Options { get; }

    /// <summary>The notifications scheduled and not yet cleaned, in order.</summary>
    public List<HostNotification> Notifications { get; } = new();

    /// <summary>The host's overlay canvas, made on first use.</summary>
    public HostOverlay Overlay => overlay.Exists() ? overlay! : overlay = HostOverlay.Create();

    /// <summary>The desktop's configuration overlay sent with the "init" reply.</summary>
    public static JObject DesktopConfig => new()
    {
        { "TypeName", "desktop" },
        { "SupportShare", true },
        { "SupportMoreGame", true },
        { "SupportFeedback", true },
        { "SupportScan", true },
        { "UseOrvel", false },
    };

    /// <summary>Connects a desktop host to the runtime's bridge.</summary>
    public static DesktopHost Install(EngineRuntime runtime, DesktopHostOptions options)
    {
        var host = new DesktopHost(options);
        HostBridge.Install(runtime, host);
        runtime.FrameStarting += host.ShowDueNotifications;
        if (options.DemoAd is not null)
        {
            runtime.FrameStarting += host.ShowDemoAd;
        }
        return host;
    }

    public void Attach(HostBridge attached) => bridge = attached;

    public string? GetFunc(int id) => Methods.GetValueOrDefault(id);

    /// <exception cref="InvalidOperationException">A method the host does not have.</exception>
    public HostValue? Call(string method, IReadOnlyList<HostValue> args)
    {
        Log.Info($"[Host] {method}({string.Join(", ", args)})");
        switch (method)
        {
            case "init":
                Reply(Id(args, 0), new JObject { { "Config", DesktopConfig }, { "LoginData", new JNull() } });
                return null;
            case "getChannelName":
            case "getPkgType":
                return Options.Channel;
            case "getDeviceID":
                return DeviceId();
            case "getDeviceInfo":
                return DeviceInfo().ToString();
            case "isVideoAdsReady":
                return Options.Ads != AdMode.Fail;
            case "showVideoAds":
                ShowAdvert("Rewarded video", Id(args, 1), Id(args, 2));
                return null;
            case "showInterAds":
                ShowAdvert("Interstitial", Id(args, 1), Id(args, 2));
                return null;
            case "showBannerAds":
                Overlay.SetBanner(true);
                Reply(Id(args, 1), new JObject());
                Reply(Id(args, 2), Status(true));
                return null;
            case "hideBannerAds":
                Overlay.SetBanner(false);
                return null;
            case "order":
            case "restore":
                AskPurchase(args[0].AsString(), Id(args, 1));
                return null;
            case "checkSubscription":
                Reply(Id(args, 1), new JObject { { "IsAvailable", false } });
                return null;
            case "login":
                Reply(Id(args, 1), new JObject { { "type", "desktop" }, { "openid", DeviceId() }, { "token", Guid.NewGuid().ToString("N") } });
                return null;
            case "openWebView":
                OpenWeb(args[0].AsString());
                return null;
            case "quit":
                Application.Quit();
                return null;
            case "localNotification":
                Notifications.Add(new HostNotification(args[0].AsString(), args[1].AsString(), args[2].AsLong(), args[3].AsBool()));
                return null;
            case "cleanNotification":
                ShowDueNotifications();
                Notifications.Clear();
                return null;
            case "cameraScan":
                Scan(Id(args, 0));
                return null;
            case "savePhoto":
                Reply(Id(args, 0), SavePhoto(args[1].AsString(), args[2].AsString()));
                return null;
            case "connectSNS":
            case "checkCloudArchive":
            case "uploadCloudArchive":
            case "downloadCloudArchive":
                Reply(Id(args, 1), Status(false));
                return null;
            case "fetchAppLinkData":
                Reply(Id(args, 0), new JObject());
                return null;
            case "logout":
                // A host with a visitor account: logging out ends the session, the game hears of it.
                bridge?.Post(HostMessage.Named(NativeModule.LogoutEvent, "{}"));
                return null;
            case "openUserCenter":
                Overlay.ShowNotice(HostTexts.T("Visitor account"), HostTexts.T("Signed in as visitor {0}", DeviceId()[..Math.Min(8, DeviceId().Length)]), NoticeSeconds);
                return null;
            case "moreGame":
                // The desktop has no store page of more games; the strip tells the player the tap was heard.
                Overlay.ShowNotice(HostTexts.T("More games"), HostTexts.T("More games open in the store on a phone"), NoticeSeconds);
                return null;
            case "share":
                Overlay.ShowNotice(HostTexts.T("Share"), args.Count > 0 ? args[0].AsString() : "", NoticeSeconds);
                return null;
            case "setCallback" or "reportEvent" or "review" or "initAds"
                or "showNativeAds" or "hideNativeAds" or "showFloatAds" or "hideFloatAds" or "showBoxAds" or "hideBoxAds"
                or "initLeaderboard" or "showLeaderboard" or "reportLeaderboard" or "vibrator" or "updatePrice"
                or "home" or "updateAdsConfig" or "queryAuthInfo":
                return null;
            default:
                throw new InvalidOperationException($"the desktop host has no method \"{method}\"");
        }
    }

    /// <summary>A notification whose time has come shows as a strip; a daily one comes again a day later, the others are done.</summary>
    private void ShowDueNotifications()
    {
        var now = Time.UnixMilliseconds;
        for (var i = 0; i < Notifications.Count; i++)
        {
            var due = Notifications[i];
            if (due.Time > now)
            {
                continue;
            }
            Overlay.ShowNotice(due.Title, due.Message, NoticeSeconds);
            if (due.RepeatDaily)
            {
                Notifications[i] = due with { Time = due.Time + TimeSpan.FromDays(1).Ticks / TimeSpan.TicksPerMillisecond };
            }
            else
            {
                Notifications.RemoveAt(i--);
            }
        }
    }

    private void ShowAdvert(string kind, int start, int finish)
    {
        if (Options.Ads == AdMode.Fail || Overlay.AdvertShowing)
        {
            Reply(finish, Status(false));
            return;
        }
        Reply(start, new JObject());
        if (Options.Ads == AdMode.Instant)
        {
            Reply(finish, Status(true));
            return;
        }
        Overlay.ShowAdvert(kind, Options.AdSeconds, watched => Reply(finish, Status(watched)));
    }

    /// <summary>The desktop's camera is a dropped picture: its code's text is the reply; a cancelled scan answers with nothing.</summary>
    private void Scan(int reply)
    {
        if (Overlay.ScanShowing)
        {
            Post(reply, "");
            return;
        }
        Overlay.ShowScan(text =>
        {
            if (text is null)
            {
                Post(reply, "");
            }
            else
            {
                Reply(reply, new JObject { { "Result", text } });
            }
        });
    }

    private void AskPurchase(string info, int reply)
    {
        var order = JObject.OptParse(info);
        var name = order["name"].OptString(null) ?? order["id"].OptString(null) ?? "this item";
        var price = order["usPrice"].GetFloat() is { } usd ? " for $" + usd.ToString("0.00", CultureInfo.InvariantCulture) : "";
        Overlay.ShowPrompt($"Buy {name}{price}?", confirmed =>
        {
            if (!confirmed)
            {
                Post(reply, "");
                return;
            }
            order["Status"] = new JBool(true);
            var orderId = order["orderId"].OptString(null);
            if (orderId is null || Options.ServerUrl is null)
            {
                Reply(reply, order);
                return;
            }
            // The store charges only what the game centre confirms; a payment it did not take answers "Status"
            // false, so the game can tell it from a cancelled prompt (which answers nothing).
            _ = ConfirmAtServer(orderId).ContinueWith(paid => Reply(reply, paid.Result ? order : Status(false)), TaskScheduler.Default);
        });
    }

    /// <summary>
    /// As a store does: tells the game centre that the order was paid; false when it did not take it. Only the
    /// status counts, so the reply is read to its headers and its body is never taken in.
    /// </summary>
    private async Task<bool> ConfirmAtServer(string orderId)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, Options.ServerUrl + StorePayPath) { Content = new StringContent(orderId) };
            using var response = await Store.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warning($"[Host] the game centre did not take the payment of order {orderId}: HTTP {(int)response.StatusCode}");
            }
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Log.Warning($"[Host] the payment of order {orderId} could not be confirmed: {e.Message}");
            return false;
        }
    }

    private static void OpenWeb(string url)
    {
        if (WebRequest.IsWebAddress(url))
        {
            Application.OpenURL(url);
        }
        else
        {
            Log.Warning($"[Host] web view not opened: \"{url}\" is not an http or https address");
        }
    }

    // The desktop is the device: its id is the engine's, so the game and the host keep one id between them.
    private static string DeviceId() => DeviceIdentity.Id;

    private static JObject DeviceInfo() => new()
    {
        { "os", Environment.OSVersion.Platform.ToString() },
        { "model", "desktop" },
        { "screen", string.Create(CultureInfo.InvariantCulture, $"{Screen.Width}x{Screen.Height}") },
        { "lang", Application.SystemCulture },
    };

    private static JObject SavePhoto(string fileName, string base64)
    {
        var folder = Path.Combine(Application.PersistentDataPath, "photos");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, Path.GetFileName(fileName));
        File.WriteAllBytes(path, Convert.FromBase64String(base64));
        return new JObject { { "Status", true }, { "Path", path } };
    }

    private static JObject Status(bool status) => new() { { "Status", status } };

    private static int Id(IReadOnlyList<HostValue> args, int index) => (int)args[index].AsLong();

    private void Reply(int id, JObject content) => Post(id, content.ToString());

    private void Post(int id, string content)
    {
        if (id >= 0)
        {
            bridge?.Post(HostMessage.Reply(id, content));
        }
    }

    private void ShowDemoAd()
    {
        if (demoShown)
        {
            return;
        }
        demoShown = true;
        var kind = Options.DemoAd == "video" ? "Rewarded video" : "Interstitial";
        ShowAdvert(kind, -1, -1);
    }
}
