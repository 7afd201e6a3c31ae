namespace Game;

/// <summary>A one-cell step of the piece at index <paramref name="BoxId"/> of the board's list.</summary>
public readonly record struct BoardMove(int BoxId, MoveDirection Direction);
