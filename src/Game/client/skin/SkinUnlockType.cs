namespace GameClient.Skin;

/// <summary>How a skin is unlocked (values as stored).</summary>
public enum SkinUnlockType
{
    Coin = 0,
    AD = 1,
}
