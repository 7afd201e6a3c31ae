using UI;

namespace GameClient.Skin;

/// <summary>An accessory: a decoration of the board or the scene, or an effect.</summary>
public sealed class SkinInfoAccessory : SkinInfoBase
{
    public AccessoryType AccessoryType;

    public ShowAccessoryType ShowAccessoryType;

    public SkinInfoAccessory(int id, AccessoryType accessoryType, ShowAccessoryType showAccessoryType, UnlockSkin unlock)
        : base(id, SkinType.Accessories, unlock)
    {
        AccessoryType = accessoryType;
        ShowAccessoryType = showAccessoryType;
    }

    /// <summary>Takes the other accessories of the same kind out of use without telling anyone (scene decorations stay together), then wears this one.</summary>
    public override bool Use()
    {
        if (!Unlocked)
        {
            return false;
        }
        if (AccessoryType != AccessoryType.SceneAdd)
        {
            foreach (var other in Owner?.SkinAccessoryInfos ?? [])
            {
                if (other is SkinInfoAccessory accessory && accessory.AccessoryType == AccessoryType)
                {
                    accessory.Using = false;
                }
            }
        }
        Using = true;
        SkinModule.OnSkinChanged.Trigger(this);
        return true;
    }
}
