namespace AssetGen.Art;

/// <summary>The trees standing on a theme's hills.</summary>
public enum ThemeTree
{
    Round,
    Pine,
    Palm,
    SnowPine,
    Blossom,
}
