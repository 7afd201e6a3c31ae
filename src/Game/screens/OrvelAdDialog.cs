using System.Collections;
using Engine;
using Engine.UI;
using GameClient;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// The own ad network's advert: the promoted app's picture and the QR code of its address, with a reward
/// for having looked. The back button appears after 3 seconds; closing fetches the next ad. The caller
/// always hears an answer: each claim's result (also one still on its way when the dialog closes), or,
/// when the dialog closes before any claim was sent, false (not watched), so that whoever waits for the
/// video stops waiting.
/// </summary>
public sealed class OrvelAdDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/OrvelAdDialog";

    /// <summary>Seconds before the back button shows.</summary>
    public const float BackDelay = 3f;

    private RawImage? img;
    private RawImage? QRCode;
    private Button? btnBack;
    private GameObject? goInstall;
    private GameObject? goView;
    private Button? btnReward;
    private OrvelAdInfo? info;
    private Action<bool>? onReward;
    // A claim was sent during this show: its answer, not the close, tells the caller.
    private bool claimSent;

    /// <summary>The back button is on screen.</summary>
    public bool BackShown => btnBack.Exists() && btnBack!.GameObject.ActiveSelf;

    /// <summary>The ad picture and its QR code as shown.</summary>
    public (Texture2D? Picture, Texture2D? Code) Shown => (img?.Texture, QRCode?.Texture);

    public Button? RewardButton => btnReward;

    public Button? BackButton => btnBack;

    /// <summary>Overlays the dialog over a blocking backdrop when an ad is held; otherwise nothing.</summary>
    public static void Show(Action<bool>? onReward)
    {
        if (Client.Ins?.Ads.OrvelAdInfo is null)
        {
            return;
        }
        ModMenu.Ins?.Overlay([AlphaBGNames.Blocking, ITEM_NAME], onReward);
    }

    /// <summary>Claims the ad's reward once; a granted claim closes the dialog; the caller hears the result either way.</summary>
    public void GetReward()
    {
        if (info is null)
        {
            return;
        }
        if (info.IsRewarded)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_ORVELADDIALOG));
            return;
        }
        claimSent = true;
        info.GetReward(granted =>
        {
            var handler = onReward;
            if (granted)
            {
                onReward = null;
                if (this.Exists())
                {
                    ModMenu.Ins?.Back(true);
                }
            }
            handler?.Invoke(granted);
        });
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public override void OnUIClose()
    {
        base.OnUIClose();
        // The pictures belong to the ad, which frees them when it is replaced.
        if (img is not null)
        {
            img.Texture = null;
        }
        if (QRCode is not null)
        {
            QRCode.Texture = null;
        }
        var waiting = claimSent ? null : onReward;
        if (!claimSent)
        {
            onReward = null;
        }
        Client.Ins?.Ads.CloseOrvelAd();
        waiting?.Invoke(false);
    }

    private void OnUIShowArgs(Action<bool>? reward)
    {
        onReward = reward;
        claimSent = false;
        info = Client.Ins?.Ads.OrvelAdInfo;
        if (info is null)
        {
            return;
        }
        var shown = info;
        shown.LoadADTextureAysnc(() =>
        {
            if (this.Exists() && info == shown)
            {
                img!.Texture = shown.ADTexture;
                QRCode!.Texture = shown.QRCodeTexture;
            }
        });
        goInstall?.SetActive(info.ADType == OrvelAdType.Install);
        goView?.SetActive(info.ADType == OrvelAdType.View);
        btnBack?.GameObject.SetActive(false);
        StartCoroutine(ShowBackLater());
    }

    private IEnumerator ShowBackLater()
    {
        yield return new WaitForSecondsRealtime(BackDelay);
        btnBack?.GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        img = bind.GetBindComponent<RawImage>(0);
        QRCode = bind.GetBindComponent<RawImage>(1);
        btnBack = bind.GetBindComponent<Button>(2);
        goInstall = bind.GetBindComponent<Transform>(3)?.GameObject;
        goView = bind.GetBindComponent<Transform>(4)?.GameObject;
        btnReward = bind.GetBindComponent<Button>(5);
        btnBack?.OnClick.AddListener(OnCloseClick);
        btnReward?.OnClick.AddListener(GetReward);
    }
}
