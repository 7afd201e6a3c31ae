using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using GameClient;
using KelvoUI;

namespace UI;

/// <summary>
/// The in-game screen: the level number, the coins, the board the level is placed on, and a fold-out row
/// of buttons (home, level map, skin shop) beside the hint and reset buttons. The settings dialog is not
/// part of this build, so its button stays hidden.
/// </summary>
public sealed class GameBoard : SingleUiBehaviour<GameBoard>
{
    /// <summary>The in-game screen's template.</summary>
    public const string UIName = "UI/GameBoard";

    /// <summary>How far the fold-out row slides in from its parked place, in reference units.</summary>
    public const float OpenSlide = 950f;

    /// <summary>How far the hint and reset row slides away while the row is folded out.</summary>
    public const float OtherSlide = 500f;

    public Text? txtLevel;
    public Text? txtCoin;
    public Transform? openBtn;
    public Transform? otherBtns;
    public Transform? btnMenuImgOpen;
    public Transform? btnMenuImgClose;
    public Button? btnBackHome;
    public Button? btnMaps;
    public Button? btnSetting;
    public Button? btnSkin;
    public Button? btnTip;
    public Button? btnResetPos;
    public Button? btnOpenOrCloseBtns;

    /// <summary>The fold-out row is out.</summary>
    public bool isBtnOpen;

    private float initBtnPosX;
    private float initOtherPosX;
    private CanvasGroup? canvasGroup;
    private CanvasGroup? otherCanvas;
    private int hintPrice;

    /// <summary>The in-game screen's group: the target when coming back from the level map.</summary>
    public static UIGroup? Group { get; private set; }

    private static bool OnTutorial => GameManager.Ins?.NowMap == 1;

    /// <summary>Covers the in-game screen onto the screen root; it loads the current level.</summary>
    public static void Show() => Group = ModMenu.Ins!.Cover([UIName], false);

    /// <summary>Shows the level and the coins and lays out the buttons again.</summary>
    public void Refresh()
    {
        if (txtLevel is not null && GameManager.Ins is { } manager)
        {
            txtLevel.Value = manager.NowMap.ToString(CultureInfo.InvariantCulture);
        }
        if (txtCoin is not null && Client.Ins?.Player is { } player)
        {
            txtCoin.Value = player.Coin.ToString(CultureInfo.InvariantCulture);
        }
        RefreshBtns();
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (GameManager.Ins is { } manager)
        {
            manager.BoardRoot = GameUIReferences.Ins?.mapRoot;
            manager.LoadGame();
        }
        isBtnOpen = false;
        RefreshBtns();
        Refresh();
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        Refresh();
    }

    /// <summary>Leaves the level for the main screen.</summary>
    public void BtnBackHome()
    {
        GameManager.Ins?.ExitGame();
        if (MainBoard.Group is { } home)
        {
            ModMenu.Ins!.BackTo(home, true);
        }
    }

    public void BtnMaps() => MapDialog.Show();

    /// <summary>Opens the settings over the level.</summary>
    public void BtnSetting() => SettingDialog.Show();

    /// <summary>Offers the hint; not on the tutorial level and not while a hint cannot start.</summary>
    public void BtnTip()
    {
        if (OnTutorial || GameManager.Ins is not { CanStartHint: true })
        {
            return;
        }
        hintPrice = 0;
        AutoTipDialog.Show(OnHintBought, coins => hintPrice = coins);
    }

    /// <summary>Puts every piece back to the level's start; not on the tutorial level.</summary>
    public void BtnResetPos()
    {
        if (!OnTutorial)
        {
            GameManager.Ins?.ResetPos();
        }
    }

    public void BtnOpenOrCloseBtns()
    {
        isBtnOpen = !isBtnOpen;
        RefreshBtns();
    }

    /// <summary>Opens the skin shop on its birds.</summary>
    public void BtnSkin() => SkinDialog.Show(GameClient.Skin.SkinType.Bird);

    protected override void Awake()
    {
        if (openBtn is not null)
        {
            initBtnPosX = openBtn.LocalPosition.X;
            canvasGroup = openBtn.GetComponent<CanvasGroup>();
        }
        if (otherBtns is not null)
        {
            initOtherPosX = otherBtns.LocalPosition.X;
            otherCanvas = otherBtns.GetComponent<CanvasGroup>();
        }
        btnSetting?.OnClick.AddListener(BtnSetting);
        btnSkin?.OnClick.AddListener(BtnSkin);
        btnBackHome?.OnClick.AddListener(BtnBackHome);
        btnMaps?.OnClick.AddListener(BtnMaps);
        btnTip?.OnClick.AddListener(BtnTip);
        btnResetPos?.OnClick.AddListener(BtnResetPos);
        btnOpenOrCloseBtns?.OnClick.AddListener(BtnOpenOrCloseBtns);
        GameManager.MapPlaced += OnMapPlaced;
        GameManager.HintFailed += Refund;
    }

    protected override void OnDestroy()
    {
        GameManager.MapPlaced -= OnMapPlaced;
        GameManager.HintFailed -= Refund;
        base.OnDestroy();
    }

    // A level picked from the map loads under a folded-out row: fold it, or the next tap meant for the
    // hint button lands on the home button that covers it. Each new level also starts with the keys'
    // focus on the menu button, as a freshly opened screen does, whatever the last level's keys moved it
    // to: once the win dialog or the map closes, the focus comes back there rather than on the coins.
    private void OnMapPlaced(int playerRow)
    {
        GameUIReferences.Ins?.SetRight(playerRow);
        isBtnOpen = false;
        Refresh();
        btnOpenOrCloseBtns?.GetComponent<KelvoPlugin.Focus.FocusItem>()?.HoldFirst();
    }

    /// <summary>Starts the bought hint; coins paid for a hint the solver then finds no way for come back through <see cref="GameManager.HintFailed"/>.</summary>
    private void OnHintBought(bool bought)
    {
        if (bought && GameManager.Ins is { } manager && !manager.StartAutoFindPath(hintPrice))
        {
            Refund(hintPrice);
        }
    }

    private static void Refund(int coins)
    {
        if (coins > 0)
        {
            Client.Ins?.Player.AddCoin(coins);
        }
    }

    private void RefreshBtns()
    {
        if (openBtn is null || otherBtns is null)
        {
            return;
        }
        openBtn.DOKill();
        canvasGroup?.DOKill();
        btnMenuImgOpen?.GameObject.SetActive(isBtnOpen);
        btnMenuImgClose?.GameObject.SetActive(!isBtnOpen);
        if (isBtnOpen)
        {
            openBtn.DOLocalMoveX(initBtnPosX + OpenSlide, 0.2f);
            FadeFrom(canvasGroup, 0f, 1f, 0.2f);
            otherBtns.DOLocalMoveX(initOtherPosX + OtherSlide, 0.1f);
            otherCanvas?.DOFade(0f, 0.1f);
        }
        else
        {
            openBtn.DOLocalMoveX(initBtnPosX, 0.2f);
            canvasGroup?.DOFade(0f, 0.1f);
            otherBtns.DOLocalMoveX(initOtherPosX, 0.1f);
            FadeFrom(otherCanvas, 0f, 1f, 0.1f);
        }
        if (OnTutorial)
        {
            otherBtns.DOKill();
            otherCanvas?.DOKill();
            otherBtns.GameObject.SetActive(false);
        }
        else
        {
            otherBtns.GameObject.SetActive(true);
        }
    }

    private static void FadeFrom(CanvasGroup? group, float from, float to, float seconds)
    {
        if (group is not null)
        {
            group.Alpha = from;
            group.DOFade(to, seconds);
        }
    }
}
