using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Http;
using KelvoPlugin.Localization;
using KelvoPlugin.QR;
using KelvoPlugin.Security;
using UI;

namespace GameClient;

/// <summary>
/// The client of the account service: visitor login, login with user name and password, registration,
/// real-name verification and the web user centre. The user name and the password are kept for the next
/// start's auto-login; the password is sealed with this installation's own key before the settings store
/// encrypts it again, so the settings file and the game's built-in key alone never give it back. Tokens,
/// passwords, ID numbers and reply bodies are never logged.
/// </summary>
public static class ZunoLogin
{
    public const string ZUNO_NAME = "orvel";
    public const string ZUNO_APPID = "Zuno_AppID";
    public const string ZUNO_VERSION = "1000000";
    public const string ZUNO_USERNAME = "Zuno_Username";
    public const string ZUNO_PASSWORD = "Zuno_Password";
    public const string ZUNO_USERAGREE = "Zuno_UserAgree";

    public const string VisitorPath = "/ucenter/user/login_with_visitor";
    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string TermsPath = "/ucenter/user/license.html";
    public const string PrivacyPath = "/ucenter/user/privacy.html";
    public const string ResetPasswordPath = "/ucenter/user/reset_password.html";
    public const string UserCenterPath = "/user/my.html";

    /// <summary>The age notice shown on the account screen in TV mode, in the game's language.</summary>
    public static string LoginTip => LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_LOGINTIP);

    /// <summary>The account server ("http://host:port", no trailing slash); the desktop sets it from its server option.</summary>
    public static string BASE_URL { get; set; } = "";

    /// <summary>The service's web host of the user centre; the desktop sets it with <see cref="BASE_URL"/>.</summary>
    public static string WEB_URL { get; set; } = "";

    /// <summary>The terms page of the account server; empty while no server is set.</summary>
    public static string TERMS_URL => ServerPage(TermsPath);

    /// <summary>The privacy page of the account server; empty while no server is set.</summary>
    public static string PRIVACY_URL => ServerPage(PrivacyPath);

    private static string ServerPage(string path) => BASE_URL.Length == 0 ? "" : BASE_URL + path;

    /// <summary>The game's application id at the account service.</summary>
    public static string AppID { get; private set; } = "";

    /// <summary>The account's open id, from the last login.</summary>
    public static string OpenID { get; private set; } = "";

    /// <summary>The login token, in memory only.</summary>
    public static string Token { get; private set; } = "";

    /// <summary>The account has passed real-name verification.</summary>
    public static bool isBindCard { get; private set; }

    /// <summary>The stored user name (empty when none).</summary>
    public static string Username
    {
        get => PlayerPrefsAES.GetString(ZUNO_USERNAME, "") ?? "";
        set => PlayerPrefsAES.SetString(ZUNO_USERNAME, value);
    }

    /// <summary>The stored password (empty when none, or when this installation's key cannot open it).</summary>
    public static string Password
    {
        get => InstallationKey.Open(PlayerPrefsAES.GetString(ZUNO_PASSWORD, "") ?? "") ?? "";
        set
        {
            try
            {
                PlayerPrefsAES.SetString(ZUNO_PASSWORD, value.Length == 0 ? "" : InstallationKey.Seal(value));
            }
            catch (IOException)
            {
                // Without a key file nothing is kept: the player types the password at the next start.
                PlayerPrefsAES.SetString(ZUNO_PASSWORD, "");
            }
        }
    }

    /// <summary>The player agreed to the terms (set by the account screen when a toggle was ticked).</summary>
    public static bool UserAgree
    {
        get => PlayerPrefsAES.GetBool(ZUNO_USERAGREE, false);
        set => PlayerPrefsAES.SetBool(ZUNO_USERAGREE, value);
    }

    private static bool Logging => Client.Ins?.Config.Log ?? false;

    private static string Device => Client.Ins?.Native.GetDeviceID() ?? DeviceIdentity.Id;

    public static void SetAppID(string appID) => AppID = appID;

    /// <summary>Logs in with the stored user name and password; without both, <paramref name="cb"/> gets none at once.</summary>
    public static void AutoLogin(Action<JObject?> cb)
    {
        var username = Username;
        var password = Password;
        if (username.Length == 0 || password.Length == 0)
        {
            cb(null);
            return;
        }
        Login(username, password, cb);
    }

    public static void QuickLogin(Action<JObject?> cb)
    {
        if (Logging)
        {
            Log.Info($"[Zuno] QuickLogin: AppID={AppID} Device={Device} Version={ZUNO_VERSION}");
        }
        WaitTip.Show();
        Post(VisitorPath, [("appid", AppID), ("device", Device), ("version", ZUNO_VERSION)], (error, body) => cb(RequestCallback(error, body)));
    }

    public static void Login(string username, string password, Action<JObject?> cb) =>
        Account("Login", LoginPath, username, password, cb);

    public static void Register(string username, string password, Action<JObject?> cb)
    {
        WaitTip.Show();
        Account("Register", RegisterPath, username, password, cb);
    }

    /// <summary>
    /// A login-type reply: on a transport error or a refusal a tip and none; otherwise the account's
    /// values are kept and the login result object is returned.
    /// </summary>
    public static JObject? RequestCallback(string? error, string body)
    {
        if (error is not null)
        {
            Log.Error("[Zuno] RequestCallback: " + error);
            CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1));
            return null;
        }
        var reply = JObject.OptParse(body);
        if (Code(reply) != 0)
        {
            CommonTip.Show(reply["msg"].OptString(null) ?? LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK));
            return null;
        }
        var data = reply["data"] as JObject ?? new JObject();
        if (data["username"].OptString(null) is { } username)
        {
            Username = username;
        }
        if (data["password"].OptString(null) is { } password)
        {
            Password = password;
        }
        OpenID = data["open_id"].OptString("") ?? "";
        Token = data["token"].OptString("") ?? "";
        isBindCard = data["id_card"].OptBool(false);
        return new JObject { { "type", ZUNO_NAME }, { "appid", AppID }, { "openid", OpenID }, { "token", Token } };
    }

    /// <summary>Sends the person's name and ID number for verification; <paramref name="cb"/> gets whether the account is verified now.</summary>
    public static void BindCard(string cardName, string cardID, Action<bool> cb)
    {
        if (Logging)
        {
            Log.Info($"[Zuno] BindCard: AppID={AppID} Device={Device}");
        }
        WaitTip.Show();
        Post(BindCardPath, [("cardname", cardName), ("cardid", cardID), ("token", Token)], (error, body) =>
        {
            WaitTip.Hide();
            isBindCard = false;
            if (error is not null)
            {
                Log.Error("[Zuno] BindCard Error: " + error);
                CommonTip.Show(error);
            }
            else
            {
                var reply = JObject.OptParse(body);
                isBindCard = Code(reply) == 0;
                if (!isBindCard)
                {
                    CommonTip.Show(reply["msg"].OptString(null) ?? LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_BINDCARD));
                }
            }
            cb(isBindCard);
        });
    }

    /// <summary>The user-centre address: the page with the account's data as compact JSON, URL-escaped.</summary>
    public static string UserCenterUrl()
    {
        var data = new JObject
        {
            { "appid", AppID },
            { "device", Device },
            { "openid", OpenID },
            { "token", Token },
            { "username", Username },
            { "redirect", false },
        };
        return WEB_URL + UserCenterPath + "?data=" + Uri.EscapeDataString(data.ToString());
    }

    /// <summary>Opens the user centre: as a QR code to scan in TV mode, else in the system browser.</summary>
    public static void OpenUserCenter()
    {
        if (Logging)
        {
            Log.Info($"[Zuno] OpenUserCenter: AppID={AppID}");
        }
        var url = UserCenterUrl();
        if (Client.Ins?.Config.TVMode ?? false)
        {
            QRCodeDialog.Show(url);
        }
        else
        {
            Application.OpenURL(url);
        }
    }

    public static string FindPassword() => BASE_URL + ResetPasswordPath;

    public static string UserAgreement() => BASE_URL + TermsPath;

    /// <summary>Forgets the account's session values (a new run, or a test, starts from nothing).</summary>
    internal static void Reset()
    {
        AppID = OpenID = Token = "";
        isBindCard = false;
    }

    /// <summary>"code" as a number; a missing or non-numeric one counts as -1.</summary>
    private static int Code(JObject reply) => reply["code"].GetInt() ?? -1;

    private static void Account(string operation, string path, string username, string password, Action<JObject?> cb)
    {
        if (Logging)
        {
            Log.Info($"[Zuno] {operation}: AppID={AppID} Device={Device} Version={ZUNO_VERSION} Username={username}");
        }
        Post(path, [("username", username), ("pwd", password), ("appid", AppID), ("device", Device), ("version", ZUNO_VERSION)],
            (error, body) => cb(RequestCallback(error, body)));
    }

    private static void Post(string path, (string Name, string Value)[] fields, Action<string?, string> done)
    {
        var form = new WebForm();
        foreach (var (name, value) in fields)
        {
            form.AddField(name, value);
        }
        HttpManager.SimplePost(BASE_URL + path, form, (error, www) => done(error, error is null ? www.Text : ""), null);
    }
}
