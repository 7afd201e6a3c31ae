using Engine;
using Engine.UI;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Localization;
using KelvoPlugin.QR;
using KelvoUI;

namespace UI;

/// <summary>The panels of the account screen.</summary>
public enum ZunoUIType
{
    UserAgreement = 0,
    Login = 1,
    Register = 2,
    FindPassword = 3,
    BindCard = 4,
    About = 5,
}

/// <summary>
/// The account screen: login, registration, find password, real-name verification and about. The caller's
/// result handler hears exactly once per visit: the login result when the player finishes, or none when
/// the screen closes first.
/// </summary>
public sealed class ZunoUI : UIBehaviour
{
    public const string ITEM_NAME = "UI/Zuno";

    /// <summary>The caller's result handler; called once, then cleared.</summary>
    public Action<JObject?>? OnLogin;

    private GameObject? goLogin, goRegister, goFindPassword, goBindCard, goFindPasswordButton, goArgeementTip, goAbout, goFeedBackBtn;
    private InputField? inpLoginUserName, inpLoginPassword, inpRegisterUserName, inpRegisterPassword, inpRegisterCheck, inpCardName, inpCardID;
    private RawImage? imgQRCode;
    private Text? txtTip, txtVersion;
    private Toggle? togLoginCheck, togRegiserCheck;
    [Serialized]
    private GameObject[] goCNs = [];
    [Serialized]
    private GameObject[] goENs = [];
    private string username = "";
    private string password = "";
    private JObject? loginData;
    private ZunoUIType uiType;
    private readonly Dictionary<string, Button> buttons = new();

    /// <summary>The panel shown now (for tests and the settings dialog).</summary>
    public ZunoUIType ShownPanel => uiType;

    /// <summary>The screen's inputs by name (for scripted typing): "LoginUserName", "LoginPassword", "RegisterUserName", "RegisterPassword", "RegisterCheck", "CardName", "CardID".</summary>
    public InputField? Field(string name) => name switch
    {
        "LoginUserName" => inpLoginUserName,
        "LoginPassword" => inpLoginPassword,
        "RegisterUserName" => inpRegisterUserName,
        "RegisterPassword" => inpRegisterPassword,
        "RegisterCheck" => inpRegisterCheck,
        "CardName" => inpCardName,
        "CardID" => inpCardID,
        _ => null,
    };

    public Toggle? LoginCheck => togLoginCheck;

    public Toggle? RegisterCheck => togRegiserCheck;

    /// <summary>The QR code of the reset-password page once shown.</summary>
    public Texture2D? FindPasswordCode => imgQRCode?.Texture;

    /// <summary>
    /// Sets the application id and overlays the screen on <paramref name="type"/>'s panel. The about page is
    /// a dialog like the others, over the backdrop that closes it on a tap or the escape key; the login and
    /// verification panels keep the screen's own backdrop, which only its buttons close.
    /// </summary>
    public static void Show(string appID, Action<JObject?>? onLogin, ZunoUIType type, Action<ZunoUI>? onCallBack)
    {
        ZunoLogin.SetAppID(appID);
        ModMenu.Ins?.Overlay(type == ZunoUIType.About ? [AlphaBGNames.Closing, ITEM_NAME] : [ITEM_NAME], onLogin, type, onCallBack);
    }

    private void OnUIShowArgs(Action<JObject?>? onLogin, ZunoUIType type, Action<ZunoUI>? onCallBack)
    {
        OnLogin = onLogin;
        loginData = null;
        uiType = type;
        if (GetComponent<Image>() is { } ownBackdrop)
        {
            ownBackdrop.Enabled = type != ZunoUIType.About;
        }
        onCallBack?.Invoke(this);
        SetData();
    }

    /// <summary>Fills the screen from the stored account and the configuration, then shows the panel asked for.</summary>
    public void SetData()
    {
        foreach (var panel in new[] { goLogin, goRegister, goFindPassword, goAbout })
        {
            panel?.SetActive(false);
        }
        var config = Client.Ins?.Config;
        goFindPasswordButton?.SetActive((config?.SupportQRCode ?? false) && !BaseOrGoogle());
        if (txtTip is not null)
        {
            var tv = config?.TVMode ?? false;
            txtTip.GameObject.SetActive(tv);
            txtTip.Value = tv ? ZunoLogin.LoginTip : "";
        }
        var zh = Localization.Language == LanguageEnum.zh;
        foreach (var go in goCNs)
        {
            go.SetActive(zh);
        }
        foreach (var go in goENs)
        {
            go.SetActive(!zh);
        }
        username = ZunoLogin.Username;
        password = ZunoLogin.Password;
        inpLoginUserName?.SetTextWithoutNotify(username);
        inpLoginPassword?.SetTextWithoutNotify(password);
        if (txtVersion is not null)
        {
            // The smaller second line is a text of its own under this one (no text of the engine mixes sizes).
            txtVersion.Value = "v" + (config?.Version ?? "");
        }
        ShowUI(uiType);
    }

