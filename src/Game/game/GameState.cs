namespace Game;

/// <summary>What the board is doing; the numbers are the stored values.</summary>
public enum GameState
{
    /// <summary>The player may drag pieces.</summary>
    Playing = 0,

    /// <summary>A hint is being played out; drags are refused.</summary>
    Auto = 1,

    /// <summary>The map is won; every piece only glides.</summary>
    Win = 2,
}
