namespace GameClient.Skin;

/// <summary>What a skin dresses (values as stored).</summary>
public enum SkinType
{
    Accessories = 0,
    Bird = 1,
}
