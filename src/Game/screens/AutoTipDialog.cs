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

    private Action<int>? onPaid;
    private Button? btnOK;
    private Button? btnCoin;
    private Text? TxtCoin;

    /// <summary>Overlays the dialog over a backdrop that closes it; <paramref name="onDone"/> hears whether a hint was bought.</summary>
    public static void Show(Action<bool> onDone) => ModMenu.Ins!.Overlay([AlphaBGNames.Closing, UIName], onDone);

    /// <summary>
    /// <see cref="Show(Action{bool})"/>, and <paramref name="onPaid"/> hears the coins a purchase cost
    /// (the price, or 0 for a video) just before <paramref name="onDone"/> hears true.
    /// </summary>
    public static void Show(Action<bool> onDone, Action<int> onPaid) => ModMenu.Ins!.Overlay([AlphaBGNames.Closing, UIName], onDone, onPaid);

    /// <summary>The title label; its text comes from its key.</summary>
    public Text? txtTitle { get; private set; }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (TxtCoin is not null)
        {
            TxtCoin.Value = AutoFindCoin.ToString(CultureInfo.InvariantCulture);
        }
        Client.Ins?.Ads.ShowBanner("", null, null);
    }

    // The caller hears "not bought" whatever the banner call does.
    public override void OnUIClose()
    {
        base.OnUIClose();
        var callback = onDone;
        onDone = null;
        onPaid = null;
        try
        {
            Client.Ins?.Ads.HideBanner();
        }
        finally
        {
            callback?.Invoke(false);
        }
    }

    private void OnUIShowArgs(Action<bool>? done) => OnUIShowArgs(done, null);

    private void OnUIShowArgs(Action<bool>? done, Action<int>? paid)
    {
        onDone = done;
        onPaid = paid;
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
        var callback = onDone;
        var paid = onPaid;
        onDone = null;
        onPaid = null;
        paid?.Invoke(coins);
        callback?.Invoke(true);
        ModMenu.Ins!.Back(true);
    }
}
