namespace AssetGen.Art;

/// <summary>What stands on a theme's ground: a tree of the theme's kind, or a tuft of grass.</summary>
public enum PlantKind
{
    Tree,
    Grass,
}
