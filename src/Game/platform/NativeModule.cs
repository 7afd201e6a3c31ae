using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace GameClient;

/// <summary>
/// The bridge to the host application, the first module of the client. Every host function is called
/// by its numeric id, which the host turns into a method name on every call; replies come back as
/// one-shot callbacks by id, one frame after they arrive, and the host's named events go to the handlers
/// registered here. The client's start waits for the host's "init" reply. It also owns the device id.
/// </summary>
public sealed class NativeModule : BaseModule
{
    /// <summary>The host pushes a configuration overlay.</summary>
    public const string ConfigUpdateEvent = "Config.Update";

    /// <summary>The host logged the player out.</summary>
    public const string LogoutEvent = "User.Logout";

    /// <summary>The store's prices changed.</summary>
    public const string IAPUpdateEvent = "IAP.Update";

    /// <summary>A purchase finished in the store.</summary>
    public const string IAPResultEvent = "IAP.Result";

    /// <summary>The stored device id (through the encrypted settings); the same key as <see cref="Defines.SettingUDID"/>.</summary>
    public const string SettingUDID = Defines.SettingUDID;

    private const string ZeroId = "00000000-0000-0000-0000-000000000000";

    /// <summary>Every host function by name, with the id the host knows it by (7, 8 and 9 are unused).</summary>
    public static readonly IReadOnlyDictionary<string, int> funcIdMap = new Dictionary<string, int>
    {
        ["ins"] = 0, ["setCallback"] = 1, ["reportEvent"] = 2, ["getChannelName"] = 3, ["getPkgType"] = 4,
        ["getDeviceID"] = 5, ["getDeviceInfo"] = 6, ["init"] = 10, ["login"] = 11, ["logout"] = 12,
        ["order"] = 13, ["restore"] = 14, ["openUserCenter"] = 15, ["quit"] = 16, ["openWebView"] = 17,
        ["review"] = 18, ["moreGame"] = 19, ["initAds"] = 20, ["isVideoAdsReady"] = 21, ["showVideoAds"] = 22,
        ["showInterAds"] = 23, ["showBannerAds"] = 24, ["hideBannerAds"] = 25, ["showNativeAds"] = 26,
        ["hideNativeAds"] = 27, ["showFloatAds"] = 28, ["hideFloatAds"] = 29, ["initLeaderboard"] = 30,
        ["showLeaderboard"] = 31, ["reportLeaderboard"] = 32, ["share"] = 33, ["vibrator"] = 34,
        ["connectSNS"] = 35, ["localNotification"] = 36, ["cleanNotification"] = 37, ["updatePrice"] = 38,
        ["home"] = 39, ["checkSubscription"] = 40, ["showBoxAds"] = 41, ["hideBoxAds"] = 42, ["cameraScan"] = 43,
        ["savePhoto"] = 44, ["checkCloudArchive"] = 45, ["uploadCloudArchive"] = 46, ["downloadCloudArchive"] = 47,
        ["updateAdsConfig"] = 48, ["queryAuthInfo"] = 49, ["fetchAppLinkData"] = 50,
    };

    private static string? _deviceID;

    /// <summary>The reply and event registry; made in <see cref="Init"/>.</summary>
    public NativeDelegate nativeDelegate = new();

    /// <summary>The host the calls go to; throws when the game runs without one.</summary>
    public static HostBridge GetJavaIns() =>
        HostBridge.Current ?? throw new InvalidOperationException("no host application is connected to the bridge");

    /// <summary>The host's method name for a function name.</summary>
    /// <exception cref="InvalidOperationException">The name is not in the table ("... not found in dict"), or the host has no method for its id ("... not found").</exception>
    public static string getFunc(string name)
    {
        if (!funcIdMap.TryGetValue(name, out var id))
        {
            throw new InvalidOperationException($"NativeFunc {name} not found in dict");
        }
        var method = GetJavaIns().GetFunc(id);
        return string.IsNullOrEmpty(method) ? throw new InvalidOperationException($"NativeFunc {name} not found") : method;
    }

