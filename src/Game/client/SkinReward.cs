using GameClient.Skin;

namespace GameClient;

/// <summary>An accessory unlocked as a gift (the sign-in calendar's seventh day); birds are not gifts.</summary>
public sealed class SkinReward : BaseReward
{
    public int SkinID;

    public SkinReward(int skinID)
        : base(RewardType.Skin, 1) => SkinID = skinID;

    /// <summary>Unlocks every accessory of <see cref="SkinID"/>, without telling the skin listeners.</summary>
    /// <exception cref="InvalidOperationException">There is no client, so no catalogue.</exception>
    public override void GetReward()
    {
        var skins = (Client.Ins ?? throw new InvalidOperationException("no client: a skin reward needs the skin catalogue")).Skin;
        foreach (var accessory in skins.SkinAccessoryInfos.Where(s => s.ID == SkinID))
        {
            accessory.Unlocked = true;
        }
    }
}
