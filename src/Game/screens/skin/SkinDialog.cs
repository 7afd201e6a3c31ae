using Engine;
using Engine.Tweening;
using Engine.UI;
using GameClient;
using GameClient.Skin;
using KelvoUI;

namespace UI;

/// <summary>
/// The skin shop: the birds, the accessories in three kinds on one grid, and the background themes. It slides
/// in from the left at every show and out the same way before it closes (the close button or the escape key).
/// </summary>
public sealed class SkinDialog : SingleUiBehaviour<SkinDialog>
{
    /// <summary>The shop's template; it has no backdrop, its own root blocks what is under it.</summary>
    public const string UIName = "UI/SkinDialog";

    /// <summary>How far to the left the panel starts and leaves, in reference units.</summary>
    public const float SlideDistance = 600;

    private const float SlideSeconds = 0.4f;

    /// <summary>The page shown.</summary>
    public SkinType skinType;

    /// <summary>The accessory kind shown.</summary>
    public ShowAccessoryType showAccessoryType;

    /// <summary>The panel's laid-out local x.</summary>
    public float initPosX;

    /// <summary>The accessories of the kind shown.</summary>
    public List<SkinInfoBase> skinInfos = [];

    /// <summary>The theme page is shown instead of the skin pages.</summary>
    public bool themePage;

    private Button? btnClose;
    private RectTransform? rectContent;
    private RectTransform? rectPageBird;
    private RectTransform? rectPageAccessory;
    private Button? btnAccessotyNormal;
    private Image? imgAccessoryNormal;
    private Button? btnAccessoryScene;
    private Image? imgAccessoryScene;
    private Button? btnAccessoryEffect;
    private Image? imgAccessoryEffect;
    private SimpleScroller? scrollerBird;
    private Button? btnBird;
    private Image? imgBird;
    private Button? btnAccessory;
    private Image? imgAccessory;
    private Button? btnTheme;
    private Image? imgTheme;
    private RectTransform? rectPageTheme;
    private bool closing;

    /// <summary>The shop's group while it is shown.</summary>
    public static UIGroup? Group { get; private set; }

    /// <summary>The grid of the skin pages.</summary>
    public SimpleScroller? Scroller => scrollerBird;

