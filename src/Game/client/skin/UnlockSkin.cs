namespace GameClient.Skin;

/// <summary>The price of a skin: coins to pay, or rewarded videos to watch.</summary>
public readonly record struct UnlockSkin(SkinUnlockType Type, int Amount);
