using System.Globalization;
using Engine;
using Engine.UI;
using GameClient;
using GameClient.Skin;
using KelvoPlugin.Localization;
using KelvoUI;

namespace UI;

/// <summary>
/// The main screen, the first screen on the stack: play, the level map (by a swipe to the left or a click
/// on the map sign), the skin shop, the sign-in calendar, the scan rewards and more games. The settings
/// dialog is not part of this build, so its button stays hidden; the sign-in red dot follows whether the
/// player can sign today, the scan button's dot whether scans remain today.
/// </summary>
public sealed class MainBoard : UIBehaviour
{
    /// <summary>The main screen's template.</summary>
    public const string UIName = "UI/MainBoard";

    /// <summary>The map sign of the swipe hint, under the screen's object.</summary>
    public const string MapSignPath = "Main/Content/SwipeHint/Map";

    private Button? btnSign;
    private Transform? transRedPointSign;
    private Button? btnGame;
    private Button? btnMore;
    private Button? btnSkin;
    private Button? btnSetting;
    private Button? btnScan;
    private Transform? transRedPointScan;
    private CommonRedPoint? scanRedPoint;
    private bool scanning;

    /// <summary>The main screen's group: the target when going back home.</summary>
    public static UIGroup? Group { get; private set; }

    /// <summary>Covers the main screen onto the screen root.</summary>
    public static void Show() => Group = ModMenu.Ins!.Cover([UIName], false);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        RefreshSignRedPoint();
        if (Client.Ins is { } client)
        {
            btnMore?.GameObject.SetActive(client.Config.SupportMoreGame);
            scanRedPoint?.SetData(client.Scan.NotifyMark);
        }
        UpdateScanButton();
    }

    /// <summary>Once the client has started, the scan button shows exactly when the configuration supports scanning.</summary>
    public void UpdateScanButton()
    {
        if (Client.Ins is { Inited: true } client && this.Exists())
        {
            btnScan?.GameObject.SetActive(client.Config.SupportScan);
        }
    }

    /// <summary>
    /// Opens the host's scanner unless today's scans are used up; a scan that answers with an object grants
    /// 10 to 50 coins. While one scan is open a second press does nothing, so quick presses cannot pass the limit.
    /// </summary>
    public void BtnScan()
    {
        if (Client.Ins is not { } client || scanning)
        {
            return;
        }
        if (!client.Scan.CanScan)
        {
            CommonTip.Show(LocalizedUtil.T(LString.U_NOTIMES));
            return;
        }
        scanning = true;
        client.Native.CameraScan(result =>
        {
            scanning = false;
            if (result is null)
            {
                return;
            }
            if (!client.Scan.CanScan)
            {
                CommonTip.Show(LocalizedUtil.T(LString.U_NOTIMES));
                return;
            }
            client.Scan.ScanOnce();
            var coins = 10 * Random.Shared.Next(1, 6);
            client.Player.AddCoin(coins);
            CommonTip.Show(LocalizedUtil.T(LString.UI_SCAN_GETCOINS, coins.ToString(CultureInfo.InvariantCulture)));
        });
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        if (cover)
        {
            MainBGManager.Ins?.onMainBoardCover();
        }
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        RefreshSignRedPoint();
        if (fromCover)
        {
            MainBGManager.Ins?.onMainBoardResume();
        }
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        btnSign = bind.GetBindComponent<Button>(0);
        transRedPointSign = bind.GetBindComponent<Transform>(1);
        btnGame = bind.GetBindComponent<Button>(2);
        btnMore = bind.GetBindComponent<Button>(3);
        btnSkin = bind.GetBindComponent<Button>(4);
        btnSetting = bind.GetBindComponent<Button>(5);
        btnScan = bind.GetBindComponent<Button>(6);
        transRedPointScan = bind.GetBindComponent<Transform>(7);
        btnScan?.GameObject.SetActive(false);
        if (btnScan is not null && transRedPointScan is not null)
        {
            scanRedPoint = btnScan.GameObject.AddComponent<CommonRedPoint>();
            scanRedPoint.goRedPoint = transRedPointScan.GameObject;
        }
        btnScan?.OnClick.AddListener(BtnScan);
        if (Client.Ins is { } started)
        {
            started.Config.OnChange += UpdateScanButton;
        }
        btnGame?.OnClick.AddListener(GameBoard.Show);
        btnSetting?.OnClick.AddListener(SettingDialog.Show);
        btnSkin?.OnClick.AddListener(() => SkinDialog.Show(SkinType.Bird));
        btnSign?.OnClick.AddListener(SignDialog.Show);
        btnMore?.OnClick.AddListener(() => Client.Ins?.Native.MoreGame());
        // The map sign beside the swipe hint opens the map on a click too, for a mouse that never swipes.
        Transform.Find(MapSignPath)?.GetComponent<Button>()?.OnClick.AddListener(MapDialog.Show);
    }

    private void RefreshSignRedPoint() => transRedPointSign?.GameObject.SetActive(Client.Ins?.Sign.CanSign ?? false);
}
