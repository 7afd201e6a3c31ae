/*
 * Checks the two pure rules behind the level map, the state of a cell and the index the map
 * scrolls to, without starting a game.
 */
using UI;

namespace Game.Tests.Screens;

public sealed class MapCellsTests
{
    /// <summary>
    /// A level below the unlocked one is passed, an equal one open, a higher one locked. With 201
    /// unlocked even level 200 is passed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, MapCellState.Open)]
    [InlineData(2, 1, MapCellState.Locked)]
    [InlineData(1, 5, MapCellState.Passed)]
    [InlineData(4, 5, MapCellState.Passed)]
    [InlineData(5, 5, MapCellState.Open)]
    [InlineData(6, 5, MapCellState.Locked)]
    [InlineData(200, 5, MapCellState.Locked)]
    [InlineData(199, 200, MapCellState.Passed)]
    [InlineData(200, 200, MapCellState.Open)]
    [InlineData(200, 201, MapCellState.Passed)]
    public void A_cell_is_locked_open_or_passed_by_the_unlocked_level(int level, int unlocked, MapCellState expected)
    {
        Assert.Equal(expected, MapCells.StateOf(level, unlocked));
    }

    /// <summary>
    /// The index counts from zero: level 57 has index 56, so the map opens at 55. Level 1 would
    /// give -1 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(57, 55)]
    [InlineData(200, 198)]
    public void The_map_opens_at_the_level_before_the_unlocked_one_and_never_before_the_first(int unlocked, int index)
    {
        Assert.Equal(index, MapCells.ScrollIndex(unlocked));
    }
}
