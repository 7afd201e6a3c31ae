using Engine;
using Engine.Tweening;
using Engine.UI;
using GameClient;
using KelvoPlugin.Localization;
using KelvoUI;
using UiEffect;

namespace UI;

/// <summary>
/// The seven-day sign-in calendar: sign for today's coins, or watch a video to sign double. The double
/// sign is offered at once, the single one after two seconds. Until the last day has been signed once, it
/// shows with its special look (the accessory it adds).
/// </summary>
public sealed class SignDialog : UIBehaviour
{
    /// <summary>The dialog's template.</summary>
    public const string UIName = "UI/SignDialog";

    /// <summary>Seconds before the single sign is offered.</summary>
    public const float SignDelay = 2f;

    /// <summary>One item per day, then the special look of the last day.</summary>
    public List<SignItem> signItems = [];

    private Image? imgSkin;
    private Button? btnDoubleSign;
    private Button? btnSign;

    private static SignDialog? shown;

    /// <summary>The dialog is on the stack (the daily check and the button may both ask for it).</summary>
    public static bool isShow => shown.Exists();

    /// <summary>Overlays the calendar over a backdrop that closes it, unless it is on the stack already.</summary>
    public static void Show()
    {
        if (!isShow && ModMenu.Ins is { } menu)
        {
            menu.Overlay([AlphaBGNames.Closing, UIName]);
        }
    }

    /// <summary>The daily opening: only over the bare main screen (no dialog on it, nothing on the tip root); true when it opened.</summary>
    public static bool ShowByItself()
    {
        if (isShow || ModMenu.Ins is not { } menu || menu.Pages.Count != 1 || menu.Pages.Peek().Count != 1 || ModTip.Ins?.Pages.Count > 0)
        {
            return false;
        }
        Show();
        return isShow;
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        shown = this;
        if (Client.Ins?.Sign is not { } sign)
        {
            return;
        }
        var days = sign.SignInfos;
        var n = days.Count;
        var special = days[n - 1].IsFirstSign;
        for (var i = 0; i < signItems.Count; i++)
        {
            var item = signItems[i];
            var shown = i < n - 1 || (i == n - 1 && !special) || (i == n && special);
            item.GameObject.SetActive(shown);
            if (shown)
            {
                item.SetData(days[Math.Min(i, n - 1)]);
            }
        }
        var canSign = sign.CanSign;
        foreach (var button in new[] { btnSign, btnDoubleSign })
        {
            if (button is not null)
            {
                UGUIGrey.SetBtnDisableGrey(button, canSign);
            }
        }
        if (canSign && btnSign is not null && signItems.Count > 0)
        {
            btnSign.GameObject.SetActive(false);
            signItems[0].Transform.DOScale(1f, SignDelay).OnComplete(() => btnSign.GameObject.SetActive(true));
        }
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (signItems.Count > 0)
        {
            signItems[0].Transform.DOKill();
        }
        if (shown == this)
        {
            shown = null;
        }
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        imgSkin = bind.GetBindComponent<Image>(0);
        btnDoubleSign = bind.GetBindComponent<Button>(1);
        btnSign = bind.GetBindComponent<Button>(2);
        btnSign?.OnClick.AddListener(SignOnce);
        btnDoubleSign?.OnClick.AddListener(SignTwice);
    }

    private void SignOnce()
    {
        var today = Client.Ins?.Sign.TodaySignInfo;
        if (today is null || !today.CanSign)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_SIGNDIALOG_BTNDOUBLESIGN));
            return;
        }
        if (today.Sign())
        {
            Signed();
        }
    }

    private void SignTwice()
    {
        var today = Client.Ins?.Sign.TodaySignInfo;
        if (today is null || !today.CanSign)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_SIGNDIALOG_BTNDOUBLESIGN));
            return;
        }
        Client.Ins!.Player.WatchAD(watched =>
        {
            if (watched && today.DoubleSign())
            {
                Signed();
            }
        });
    }

    private void Signed()
    {
        CommonTip.Show(LocalizedUtil.T(LString.UI_SIGNDIALOG_BTNDOUBLESIGN_1));
        // A video may end after the player closed the calendar; then there is nothing left to close.
        if (shown == this && this.Exists())
        {
            ModMenu.Ins!.Back(true);
        }
    }
}