    /// <summary>Shows exactly the panel of <paramref name="type"/> (none for the agreement), with both agreement toggles as stored.</summary>
    public void ShowUI(ZunoUIType type)
    {
        uiType = type;
        var agreed = ZunoLogin.UserAgree;
        togLoginCheck?.SetIsOnWithoutNotify(agreed);
        togRegiserCheck?.SetIsOnWithoutNotify(agreed);
        goLogin?.SetActive(type == ZunoUIType.Login);
        goRegister?.SetActive(type == ZunoUIType.Register);
        goFindPassword?.SetActive(type == ZunoUIType.FindPassword);
        goBindCard?.SetActive(type == ZunoUIType.BindCard);
        goAbout?.SetActive(type == ZunoUIType.About);
    }

    public void ShowLogin() => ShowUI(ZunoUIType.Login);

    public void ShowRegister()
    {
        ShowUI(ZunoUIType.Register);
        goArgeementTip?.SetActive(!BaseOrGoogle());
    }

    public void ShowFindPassword()
    {
        ShowUI(ZunoUIType.FindPassword);
        if (imgQRCode is not null)
        {
            SetTexture(imgQRCode, QRGenerator.EncodeString(ZunoLogin.FindPassword(), Color.Black, Color.White));
        }
    }

    public void DoFindPassword()
    {
        if (Client.Ins?.Config.TVMode ?? false)
        {
            ShowFindPassword();
        }
        else
        {
            Application.OpenURL(ZunoLogin.FindPassword());
        }
    }

