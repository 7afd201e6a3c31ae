namespace AssetGen.Art;

/// <summary>One plant of a theme: its kind, its colour's index among the theme's tree colours, its foot (picture pixels from the top-left) and its scale.</summary>
public sealed record PlantSpot(PlantKind Kind, int ColorIndex, float X, float Y, float Scale);
