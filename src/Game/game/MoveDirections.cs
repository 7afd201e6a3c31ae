namespace Game;

/// <summary>Unit cell offsets of the move directions, and back.</summary>
public static class MoveDirections
{
    /// <summary>The one-cell offset of a direction.</summary>
    public static Cell Offset(this MoveDirection direction) => direction switch
    {
        MoveDirection.Left => new Cell(-1, 0),
        MoveDirection.Right => new Cell(1, 0),
        MoveDirection.Up => new Cell(0, 1),
        MoveDirection.Down => new Cell(0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a move direction"),
    };

    /// <summary>The direction of a unit offset (as the solver's direction table gives them).</summary>
    public static MoveDirection FromOffset(Cell offset) => offset switch
    {
        (-1, 0) => MoveDirection.Left,
        (1, 0) => MoveDirection.Right,
        (0, 1) => MoveDirection.Up,
        (0, -1) => MoveDirection.Down,
        _ => throw new ArgumentOutOfRangeException(nameof(offset), offset, "not a unit offset"),
    };
}
