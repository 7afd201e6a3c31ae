namespace AssetGen.Art;

/// <summary>What floats in a theme's air.</summary>
public enum ThemeDrift
{
    None,
    Birds,
    Stars,
    Leaves,
    Snow,
    Petals,
    Fireflies,
}
