namespace AssetGen.Art;

/// <summary>What lights a theme's sky.</summary>
public enum ThemeLight
{
    Sun,
    LowSun,
    Moon,
}
