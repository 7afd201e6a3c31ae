using System.Globalization;
using Engine;
using Engine.UI;
using GameClient;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// Coins for the player who needs them: 80 for every video watched through (the dialog stays open for
/// another), a "Buy coins" button for every bag of the shop (one, with no offer line, while the shop is
/// unknown), and the way to the gift code. A banner shows while it is open.
/// </summary>
public sealed class CoinDialog : UIBehaviour
{
    /// <summary>The dialog's template.</summary>
    public const string UIName = "UI/CoinDialog";

    private Text? txtTitle;
    private Image? imgTitle;
    private Button? btnWatchAD;
    private Button? btnBuy;
    private readonly List<Button> buyButtons = [];
    private float giftY;
    private float panelHeight;
    private float buyLabelY;
    private Button? btnGift;
    private Text? txtGift;
    private bool buying;

    /// <summary>Overlays the dialog over a backdrop that closes it.</summary>
    public static void Show() => ModMenu.Ins?.Overlay([AlphaBGNames.Closing, UIName]);

    // One buy button below the other, in template units.
    private const float BuyStep = 200;

    /// <summary>The bags of coins on sale, in the shop's order; none offline or without a shop.</summary>
    public static List<IAPProduct> OnSale => Client.Ins?.IAP.GetProductList().Where(p => p.Type == IAPProductType.Consumable).ToList() ?? [];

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
        if (OnSale.Count == 0 && KelvoGameCenter.IsConfigured)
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
        btnGift = bind.GetBindComponent<Button>(5);
        giftY = btnGift is null ? 0 : ((RectTransform)btnGift.Transform).AnchoredPosition.Y;
        txtGift = bind.GetBindComponent<Text>(6);
        btnWatchAD?.OnClick.AddListener(WatchVideo);
        if (btnBuy is not null)
        {
            panelHeight = ((RectTransform)btnBuy.Transform.Parent!).SizeDelta.Y;
            buyLabelY = ((RectTransform)btnBuy.Transform.Find("Txt_Buy")!).AnchoredPosition.Y;
            buyButtons.Add(btnBuy);
            btnBuy.OnClick.AddListener(() => Buy(0));
        }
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
    /// Buys the <paramref name="index"/>th bag through the host's store; without a shop the player hears that
    /// the server cannot be reached, and a purchase that fails says why (a cancelled prompt stays silent).
    /// </summary>
    private void Buy(int index)
    {
        var product = OnSale.ElementAtOrDefault(index);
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

    /// <summary>One "Buy coins" button per bag, each with its bag and price below; the gift button and the panel move down to make room.</summary>
    private void ShowOffer()
    {
        if (btnBuy is null)
        {
            return;
        }
        var products = OnSale;
        var count = Math.Max(1, products.Count);
        while (buyButtons.Count < count)
        {
            var index = buyButtons.Count;
            var copy = Instantiate(btnBuy.GameObject, btnBuy.Transform.Parent).GetComponent<Button>()!;
            copy.GameObject.Name = btnBuy.GameObject.Name + index.ToString(CultureInfo.InvariantCulture);
            var rect = (RectTransform)copy.Transform;
            rect.AnchoredPosition = ((RectTransform)btnBuy.Transform).AnchoredPosition - new System.Numerics.Vector2(0, BuyStep * index);
            copy.OnClick.RemoveAllListeners();
            copy.OnClick.AddListener(() => Buy(index));
            buyButtons.Add(copy);
        }
        for (var i = 0; i < buyButtons.Count; i++)
        {
            var button = buyButtons[i];
            button.GameObject.SetActive(i < count);
            var label = button.Transform.Find("Txt_Buy")!.GetComponent<Text>()!;
            var offer = button.Transform.Find("Txt_Offer")!.GetComponent<Text>()!;
            label.Value = LocalizedUtil.T(LString.CoinDialog_Content_Btn_Buy_Text);
            offer.Value = i < products.Count ? $"{products[i].Name}  {products[i].LocalPrice}" : "";
            offer.GameObject.SetActive(offer.Value.Length > 0);
            // Without its offer line the label sits in the middle of the two lines' room.
            var offerY = ((RectTransform)offer.Transform).AnchoredPosition.Y;
            label.RectTransform.AnchoredPosition = new System.Numerics.Vector2(label.RectTransform.AnchoredPosition.X,
                offer.GameObject.ActiveSelf ? buyLabelY : (buyLabelY + offerY) / 2);
        }
        var extra = BuyStep * (count - 1);
        if (btnGift is not null)
        {
            ((RectTransform)btnGift.Transform).AnchoredPosition = new System.Numerics.Vector2(0, giftY - extra);
        }
        var panel = (RectTransform)btnBuy.Transform.Parent!;
        panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, panelHeight + extra);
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
