namespace Game.BFS;

/// <summary>The Zobrist keys of one cell, one per piece kind (indexed by the kind's value).</summary>
public readonly struct CellState
{
    /// <summary>Wraps the keys of one cell.</summary>
    public CellState(ulong[] value) => Value = value;

    /// <summary>The keys, indexed by <see cref="BoxType"/> value.</summary>
    public ulong[] Value { get; }
}
