namespace Game;

/// <summary>The direction of a one-cell step on the board; the numbers are the stored values.</summary>
public enum MoveDirection
{
    /// <summary>Towards column 0.</summary>
    Left = 0,

    /// <summary>Towards column 5 and the exit.</summary>
    Right = 1,

    /// <summary>Towards row 5 (rows grow upward).</summary>
    Up = 2,

    /// <summary>Towards row 0.</summary>
    Down = 3,
}
