namespace Game.BFS;

/// <summary>
/// One one-cell move: the piece's index in the box list and an index into
/// <see cref="GameBFS.Directions"/> (down, right, up, left), not a <see cref="Game.MoveDirection"/>.
/// </summary>
public readonly record struct MoveAction(int BoxId, int Direction);
