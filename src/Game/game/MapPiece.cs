namespace Game;

/// <summary>One piece of a map as authored: its role, its kind and its first cell.</summary>
public readonly record struct MapPiece(GameType GameType, BoxType BoxType, Cell Anchor);
