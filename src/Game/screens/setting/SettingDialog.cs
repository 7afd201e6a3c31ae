using Engine;
using Engine.UI;
using Game;
using GameClient;
using KelvoPlugin.Security;
using KelvoUI;

namespace UI;

/// <summary>
/// The settings: music and sound effects on or off (the players store their volumes, so the choice is
/// heard at once and kept across restarts), help (level 1 with its lesson), the gift-code dialog and the
/// account service's page about the account; a banner advert shows while it is open.
/// </summary>
public sealed class SettingDialog : UIBehaviour
{
    /// <summary>The dialog's template.</summary>
    public const string UIName = "UI/SettingDialog";

    private const string ShowFacebookKey = "SettingDialog.showFacebook";

    private Text? txtTitle;
    private Image? imgTitle;
    private Image? imgTitle1;
    private Toggle? togMusic;
    private Image? imgMusicOn;
    private Image? imgMusicOff;
    private Toggle? togSFX;
    private Image? imgSFXOn;
    private Image? imgSFXOff;
    private Button? btnHelp;
    private Image? imgHelp;
    private Button? btnCDKEY;
    private Image? imgCDKEY;
    private Button? btnFacebook;
    private Button? btnOK;

    /// <summary>Whether the account button is offered; stored, read by nothing else.</summary>
    public bool showFacebook
    {
        get => PlayerPrefsAES.GetBool(ShowFacebookKey, true);
        set => PlayerPrefsAES.SetBool(ShowFacebookKey, value);
    }

    public Toggle? MusicToggle => togMusic;

    public Toggle? SfxToggle => togSFX;

    public Button? HelpButton => btnHelp;

    public Button? CDKeyButton => btnCDKEY;

    public Button? AccountButton => btnFacebook;

    public Button? OKButton => btnOK;

    /// <summary>Overlays the dialog over a backdrop that closes it on a tap or Escape.</summary>
    public static void Show() => ModMenu.Ins?.Overlay([AlphaBGNames.Closing, UIName]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        var audio = AudioManager.Ins;
        togMusic?.SetIsOnWithoutNotify(audio is not null && audio.MusicPlayer.Vol != 0);
        togSFX?.SetIsOnWithoutNotify(audio is not null && audio.SfxPlayer.Vol != 0);
        ShowPair(imgMusicOn, imgMusicOff, togMusic?.IsOn ?? false);
        ShowPair(imgSFXOn, imgSFXOff, togSFX?.IsOn ?? false);
        var config = Client.Ins?.Config;
        btnFacebook?.GameObject.SetActive(config?.SupportFeedback ?? false);
        btnCDKEY?.GameObject.SetActive(config?.SupportCDKey ?? false);
        if (btnHelp?.Transform is RectTransform help && btnCDKEY is { GameObject.ActiveSelf: false })
        {
            // Alone on its row, help stands in the middle.
            help.AnchoredPosition = new System.Numerics.Vector2(0, help.AnchoredPosition.Y);
        }
        togMusic?.OnValueChanged.AddListener(on =>
        {
            SetVolume(AudioManager.Ins?.MusicPlayer, on);
            ShowPair(imgMusicOn, imgMusicOff, on);
        });
        togSFX?.OnValueChanged.AddListener(on =>
        {
            SetVolume(AudioManager.Ins?.SfxPlayer, on);
            ShowPair(imgSFXOn, imgSFXOff, on);
        });
        btnHelp?.OnClick.AddListener(Help);
        btnCDKEY?.OnClick.AddListener(CDkeyDialog.Show);
        btnFacebook?.OnClick.AddListener(() => ZunoUI.Show(Client.Ins?.Config.OrvelAppID ?? "", null, ZunoUIType.About, null));
        btnOK?.OnClick.AddListener(() => ModMenu.Ins!.Back(true));
        Client.Ins?.Ads.ShowBanner("", null, null);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads.HideBanner();
    }

    /// <summary>
    /// Closes the dialog and plays level 1 with its lesson. From a level, its own page is reused (the level
    /// is left and level 1 placed on it) rather than a second in-game page stacked over it.
    /// </summary>
    public void Help()
    {
        var menu = ModMenu.Ins!;
        menu.Back(true);
        GameManager.Ins?.ExitGame();
        if (GameBoard.Group is { } board && menu.Pages.Any(page => page.Contains(board)))
        {
            menu.BackTo(board, true);
        }
        else
        {
            GameBoard.Show();
        }
        GameManager.Ins?.LoadGame(1);
    }

    /// <summary>The gift-code service is offered (a yes/no operation layouts may name for <see cref="ShowByFunc"/>).</summary>
    public bool SupportCDKey() => Client.Ins?.Config.SupportCDKey ?? false;

    /// <summary>The account page is offered (a yes/no operation layouts may name for <see cref="ShowByFunc"/>).</summary>
    public bool SupportFeedback() => Client.Ins?.Config.SupportFeedback ?? false;

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        txtTitle = bind.GetBindComponent<Text>(0);
        imgTitle = bind.GetBindComponent<Image>(1);
        imgTitle1 = bind.GetBindComponent<Image>(2);
        togMusic = bind.GetBindComponent<Toggle>(3);
        imgMusicOn = bind.GetBindComponent<Image>(4);
        imgMusicOff = bind.GetBindComponent<Image>(5);
        togSFX = bind.GetBindComponent<Toggle>(6);
        imgSFXOn = bind.GetBindComponent<Image>(7);
        imgSFXOff = bind.GetBindComponent<Image>(8);
        btnHelp = bind.GetBindComponent<Button>(9);
        imgHelp = bind.GetBindComponent<Image>(10);
        btnCDKEY = bind.GetBindComponent<Button>(11);
        imgCDKEY = bind.GetBindComponent<Image>(12);
        btnFacebook = bind.GetBindComponent<Button>(13);
        btnOK = bind.GetBindComponent<Button>(14);
    }

    private static void SetVolume(AudioPlayer? player, bool on)
    {
        if (player is not null)
        {
            player.Vol = on ? 1 : 0;
        }
    }

    private static void ShowPair(Image? on, Image? off, bool isOn)
    {
        on?.GameObject.SetActive(isOn);
        off?.GameObject.SetActive(!isOn);
    }
}
