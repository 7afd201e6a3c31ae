using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>One titled group of the contact sheet, with the largest thumbnail size its pictures get.</summary>
public sealed record SheetSection(string Title, IReadOnlyList<Sprite> Sprites, int BoxWidth = 200, int BoxHeight = 200);
