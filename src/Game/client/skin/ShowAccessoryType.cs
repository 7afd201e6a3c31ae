namespace UI;

/// <summary>The tab of the skin shop an accessory is listed under.</summary>
public enum ShowAccessoryType
{
    Normal = 0,
    Scene = 1,
    Effect = 2,
}
