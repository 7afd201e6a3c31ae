using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Security;
using KelvoPlugin.Update;

namespace GameClient;

/// <summary>
/// The build's settings and the switches the host and the backend change at run time. The base fields
/// come once from the encrypted resource "ClientConfig"; the others from three JSON overlays, looked up
/// third overlay first, then the server overlay, then the native overlay (a JSON null counts as absent).
/// A key no overlay holds keeps the field's current value, so the initial values are the defaults.
/// </summary>
public class ClientConfig
{
    /// <summary>The resource holding the base: DES text (default key) of a JSON object, Base64-encoded.</summary>
    public const string ResourceName = "ClientConfig";

    public string Version = "";
    public int VersionCode;
    public bool TVMode;
    public bool Log;
    public bool ShowFPS;
    public string KelvoGameAppID = "";

    public bool SupportIAP;
    public bool SupportFeedback = true;
    public bool SupportUserCenter = true;
    public bool SupportCDKey;
    public bool SupportQRCode;
    public bool SupportShare = true;
    public bool SupportLeaderboard;
    public bool SupportSNS;
    public bool SupportMoreGame;
    public bool SupportScan;

    /// <summary>The game-centre client's update-check address, copied at every <see cref="Update"/>.</summary>
    public string? CheckUpdateURL;

    /// <summary>The game-centre client's feedback page, copied at every <see cref="Update"/>.</summary>
    public string? FeedbackURL;

    /// <summary>Overlay key "share_url".</summary>
    public string ShareURL = "";
    public string TypeName = "test";
    public bool CanAutoLogin;
    public bool SupportPay;
    public bool SupportQuit;
    public bool SupportReview;
    public bool UseOrvel;
    public string OrvelAppID = "";
    public bool IsTessary;
    public bool IsConnectSNS;

    /// <summary>The own ads' weekly hide window; none unless an overlay holds an array.</summary>
    public JArray? AdHideTime;

    /// <summary>Interstitial after a win: maps between interstitials.</summary>
    public int is_level = 3;

    /// <summary>Interstitial after a win: seconds since the last interstitial.</summary>
    public int is_time = 120;

    /// <summary>Interstitial on return from the background: seconds away.</summary>
    public int is_sleep_time = 300;

    /// <summary>New-player window: games played.</summary>
    public int is_safe_level = 3;

    /// <summary>New-player window: seconds since start.</summary>
    public int is_safe_time = 180;

    /// <summary>Called after every overlay update, also one that brought no object.</summary>
    public Action? OnChange;

    public JObject NativeConfig = new();
    public JObject ServerConfig = new();
    public JObject ThirdConfig = new();

    /// <summary>
    /// The value of <paramref name="name"/>: the third overlay's when valid (neither missing nor null),
    /// else the server overlay's when valid, else the native overlay's (possibly the missing-member token).
    /// </summary>
    public JToken this[string name]
    {
        get
        {
            var third = ThirdConfig[name];
            if (third.IsValid)
            {
                return third;
            }
            var server = ServerConfig[name];
            return server.IsValid ? server : NativeConfig[name];
        }
    }

    /// <summary>
    /// A configuration with the defaults and the base read from the resource "ClientConfig". A missing,
    /// undecryptable or unparsable resource leaves the base at its defaults, with one logged error that
    /// never holds the resource's text.
    /// </summary>
    public static ClientConfig Load()
    {
        var config = new ClientConfig();
        config.Set(BaseData());
        return config;
    }

    /// <summary>The version code of the base as <see cref="Load"/> reads it, without making a configuration.</summary>
    public static int ReadVersionCode() => BaseData()["VersionCode"].OptInt(0);

    /// <summary>Base values the program's options put over the shipped ones (the desktop's "--tv" sets "TVMode"); none leaves the base as shipped.</summary>
    public static JObject? BaseOverrides { get; set; }

    /// <summary>The resource text of a plain configuration: its compact JSON, DES-encrypted with the default key.</summary>
    /// <exception cref="InvalidDataException">The text is not a JSON object.</exception>
    public static string EncryptResource(string plainJson)
    {
        var data = JObject.OptParse(plainJson, null) ?? throw new InvalidDataException("the plain client configuration is not a JSON object");
        return DESUtil.DefaultEncrypt(data.ToString());
    }

    /// <summary>
    /// Takes the base fields from <paramref name="data"/> (an absent key gives the field's default), and from
    /// then on takes the game centre's configuration as the server overlay whenever it arrives.
    /// </summary>
    public virtual void Set(JObject data)
    {
        Version = data["Version"].OptString("") ?? "";
        VersionCode = data["VersionCode"].OptInt(0);
        TVMode = data["TVMode"].OptBool(false);
        Log = data["Log"].OptBool(false);
        ShowFPS = data["ShowFPS"].OptBool(false);
        KelvoGameAppID = data["KelvoGameAppID"].OptString("") ?? "";
        KelvoGameCenter.OnConfigInited -= UpdateServerConfig;
        KelvoGameCenter.OnConfigInited += UpdateServerConfig;
    }

