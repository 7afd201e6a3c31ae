namespace Game.BFS;

/// <summary>One piece as the solver sees it: its kind and its first cell.</summary>
public readonly record struct Box(int X, int Y, BoxType BoxType);
