using System.Globalization;
using Engine.UI;
using GameClient;
using KelvoUI;

namespace UI;

/// <summary>
/// Sells a hint for the current level, for one rewarded video or <see cref="AutoFindCoin"/> coins, and
/// tells the caller whether it was bought; a banner shows while the dialog is open.
/// </summary>
public sealed class AutoTipDialog : UIBehaviour
{
    /// <summary>The hint dialog's template.</summary>
    public const string UIName = "UI/AutoTipDialog";

    /// <summary>The price of a hint in coins.</summary>
    public const int AutoFindCoin = Defines.AutoFindCoin;

    /// <summary>The caller's callback; cleared once it has been told of a purchase.</summary>
    public Action<bool>? onDone;

    private Button? btnOK;
    private Button? btnCoin;
    private Text? TxtCoin;

    /// <summary>Coins paid for the purchase reported last: the price when paid with coins, 0 for a video.</summary>
    public static int LastPaidCoins { get; private set; }

    /// <summary>Overlays the dialog over a backdrop that closes it; <paramref name="onDone"/> hears whether a hint was bought.</summary>
    public static void Show(Action<bool> onDone) => ModMenu.Ins!.Overlay([AlphaBGNames.Closing, UIName], onDone);

    /// <summary>The title label; its text comes from its key.</summary>
    public Text? txtTitle { get; private set; }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        onDone = args.Length > 0 ? args[0] as Action<bool> : null;
        if (TxtCoin is not null)
        {
            TxtCoin.Value = AutoFindCoin.ToString(CultureInfo.InvariantCulture);
        }
        Client.Ins?.Ads.ShowBanner("", null, null);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads.HideBanner();
        var callback = onDone;
        onDone = null;
        callback?.Invoke(false);
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        txtTitle = bind.GetBindComponent<Text>(0);
        btnOK = bind.GetBindComponent<Button>(1);
        btnCoin = bind.GetBindComponent<Button>(2);
        TxtCoin = bind.GetBindComponent<Text>(3);
        btnOK?.OnClick.AddListener(WatchVideo);
        btnCoin?.OnClick.AddListener(PayCoins);
    }

    private void WatchVideo() => Client.Ins?.Player.WatchAD(watched =>
    {
        if (watched)
        {
            Bought(0);
        }
    });

    private void PayCoins()
    {
        if (Client.Ins?.Player.UseCoin(AutoFindCoin) == true)
        {
            Bought(AutoFindCoin);
        }
    }

    private void Bought(int coins)
    {
        LastPaidCoins = coins;
        var callback = onDone;
        onDone = null;
        callback?.Invoke(true);
        ModMenu.Ins!.Back(true);
    }
}
