namespace Game;

/// <summary>
/// One board cell: <see cref="X"/> is the column (0 to 5, left to right), <see cref="Y"/> the row
/// (0 to 5, bottom to top). Also used for unit offsets between cells.
/// </summary>
public readonly record struct Cell(int X, int Y)
{
    /// <summary>This cell moved by an offset.</summary>
    public static Cell operator +(Cell a, Cell b) => new(a.X + b.X, a.Y + b.Y);

    /// <summary>The offset from <paramref name="b"/> to <paramref name="a"/>.</summary>
    public static Cell operator -(Cell a, Cell b) => new(a.X - b.X, a.Y - b.Y);

    /// <summary>Whether the cell lies on the 6 by 6 board.</summary>
    public bool IsOnBoard => X >= 0 && X < Board.Column && Y >= 0 && Y < Board.Row;

    /// <inheritdoc />
    public override string ToString() => $"({X}, {Y})";
}
