using Engine.UI;
using GameClient;
using GameClient.Skin;
using KelvoUI;

namespace UI;

/// <summary>
/// Ends a bird's trial after the win: as soon as it shows, the bird worn before the trial is put back on
/// (when there was one) and the trial ends; its button leads to the shop to buy the bird.
/// </summary>
public sealed class FakeSkinEndDialog : UIBehaviour
{
    /// <summary>The end dialog's template.</summary>
    public const string UIName = "UI/FakeSkinEndDialog";

    /// <summary>The bird whose trial ends.</summary>
    public SkinInfoBird? skinInfoBird;

    private Text? txtTitle;
    private Image? imgBird;
    private Button? btnCancel;
    private Button? btnOK;

    /// <summary>One end dialog for every bird on trial.</summary>
    public static void Show()
    {
        if (Client.Ins?.Skin is not { } skins || ModMenu.Ins is not { } menu)
        {
            return;
        }
        foreach (var bird in skins.SkinBirdInfos.OfType<SkinInfoBird>().Where(b => b.IsFakeUsing).ToList())
        {
            menu.Overlay([AlphaBGNames.Closing, UIName], bird);
        }
    }

    /// <summary>The trial ends as soon as the dialog shows its bird.</summary>
    private void OnUIShowArgs(SkinInfoBird bird)
    {
        skinInfoBird = bird;
        FakeSkinDialog.ShowBird(imgBird, skinInfoBird);
        if (Client.Ins?.Skin is { } skins && skins.LastUseBirdID != -1)
        {
            foreach (var worn in skins.SkinBirdInfos.Where(b => b.ID == skins.LastUseBirdID))
            {
                worn.Use();
            }
        }
        skinInfoBird?.ClearFakeUse();
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        txtTitle = bind.GetBindComponent<Text>(0);
        imgBird = bind.GetBindComponent<Image>(1);
        btnCancel = bind.GetBindComponent<Button>(2);
        btnOK = bind.GetBindComponent<Button>(3);
        btnCancel?.OnClick.AddListener(() => ModMenu.Ins?.Back(true));
        btnOK?.OnClick.AddListener(() =>
        {
            ModMenu.Ins?.Back(true);
            SkinDialog.Show(SkinType.Bird);
        });
    }
}
