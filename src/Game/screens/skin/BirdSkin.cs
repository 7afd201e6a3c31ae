using Engine;
using Engine.UI;
using GameClient;
using GameClient.Skin;

namespace UI;

/// <summary>Shows the bird in use or on trial on its image (the player's piece, a cell); the default look ("0") when there is none.</summary>
public sealed class BirdSkin : Behaviour
{
    /// <summary>The default look's sprite name.</summary>
    public const string DefaultBird = "0";

    /// <summary>The image showing the bird; the object's own image when not set.</summary>
    public Image? img;

    protected override void Awake()
    {
        img ??= GetComponent<Image>();
        SetSkin();
    }

    protected override void OnEnable()
    {
        SkinModule.OnSkinChanged.Register(OnSkinChanged);
        SetSkin();
    }

    protected override void OnDisable() => SkinModule.OnSkinChanged.Remove(OnSkinChanged);

    /// <summary>The sprite name of the bird worn or on trial, else the default look.</summary>
    public static string WornBird(SkinModule? skins) =>
        skins?.SkinBirdInfos.FirstOrDefault(b => b.Using || b is SkinInfoBird { IsFakeUsing: true })?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ?? DefaultBird;

    private void OnSkinChanged(ClientEvent e, object[] args) => SetSkin();

    private void SetSkin()
    {
        var skins = Client.Ins?.Skin;
        if (img is null || skins?.BirdAtlas?.GetSprite(WornBird(skins)) is not { } sprite)
        {
            return;
        }
        img.Sprite = sprite;
    }
}
