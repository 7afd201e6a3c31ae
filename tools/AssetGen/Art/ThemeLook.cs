using SkiaSharp;

namespace AssetGen.Art;

/// <summary>The parameters of one background theme: sky, light, hills, trees and what drifts in the air.</summary>
public sealed record ThemeLook(
    string Name,
    SKColor[] Sky,
    ThemeLight Light,
    SKColor LightColor,
    float CloudAlpha,
    SKColor[] Hills,
    ThemeTree Tree,
    SKColor[] TreeColors,
    ThemeDrift Drift,
    bool Sea);
