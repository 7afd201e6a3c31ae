namespace Game.BFS;

/// <summary>The Zobrist key table: the keys of every cell, indexed [x, y].</summary>
public sealed class ZobristHash
{
    /// <summary>The keys of each cell.</summary>
    public CellState[,] Key { get; } = new CellState[GameBFS.Column, GameBFS.Row];
}
