namespace UI;

/// <summary>How a level shows on the level map.</summary>
public enum MapCellState
{
    /// <summary>Not reached yet: the lock shows and a tap does nothing.</summary>
    Locked,

    /// <summary>The highest unlocked level: its number shows and a tap plays it.</summary>
    Open,

    /// <summary>Already won: the passed mark shows with the number on it.</summary>
    Passed,
}
