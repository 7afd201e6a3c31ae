namespace GameClient.Skin;

/// <summary>The kind of an accessory; one of each kind is worn at a time, except scene decorations.</summary>
public enum AccessoryType
{
    Wave = 0,
    Lantern = 1,
    Tree = 2,
    Bottom = 3,
    Water = 4,
    SceneAdd = 5,
    Flower = 6,
    EffectFlower = 7,
}
