namespace Game;

/// <summary>The role of a piece; the numbers are the stored values.</summary>
public enum GameType
{
    /// <summary>The player's piece, the one that leaves through the exit.</summary>
    Player = 0,

    /// <summary>Any other piece.</summary>
    Stone = 1,
}
