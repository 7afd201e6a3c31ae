using System.Globalization;
using Engine;
using Engine.UI;
using Game;
using GameClient;
using GameClient.Skin;
using KelvoUI;

namespace UI;

/// <summary>
/// Offers the first locked bird for one level. Accepting puts it on trial; however the dialog closes, the
/// day's offer counts as made.
/// </summary>
public sealed class FakeSkinDialog : UIBehaviour
{
    /// <summary>The offer's template.</summary>
    public const string UIName = "UI/FakeSkinDialog";

    /// <summary>The bird on offer.</summary>
    public SkinInfoBird? skinInfoBird;

    private Text? txtTitle;
    private Image? imgBird;
    private Button? btnCancel;
    private Button? btnOK;

    /// <summary>
    /// Offers the first locked bird: nothing on level 1, when every bird is unlocked, or while an offer is
    /// already open (a level loaded twice in a row would otherwise stack two).
    /// </summary>
    public static void Show()
    {
        if (GameManager.Ins?.NowMap == 1 || Client.Ins?.Skin.GetFakeSkinBird() is not { } bird || IsOpen || ModMenu.Ins is not { } menu)
        {
            return;
        }
        menu.Overlay([AlphaBGNames.Closing, UIName], bird);
    }

    private static FakeSkinDialog? shown;

    /// <summary>An offer is on the screen.</summary>
    public static bool IsOpen => shown.Exists() && shown!.GameObject.ActiveInHierarchy;

    /// <summary>Shows <paramref name="bird"/>'s picture at its own size.</summary>
    public static void ShowBird(Image? image, SkinInfoBird? bird)
    {
        if (image is null || bird is null || Client.Ins?.Skin.BirdAtlas?.GetSprite(bird.ID.ToString(CultureInfo.InvariantCulture)) is not { } sprite)
        {
            return;
        }
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        shown = this;
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        shown = null;
        Client.Ins?.Skin.FakeSkinSuccess();
    }

    private void OnUIShowArgs(SkinInfoBird bird)
    {
        skinInfoBird = bird;
        ShowBird(imgBird, bird);
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        txtTitle = bind.GetBindComponent<Text>(0);
        imgBird = bind.GetBindComponent<Image>(1);
        btnCancel = bind.GetBindComponent<Button>(2);
        btnOK = bind.GetBindComponent<Button>(3);
        btnOK?.OnClick.AddListener(() =>
        {
            skinInfoBird?.FakeUse();
            ModMenu.Ins?.Back(true);
        });
        btnCancel?.OnClick.AddListener(() => ModMenu.Ins?.Back(true));
    }
}
