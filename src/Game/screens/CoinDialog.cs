using System.Globalization;
using Engine.UI;
using GameClient;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// Coins for the player who needs them: 80 for every video watched through (the dialog stays open for
/// another), a bag of coins bought from the shop, and the way to the gift code. A banner shows while it is open.
/// </summary>
public sealed class CoinDialog : UIBehaviour
{
    /// <summary>The dialog's template.</summary>
    public const string UIName = "UI/CoinDialog";

    private Text? txtTitle;
    private Image? imgTitle;
    private Button? btnWatchAD;
    private Button? btnBuy;
    private Text? txtBuy;
    private Button? btnGift;
    private Text? txtGift;
    private bool buying;

    /// <summary>Overlays the dialog over a backdrop that closes it.</summary>
    public static void Show() => ModMenu.Ins?.Overlay([AlphaBGNames.Closing, UIName]);

    /// <summary>The product the buy button sells: the first of the shop, or none (offline, or no shop).</summary>
    public static IAPProduct? OnSale => Client.Ins?.IAP.GetProductList().FirstOrDefault(p => p.Type == IAPProductType.Consumable);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        ShowWallet();
        PlayerModule.CoinChanged.Register(OnCoinChanged);
        if (txtGift is not null)
        {
            txtGift.Value = LocalizedUtil.T(LString.CDkeyDialog_Content_Tile_Txt_Title);
        }
        ShowOffer();
        if (OnSale is null && KelvoGameCenter.IsConfigured)
        {
            // The shop may have been unreachable at the start; ask again.
            Client.Ins?.IAP.UpdateProducts(ShowOffer);
        }
        Client.Ins?.Ads.ShowBanner("", null, null);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        PlayerModule.CoinChanged.Remove(OnCoinChanged);
        Client.Ins?.Ads.HideBanner();
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        txtTitle = bind.GetBindComponent<Text>(0);
        imgTitle = bind.GetBindComponent<Image>(1);
        btnWatchAD = bind.GetBindComponent<Button>(2);
        btnBuy = bind.GetBindComponent<Button>(3);
        txtBuy = bind.GetBindComponent<Text>(4);
        btnGift = bind.GetBindComponent<Button>(5);
        txtGift = bind.GetBindComponent<Text>(6);
        btnWatchAD?.OnClick.AddListener(WatchVideo);
        btnBuy?.OnClick.AddListener(Buy);
        btnGift?.OnClick.AddListener(CDkeyDialog.Show);
    }

    private void WatchVideo() => Client.Ins?.Player.WatchAD(watched =>
    {
        if (watched && Client.Ins is { } client)
        {
            client.Player.AddCoin(Defines.ADCoin);
            CommonTip.Show(LocalizedUtil.T(LString.UI_COINDIALOG_BTNWATCHAD, Defines.ADCoin));
        }
    });

    /// <summary>
    /// Buys the bag on sale through the host's store; without a shop the player hears that the server cannot
    /// be reached, and a purchase that fails says why (a cancelled prompt stays silent).
    /// </summary>
    private void Buy()
    {
        var product = OnSale;
        if (product is null || Client.Ins is not { } client)
        {
            CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1));
            return;
        }
        if (buying)
        {
            return;
        }
        buying = true;
        client.IAP.Buy(product, (coins, failure) =>
        {
            buying = false;
            if (coins > 0)
            {
                CommonTip.Show(LocalizedUtil.T(LString.U_CONGRATULATIONGAINCOIN) + " +" + coins.ToString(CultureInfo.InvariantCulture));
            }
            else if (FailureTip(failure) is { } key)
            {
                CommonTip.Show(LocalizedUtil.T(key));
            }
        });
    }

    /// <summary>What the player is told of a purchase that did not go through; a cancelled prompt says nothing.</summary>
    private static string? FailureTip(PurchaseFailure failure) => failure switch
    {
        PurchaseFailure.Unreachable => LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1,
        PurchaseFailure.NotCharged => LString.UI_COINDIALOG_BUY_NOTCHARGED,
        _ => null,
    };

    private void ShowOffer()
    {
        if (txtBuy is not null)
        {
            // Until the shop answers (or offline) the button shows that its offer is not known.
            txtBuy.Value = OnSale is { } product ? $"{product.Name}  {product.LocalPrice}" : "···";
        }
    }

    private void OnCoinChanged(ClientEvent evt, object[] args) => ShowWallet();

    private void ShowWallet()
    {
        if (txtTitle is not null && Client.Ins is { } client)
        {
            txtTitle.Value = client.Player.Coin.ToString(CultureInfo.InvariantCulture);
        }
    }
}