    /// <summary>Stops taking the game centre's configuration; the client calls it when it is destroyed, so a restart's new configuration is the only one that listens.</summary>
    public void StopListening() => KelvoGameCenter.OnConfigInited -= UpdateServerConfig;

    /// <summary>The base switches and the application id as a new object.</summary>
    public virtual JObject ToJson() => new()
    {
        { "TVMode", TVMode },
        { "Log", Log },
        { "ShowFPS", ShowFPS },
        { "KelvoGameAppID", KelvoGameAppID },
    };

    /// <summary>Merges into the third overlay (the host's configuration pushes) and reads the overlay fields again.</summary>
    public void UpdateThirdConfig(JObject? config) => UpdateOverlay(ThirdConfig, config);

    /// <summary>Merges into the server overlay (the game centre's configuration) and reads the overlay fields again.</summary>
    public void UpdateServerConfig(JObject? config) => UpdateOverlay(ServerConfig, config);

    /// <summary>Merges into the native overlay (the host's start-up reply) and reads the overlay fields again.</summary>
    public void UpdateNativeConfig(JObject? config) => UpdateOverlay(NativeConfig, config);

    /// <summary>Reads every overlay field again; a missing or ill-typed value keeps the current one.</summary>
    public void Update()
    {
        TypeName = this["TypeName"].OptString(TypeName) ?? TypeName;
        CanAutoLogin = this["CanAutoLogin"].OptBool(CanAutoLogin);
        SupportPay = this["SupportPay"].OptBool(SupportPay);
        SupportQuit = this["SupportQuit"].OptBool(SupportQuit);
        SupportReview = this["SupportReview"].OptBool(SupportReview);
        UseOrvel = this["UseOrvel"].OptBool(UseOrvel);
        OrvelAppID = this["OrvelAppID"].OptString(OrvelAppID) ?? OrvelAppID;
        IsTessary = this["IsTessary"].OptBool(IsTessary);
        IsConnectSNS = this["IsConnectSNS"].OptBool(IsConnectSNS);
        SupportIAP = this["SupportIAP"].OptBool(SupportIAP);
        SupportFeedback = this["SupportFeedback"].OptBool(SupportFeedback);
        SupportUserCenter = this["SupportUserCenter"].OptBool(SupportUserCenter);
        SupportCDKey = this["SupportCDKey"].OptBool(SupportCDKey);
        SupportQRCode = this["SupportQRCode"].OptBool(SupportQRCode);
        SupportShare = this["SupportShare"].OptBool(SupportShare);
        SupportLeaderboard = this["SupportLeaderboard"].OptBool(SupportLeaderboard);
        SupportSNS = this["SupportSNS"].OptBool(SupportSNS);
        SupportMoreGame = this["SupportMoreGame"].OptBool(SupportMoreGame);
        SupportScan = this["SupportScan"].OptBool(SupportScan);
        // None while the game plays offline (no game-centre address).
        CheckUpdateURL = KelvoGameCenter.IsConfigured ? KelvoGameCenter.CheckUpdateURL : null;
        FeedbackURL = KelvoGameCenter.IsConfigured ? KelvoGameCenter.FeedBackURL : null;
        ShareURL = this["share_url"].OptString(ShareURL) ?? ShareURL;
        AdHideTime = this["AdHideTime"].GetArray();
        is_level = this["is_level"].OptInt(is_level);
        is_time = this["is_time"].OptInt(is_time);
        is_sleep_time = this["is_sleep_time"].OptInt(is_sleep_time);
        is_safe_level = this["is_safe_level"].OptInt(is_safe_level);
        is_safe_time = this["is_safe_time"].OptInt(is_safe_time);
    }

    private static JObject BaseData()
    {
        var data = ReadBase();
        if (BaseOverrides is { } overrides)
        {
            foreach (var key in overrides.Keys)
            {
                data[key] = overrides[key];
            }
        }
        return data;
    }

    private static JObject ReadBase()
    {
        var text = UResources.Load<TextAsset>(ResourceName)?.Text;
        if (text is null)
        {
            return Unreadable("is missing");
        }
        string plain;
        try
        {
            plain = DESUtil.DefaultDecrypt(text.Trim());
        }
        catch (CipherTextException e)
        {
            return Unreadable($"does not decrypt ({e.Message})");
        }
        return JObject.OptParse(plain, null) ?? Unreadable("is not a JSON object");
    }

    private static JObject Unreadable(string why)
    {
        Engine.Log.Error($"[ClientConfig] the resource \"{ResourceName}\" {why}; the defaults are used");
        return new JObject();
    }

    private void UpdateOverlay(JObject overlay, JObject? config)
    {
        if (config is not null)
        {
            overlay.Merge(config);
            Update();
        }
        OnChange?.Invoke();
    }
}
