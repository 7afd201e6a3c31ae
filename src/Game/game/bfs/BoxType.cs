namespace Game.BFS;

/// <summary>The solver's piece kinds; the same values as the board's kinds.</summary>
public enum BoxType
{
    /// <summary>No piece.</summary>
    Empty = 0,

    /// <summary>Two cells along a row.</summary>
    Horizontal2 = 1,

    /// <summary>Three cells along a row.</summary>
    Horizontal3 = 2,

    /// <summary>Two cells along a column.</summary>
    Vertical2 = 3,

    /// <summary>Three cells along a column.</summary>
    Vertical3 = 4,
}