    /// <summary>Overlays the shop on the page <paramref name="skinType"/>.</summary>
    public static void Show(SkinType skinType) => Group = ModMenu.Ins!.Overlay([UIName], skinType);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        closing = false;
        if (rectContent is not null)
        {
            rectContent.DOKill();
            var at = rectContent.LocalPosition;
            rectContent.LocalPosition = new(initPosX - SlideDistance, at.Y, 0);
            rectContent.DOLocalMoveX(initPosX, SlideSeconds, snapping: true);
        }
        showAccessoryType = ShowAccessoryType.Normal;
        themePage = false;
    }

    /// <summary>Redraws the page shown.</summary>
    public void RefreshPage()
    {
        var birds = skinType == SkinType.Bird && !themePage;
        var accessories = skinType == SkinType.Accessories && !themePage;
        rectPageBird?.GameObject.SetActive(birds);
        imgBird?.GameObject.SetActive(birds);
        rectPageAccessory?.GameObject.SetActive(accessories);
        imgAccessory?.GameObject.SetActive(accessories);
        rectPageTheme?.GameObject.SetActive(themePage);
        imgTheme?.GameObject.SetActive(themePage);
        scrollerBird?.Transform.Parent?.GameObject.SetActive(!themePage);
        if (themePage)
        {
            return;
        }
        if (accessories)
        {
            RefreshAccessoryPage();
        }
        else if (Client.Ins is { } client)
        {
            scrollerBird?.SetDatas(client.Skin.SkinBirdInfos);
        }
    }

    /// <summary>Lists the accessories of the kind shown and marks its tab.</summary>
    public void RefreshAccessoryPage()
    {
        skinInfos.Clear();
        if (Client.Ins is { } client)
        {
            skinInfos.AddRange(client.Skin.SkinAccessoryInfos.Where(s => s is SkinInfoAccessory a && a.ShowAccessoryType == showAccessoryType));
        }
        scrollerBird?.SetDatas(skinInfos);
        imgAccessoryNormal?.GameObject.SetActive(showAccessoryType == ShowAccessoryType.Normal);
        imgAccessoryScene?.GameObject.SetActive(showAccessoryType == ShowAccessoryType.Scene);
        imgAccessoryEffect?.GameObject.SetActive(showAccessoryType == ShowAccessoryType.Effect);
    }

    /// <summary>Slides the panel out, then closes the shop.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        rectPageAccessory?.GameObject.SetActive(false);
        if (rectContent is null)
        {
            CloseOwnGroup();
            return;
        }
        rectContent.DOKill();
        rectContent.DOLocalMoveX(initPosX - SlideDistance, SlideSeconds, snapping: true).OnComplete(CloseOwnGroup);
    }

    // A dialog may have opened over the shop during the slide (the day's calendar): the shop closes itself, not what is on top.
    private void CloseOwnGroup()
    {
        if (Group is { } own)
        {
            ModMenu.Ins?.Close(own, true);
        }
    }

    /// <summary>The page to show comes after the show itself.</summary>
    private void OnUIShowArgs(SkinType type)
    {
        skinType = type;
        RefreshPage();
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        btnClose = bind.GetBindComponent<Button>(0);
        rectContent = bind.GetBindComponent<RectTransform>(1);
        rectPageBird = bind.GetBindComponent<RectTransform>(2);
        rectPageAccessory = bind.GetBindComponent<RectTransform>(3);
        btnAccessotyNormal = bind.GetBindComponent<Button>(4);
        imgAccessoryNormal = bind.GetBindComponent<Image>(5);
        btnAccessoryScene = bind.GetBindComponent<Button>(6);
        imgAccessoryScene = bind.GetBindComponent<Image>(7);
        btnAccessoryEffect = bind.GetBindComponent<Button>(8);
        imgAccessoryEffect = bind.GetBindComponent<Image>(9);
        scrollerBird = bind.GetBindComponent<SimpleScroller>(10);
        btnBird = bind.GetBindComponent<Button>(11);
        imgBird = bind.GetBindComponent<Image>(12);
        btnAccessory = bind.GetBindComponent<Button>(13);
        imgAccessory = bind.GetBindComponent<Image>(14);
        btnTheme = bind.GetBindComponent<Button>(15);
        imgTheme = bind.GetBindComponent<Image>(16);
        rectPageTheme = bind.GetBindComponent<RectTransform>(17);
        skinInfos = [];
        initPosX = rectContent?.LocalPosition.X ?? 0;
        btnClose?.OnClick.AddListener(Close);
        btnBird?.OnClick.AddListener(() => ShowPage(SkinType.Bird, theme: false));
        btnAccessory?.OnClick.AddListener(() => ShowPage(SkinType.Accessories, theme: false));
        btnTheme?.OnClick.AddListener(() => ShowPage(skinType, theme: true));
        btnAccessotyNormal?.OnClick.AddListener(() => ShowKind(ShowAccessoryType.Normal));
        btnAccessoryScene?.OnClick.AddListener(() => ShowKind(ShowAccessoryType.Scene));
        btnAccessoryEffect?.OnClick.AddListener(() => ShowKind(ShowAccessoryType.Effect));
    }

    // The shop has no backdrop, so it answers the escape key itself, and only while it is on top.
    protected override void Update()
    {
        if (ModMenu.Ins is { } menu && menu.Pages.Count > 0 && menu.Pages.Peek().Last?.Value == Group && EscapePress.Take())
        {
            Close();
        }
    }

    private void ShowPage(SkinType type, bool theme)
    {
        skinType = type;
        themePage = theme;
        RefreshPage();
    }

    private void ShowKind(ShowAccessoryType kind)
    {
        showAccessoryType = kind;
        RefreshAccessoryPage();
    }
}
