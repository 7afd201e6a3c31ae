using System.Globalization;
using Engine;
using Engine.UI;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// Redeems a gift code at the game centre. The coins it grants are added and told; a server's refusal is
/// shown and the dialog stays for another try; without a connection, or with an answer the game cannot
/// read, the player is told the server could not be reached. Rewards are checked as they arrive (<see cref="CoinGoods"/>).
/// </summary>
public sealed class CDkeyDialog : UIBehaviour
{
    /// <summary>The dialog's template.</summary>
    public const string UIName = "UI/CDkeyDialog";

    /// <summary>The action that redeems a code.</summary>
    public const string RedeemAction = "Client.UseRedeemCode";

    private Text? txtTitle;
    private Image? imgTitle;
    private Image? imgTitle1;
    private InputField? inputKey;
    private Button? btnCancel;
    private Button? btnOK;
    private bool asking;

    /// <summary>Overlays the dialog over a backdrop that closes it.</summary>
    public static void Show() => ModMenu.Ins?.Overlay([AlphaBGNames.Closing, UIName]);

    /// <summary>The code field (for scripted typing).</summary>
    public InputField? Input => inputKey;

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        btnCancel?.OnClick.AddListener(() => ModMenu.Ins!.Back(true));
        btnOK?.OnClick.AddListener(Redeem);
    }

    /// <summary>Asks the game centre to redeem <paramref name="redeemCode"/> (trimmed, sent as typed).</summary>
    public void GetRedeemReward(string redeemCode)
    {
        var config = KelvoGameCenter.AppConfig;
        var body = new JObject
        {
            { "appId", config?.AppID ?? "" },
            { "pkgType", config?.PkgType ?? "" },
            { "uid", KelvoGameCenter.CurUid ?? "" },
            { "code", redeemCode.Trim() },
            { "lang", Localization.LanguageStr },
        };
        asking = true;
        KelvoGameCenter.RequestAPI(RedeemAction, body, OnAnswer);
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        txtTitle = bind.GetBindComponent<Text>(0);
        imgTitle = bind.GetBindComponent<Image>(1);
        imgTitle1 = bind.GetBindComponent<Image>(2);
        inputKey = bind.GetBindComponent<InputField>(3);
        btnCancel = bind.GetBindComponent<Button>(4);
        btnOK = bind.GetBindComponent<Button>(5);
    }

    private void Redeem()
    {
        var code = inputKey?.Value.Trim() ?? "";
        if (code.Length > 0 && !asking)
        {
            GetRedeemReward(code);
        }
    }

    private void OnAnswer(string? netErr, string? err, JToken? ret)
    {
        asking = false;
        if (ret is null)
        {
            // A transport failure is logged by the game centre; the player still hears that nothing was redeemed.
            ShowTip(err is null or KelvoGameCenter.FORMAT_ERROR ? null : err);
            return;
        }
        if (ret.GetArray() is not { } rewards)
        {
            Log.Error($"[CDkeyDialog] the answer is not a list of rewards: {ret}");
            ShowTip(null);
            return;
        }
        if (rewards.Count == 0)
        {
            return;
        }
        var reading = CoinGoods.Read(rewards, "CDkeyDialog");
        if (reading.Kept == 0)
        {
            // Every reward was refused: nothing was redeemed, and the dialog stays for another try.
            ShowTip(null);
            return;
        }
        if (reading.Coins > 0)
        {
            Client.Ins?.Player.AddCoin(reading.Coins);
            CommonTip.Show(LocalizedUtil.T(LString.UI_CDKEYDIALOG_GETREDEEMREWARD, reading.Coins.ToString(CultureInfo.InvariantCulture)));
        }
        // The answer may come after the player closed the dialog; then there is nothing to close.
        if (this.Exists() && ModMenu.Ins is { } menu)
        {
            menu.Back(true);
        }
    }

    /// <summary>The server's own refusal as it gave it; anything else as the game's "can't reach the server".</summary>
    private static void ShowTip(string? refusal) =>
        CommonTip.Show(refusal ?? LocalizedUtil.T(LString.GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1));
}
