namespace UI;

/// <summary>The level map's rules: which cell shows which state, and where the grid opens.</summary>
public static class MapCells
{
    /// <summary>The number of levels the map lists.</summary>
    public const int LevelCount = 200;

    /// <summary>The state of <paramref name="level"/> when levels up to <paramref name="unlockedMap"/> are unlocked.</summary>
    public static MapCellState StateOf(int level, int unlockedMap)
    {
        if (level > unlockedMap)
        {
            return MapCellState.Locked;
        }
        return level <= unlockedMap - 1 ? MapCellState.Passed : MapCellState.Open;
    }

    /// <summary>
    /// The index (from 0) of the cell put at the start of the view: the level just before the highest
    /// unlocked one, never below the first cell.
    /// </summary>
    public static int ScrollIndex(int unlockedMap) => Math.Max(0, unlockedMap - 2);
}