    public void DoLogin()
    {
        if (togLoginCheck is { IsOn: false })
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_ZUNOUI_DOCHECK));
            return;
        }
        // The tick is the player's own: only a ticked toggle keeps the agreement.
        ZunoLogin.UserAgree |= togLoginCheck?.IsOn ?? false;
        username = inpLoginUserName?.Value ?? "";
        password = inpLoginPassword?.Value ?? "";
        if (username.Length == 0 || password.Length == 0)
        {
            CommonTip.Show(LocalizedUtil.T(username.Length == 0 ? LString.UI_ZUNOUI_DOLOGIN : LString.UI_ZUNOUI_DOLOGIN_1));
            ShowLogin();
            return;
        }
        WaitTip.Show();
        ZunoLogin.Login(username, password, ReqCallback);
    }

    public void DoQuickLogin()
    {
        WaitTip.Show();
        ZunoLogin.QuickLogin(ReqCallback);
    }

    public void DoRegister()
    {
        var name = inpRegisterUserName?.Value ?? "";
        var pwd = inpRegisterPassword?.Value ?? "";
        var check = inpRegisterCheck?.Value ?? "";
        var refusal = togRegiserCheck is { IsOn: false } ? LString.UI_ZUNOUI_DOCHECK
            : name.Length == 0 ? LString.UI_ZUNOUI_DOLOGIN
            : pwd.Length == 0 ? LString.UI_ZUNOUI_DOLOGIN_1
            : check.Length == 0 ? LString.UI_ZUNOUI_DOREGISTER
            : !ZunoValidation.IsUserName(name) ? LString.UI_ZUNOUI_DOREGISTER_1
            : !ZunoValidation.IsPassword(pwd) ? LString.UI_ZUNOUI_DOREGISTER_2
            : pwd != check ? LString.UI_ZUNOUI_DOREGISTER_3
            : null;
        if (refusal is not null)
        {
            CommonTip.Show(LocalizedUtil.T(refusal));
            return;
        }
        ZunoLogin.UserAgree |= togRegiserCheck?.IsOn ?? false;
        WaitTip.Show();
        ZunoLogin.Register(name, pwd, ReqCallback);
    }

    /// <summary>The result of a login or registration: none stays on the panel; a verified account closes, an unverified one is asked for verification.</summary>
    public void ReqCallback(JObject? data)
    {
        WaitTip.Hide();
        if (data is null || !this.Exists())
        {
            return;
        }
        loginData = data;
        if (ZunoLogin.isBindCard)
        {
            DoClose();
        }
        else
        {
            ShowUI(ZunoUIType.BindCard);
        }
    }

    public void DoBindCard()
    {
        var name = inpCardName?.Value ?? "";
        var id = inpCardID?.Value ?? "";
        var refusal = name.Length == 0 ? LString.UI_ZUNOUI_DOBINDCARD
            : !ZunoValidation.IsName(name) ? LString.UI_ZUNOUI_DOBINDCARD_1
            : id.Length == 0 ? LString.UI_ZUNOUI_DOBINDCARD_2
            : !ZunoValidation.IsCardID(id) ? LString.UI_ZUNOUI_DOBINDCARD_3
            : null;
        if (refusal is not null)
        {
            CommonTip.Show(LocalizedUtil.T(refusal));
            return;
        }
        ZunoLogin.BindCard(name, id, verified =>
        {
            if (verified && this.Exists())
            {
                CommonTip.Show(LocalizedUtil.T(LString.UI_ZUNOUI_DOBINDCARD_4));
                DoClose();
            }
        });
    }

    /// <summary>Hands the result to the caller, then closes the screen.</summary>
    public void DoClose()
    {
        var handler = OnLogin;
        OnLogin = null;
        handler?.Invoke(loginData);
        ModMenu.Ins?.Back(true);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        var handler = OnLogin;
        OnLogin = null;
        handler?.Invoke(null);
        if (imgQRCode is not null)
        {
            SetTexture(imgQRCode, null);
        }
    }

    public void DoFeedBack() => OpenPage(Client.Ins?.Config.FeedbackURL);

    public void DoPrivacy() => OpenPage(ZunoLogin.PRIVACY_URL);

    public void DoTerms() => OpenPage(ZunoLogin.TERMS_URL);

    /// <summary>The host opens the page; without an address (offline, no server) the player is told the server is out of reach.</summary>
    private static void OpenPage(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1));
            return;
        }
        Client.Ins?.Native.OpenNativeView(url);
    }

    public void HideFeedBackBtn() => goFeedBackBtn?.SetActive(false);

    /// <summary>The button of the screen named by its path under "Content" (for scripted taps).</summary>
    public Button Button(string path) => buttons[path];

    /// <summary>Shows <paramref name="texture"/> in <paramref name="image"/> and frees the picture it replaces.</summary>
    internal static void SetTexture(RawImage image, Texture2D? texture)
    {
        var old = image.Texture;
        image.Texture = texture;
        image.Enabled = texture is not null;
        if (old is not null && old != texture)
        {
            old.ReleaseGpuCopy();
        }
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        GameObject? Go(int i) => bind.GetBindComponent<Transform>(i)?.GameObject;
        (goLogin, goRegister, goFindPassword, goBindCard, goFindPasswordButton, goArgeementTip, goAbout, goFeedBackBtn) =
            (Go(0), Go(1), Go(2), Go(3), Go(4), Go(5), Go(6), Go(7));
        inpLoginUserName = bind.GetBindComponent<InputField>(8);
        inpLoginPassword = bind.GetBindComponent<InputField>(9);
        inpRegisterUserName = bind.GetBindComponent<InputField>(10);
        inpRegisterPassword = bind.GetBindComponent<InputField>(11);
        inpRegisterCheck = bind.GetBindComponent<InputField>(12);
        inpCardName = bind.GetBindComponent<InputField>(13);
        inpCardID = bind.GetBindComponent<InputField>(14);
        imgQRCode = bind.GetBindComponent<RawImage>(15);
        txtTip = bind.GetBindComponent<Text>(16);
        txtVersion = bind.GetBindComponent<Text>(17);
        togLoginCheck = bind.GetBindComponent<Toggle>(18);
        togRegiserCheck = bind.GetBindComponent<Toggle>(19);
        (string Path, Action Action)[] actions =
        [
            ("Login/Btn_Login", DoLogin), ("Login/Btn_QuickLogin", DoQuickLogin), ("Login/Btn_FindPassword", DoFindPassword),
            ("Login/Btn_ToRegister", ShowRegister), ("Register/Btn_Register", DoRegister), ("Register/Btn_Back", ShowLogin),
            ("FindPassword/Btn_Back", ShowLogin), ("BindCard/Btn_BindCard", DoBindCard), ("About/Btn_FeedBack", DoFeedBack),
            ("About/Btn_Terms", DoTerms), ("About/Btn_Privacy", DoPrivacy), ("Btn_Close", DoClose),
        ];
        for (var i = 0; i < actions.Length; i++)
        {
            if (bind.GetBindComponent<Button>(20 + i) is { } button)
            {
                buttons[actions[i].Path] = button;
                button.OnClick.AddListener(actions[i].Action);
            }
        }
    }

    private static bool BaseOrGoogle()
    {
        var typeName = Client.Ins?.Config.TypeName ?? "";
        return typeName.Contains("base", StringComparison.Ordinal) || typeName.Contains("google", StringComparison.Ordinal);
    }
}
