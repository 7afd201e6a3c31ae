using Engine;
using Engine.UI;
using GameClient;
using GameClient.Skin;
using KelvoUI;

namespace UI;

/// <summary>
/// The main screen, the first screen on the stack: play, the level map (by a swipe to the left), the skin
/// shop, the sign-in calendar and more games. The settings dialog and the scan rewards are not part of this
/// build, so their buttons stay hidden; the sign-in red dot follows whether the player can sign today.
/// </summary>
public sealed class MainBoard : UIBehaviour
{
    /// <summary>The main screen's template.</summary>
    public const string UIName = "UI/MainBoard";

    private Button? btnSign;
    private Transform? transRedPointSign;
    private Button? btnGame;
    private Button? btnMore;
    private Button? btnSkin;
    private Button? btnSetting;
    private Button? btnScan;
    private Transform? transRedPointScan;

    /// <summary>The main screen's group: the target when going back home.</summary>
    public static UIGroup? Group { get; private set; }

    /// <summary>Covers the main screen onto the screen root.</summary>
    public static void Show() => Group = ModMenu.Ins!.Cover([UIName], false);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        RefreshSignRedPoint();
        transRedPointScan?.GameObject.SetActive(false);
        if (Client.Ins is { } client)
        {
            btnMore?.GameObject.SetActive(client.Config.SupportMoreGame);
        }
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
        foreach (var unbuilt in new[] { btnSetting, btnScan })
        {
            unbuilt?.GameObject.SetActive(false);
        }
        btnGame?.OnClick.AddListener(GameBoard.Show);
        btnSkin?.OnClick.AddListener(() => SkinDialog.Show(SkinType.Bird));
        btnSign?.OnClick.AddListener(SignDialog.Show);
        btnMore?.OnClick.AddListener(() => Client.Ins?.Native.MoreGame());
    }

    private void RefreshSignRedPoint() => transRedPointSign?.GameObject.SetActive(Client.Ins?.Sign.CanSign ?? false);
}