    /// <summary>
    /// Registers the configuration push, hands the host our receiver and asks for "init"; the reply's
    /// "Config" becomes the native overlay and its "LoginData" the login module's, and only then does
    /// <paramref name="cb"/> run. With no host connected the module starts at once.
    /// </summary>
    public void Init(Action cb)
    {
        nativeDelegate = new NativeDelegate();
        if (HostBridge.Current is null)
        {
            cb();
            return;
        }
        RegisterEvent(ConfigUpdateEvent, data => Client.Ins?.Config.UpdateThirdConfig(data));
        SetCallback();
        Call("init", Reply(data =>
        {
            Client.Ins?.Config.UpdateNativeConfig(data?["Config"].GetObject() ?? new JObject());
            if (Client.Ins?.Login is { } login)
            {
                login.LoginData = data?["LoginData"].GetObject();
            }
            cb();
        }));
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void RegisterEvent(string evt, Action<JObject?> cb) => nativeDelegate.RegisterEvent(evt, cb);

    public void RemoveEvent(string evt, Action<JObject?> cb) => nativeDelegate.RemoveEvent(evt, cb);

    /// <summary>Delivers an event as if the host had sent it.</summary>
    public void OnEvent(string evt, string content) => nativeDelegate.OnEvent(evt, content);

    /// <summary>Answers at once, without the host, with {"Status": true}.</summary>
    public void RequestTracking(Action<JObject>? cb) => cb?.Invoke(new JObject { { "Status", true } });

    /// <summary>
    /// The device id: the one kept in memory, else the stored "UDID", else the host's (blanks removed;
    /// the engine's own id when the host gives none or the all-zero id), which is then stored. When the
    /// host call fails, the engine's id serves for this run and nothing is stored. The engine's id is
    /// asked for (and so made) only when the host gives none: one id per device, not one per layer.
    /// </summary>
    public string GetDeviceID()
    {
        if (!string.IsNullOrEmpty(_deviceID))
        {
            return _deviceID;
        }
        var stored = PlayerPrefsAES.GetString(SettingUDID, "");
        if (!string.IsNullOrEmpty(stored))
        {
            return _deviceID = stored;
        }
        string id;
        try
        {
            id = Text("getDeviceID").Replace(" ", "", StringComparison.Ordinal);
        }
        catch (Exception e)
        {
            Log.Error($"[Native] the host gave no device id: {e.Message}");
            return _deviceID = DeviceIdentity.Id;
        }
        _deviceID = id.Length > 0 && id != ZeroId ? id : DeviceIdentity.Id;
        PlayerPrefsAES.SetString(SettingUDID, _deviceID);
        return _deviceID;
    }

    /// <summary>Forgets the device id kept in memory (the stored one stays); for a new run in tests.</summary>
    public static void ForgetDeviceID() => _deviceID = null;

    public string GetChannelName() => Text("getChannelName");

    public string GetPkgType() => Text("getPkgType");

    /// <summary>The host's device information; an empty object when its text is not a JSON object.</summary>
    public JObject GetDeviceInfo() => JObject.OptParse(Text("getDeviceInfo"));

    /// <summary>Sends an analytics event; each parameter keeps its kind in the JSON text (numbers in the invariant culture).</summary>
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object?>? parameters)
    {
        var map = new JObject();
        foreach (var (key, value) in parameters ?? new Dictionary<string, object?>())
        {
            map.Add(key, value switch
            {
                string s => new JString(s),
                int i => new JInt(i),
                long l => new JLong(l),
                float f => new JFloat(f),
                bool b => new JBool(b),
                JArray array => array,
                null => new JNull(),
                _ => new JDouble(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)),
            });
        }
        Call("reportEvent", actionId, map.ToString());
    }

    public void Login(JObject? ext, Action<JObject?>? cb) => Call("login", ext?.ToString() ?? "{}", Reply(cb));

    public void Logout() => Call("logout");

    public void Order(JObject info, Action<JObject?>? cb) => Call("order", info.ToString(), Reply(cb));

    public void Restore(JObject info, Action<JObject?>? cb) => Call("restore", info.ToString(), Reply(cb));

    public void OpenUserCenter() => Call("openUserCenter");

    public void Quit() => Call("quit");

    public void OpenNativeView(string url) => Call("openWebView", url);

    public void Review() => Call("review");

    public void MoreGame() => Call("moreGame");

    public void InitAds() => Call("initAds");

    public bool IsVideoAdsReady(string placement) => Call("isVideoAdsReady", placement)?.AsBool() ?? false;

    public void ShowVideoAds(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Call("showVideoAds", placement, Reply(start), Reply(finish));

    public void ShowInterAds(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Call("showInterAds", placement, Reply(start), Reply(finish));

    public void ShowBannerAds(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Call("showBannerAds", placement, Reply(start), Reply(finish));

    public void HideBannerAds() => Call("hideBannerAds");

    public void ShowNativeAds(string placement, string info) => Call("showNativeAds", placement, info);

    public void HideNativeAds() => Call("hideNativeAds");

    public void ShowFloatAds(string placement, string info) => Call("showFloatAds", placement, info);

    public void HideFloatAds() => Call("hideFloatAds");

    public void ShowBoxAds(string placement, string info) => Call("showBoxAds", placement, info);

    public void HideBoxAds() => Call("hideBoxAds");

    public void InitLeaderboard() => Call("initLeaderboard");

    public void ShowLeaderboard(string id) => Call("showLeaderboard", id);

    public void ReportLeaderboard(string id, long score) =>
        Call("reportLeaderboard", id, score.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Share(string text, string imagePath, string url) => Call("share", text, imagePath, url);

    public void Vibrator(int duration, int amplitude) => Call("vibrator", duration, amplitude);

    public void ConnectSNS(string snsName, Action<JObject?>? cb) => Call("connectSNS", snsName, Reply(cb));

    /// <summary>Schedules a notification at <paramref name="time"/> (Unix milliseconds).</summary>
    public void LocalNotification(string title, string message, long time, bool isRepeatDay) =>
        Call("localNotification", title, message, time, isRepeatDay);

    public void CleanNotification() => Call("cleanNotification");

    public void UpdatePrice(JObject info) => Call("updatePrice", info.ToString());

    public void Home() => Call("home");

    public void CheckSubscription(JObject info, Action<JObject?>? cb) => Call("checkSubscription", info.ToString(), Reply(cb));

    public void CameraScan(Action<JObject?>? cb) => Call("cameraScan", Reply(cb));

    /// <summary>Hands the host a picture file's bytes (as Base64 text) to save under <paramref name="fileName"/>.</summary>
    public void SavePhoto(Action<JObject?>? cb, string fileName, byte[] image) =>
        Call("savePhoto", Reply(cb), fileName, Convert.ToBase64String(image));

    public void CheckCloudArchive(string fileName, Action<JObject?>? cb) => Call("checkCloudArchive", fileName, Reply(cb));

    public void UploadCloudArchive(string fileName, Action<JObject?>? cb) => Call("uploadCloudArchive", fileName, Reply(cb));

    public void DownloadCloudArchive(string fileName, Action<JObject?>? cb) => Call("downloadCloudArchive", fileName, Reply(cb));

    public void UpdateAdsConfig(JObject info) => Call("updateAdsConfig", info.ToString());

    public void QueryAuthInfo(string bizId, string uid) => Call("queryAuthInfo", bizId, uid);

    public void FetchAppLinkData(Action<JObject?>? onDone) => Call("fetchAppLinkData", Reply(onDone));

    /// <summary>
    /// The ad rectangle of a UI rectangle: left, top, width and height as fractions of the screen from its
    /// top-left corner, joined by "|", in the invariant culture.
    /// </summary>
    public static string GetCornerInfo(RectTransform rect, Camera? camera)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var tl = Viewport(rect, corners[1], camera);
        var br = Viewport(rect, corners[3], camera);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(culture, "{0}|{1}|{2}|{3}", tl.X, 1 - tl.Y, br.X - tl.X, tl.Y - br.Y);
    }

    // Without a camera the corner goes to the screen through the rectangle's own canvas: UI world units
    // are not pixels (one unit is a hundred reference pixels), so dividing them by the screen size is wrong.
    private static Vector2 Viewport(RectTransform rect, Vector3 world, Camera? camera)
    {
        if (camera is null)
        {
            var screen = RectTransformUtility.WorldToScreenPoint(rect, world);
            return new Vector2(screen.X / Engine.Screen.Width, screen.Y / Engine.Screen.Height);
        }
        var viewport = camera.ScreenToViewportPoint(camera.WorldToScreenPoint(world));
        return new Vector2(viewport.X, viewport.Y);
    }

    private void SetCallback()
    {
        Call("setCallback");
        GetJavaIns().Receiver = new AndroidDelegate();
    }

    private int Reply(Action<JObject?>? cb) => nativeDelegate.WrapCallback(cb);

    private string Text(string name) => Call(name)?.AsString() ?? "";

    private static HostValue? Call(string name, params HostValue[] args) => GetJavaIns().Call(getFunc(name), args);

    /// <summary>The receiver the host talks to; it forwards to the delegate of the client's bridge module (nothing while there is no client).</summary>
    public sealed class AndroidDelegate : IHostReceiver
    {
        public void OnCallback(int id, string content) => Client.Ins?.Native?.nativeDelegate.OnCallback(id, content);

        public void OnEvent(string evt, string content) => Client.Ins?.Native?.nativeDelegate.OnEvent(evt, content);
    }
}
