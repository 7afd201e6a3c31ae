namespace Game.BFS;

/// <summary>
/// One node of the search. The layout is not copied: <see cref="Key"/> packs each piece's moving
/// coordinate (3 bits per piece, in list order), which with the start layout's fixed coordinates
/// gives every piece's cells back.
/// </summary>
public sealed class GameState
{
    internal GameState(ulong key, ulong hash, MoveAction move, int step, GameState? parent)
    {
        Key = key;
        Hash = hash;
        Move = move;
        Step = step;
        Parent = parent;
    }

    /// <summary>The exact key of the layout.</summary>
    public ulong Key { get; }

    /// <summary>The layout's 64-bit Zobrist hash.</summary>
    public ulong Hash { get; }

    /// <summary>The move that made this state from <see cref="Parent"/>; (0, 0) in the start state.</summary>
    public MoveAction Move { get; }

    /// <summary>Search depth: 0 at the start, one more per move, a slide's second cell keeping its first cell's depth.</summary>
    public int Step { get; internal set; }

    /// <summary>The state this one was made from; none for the start state.</summary>
    public GameState? Parent { get; }
}
