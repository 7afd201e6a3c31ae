using Engine;
using Game;

/// <summary>What the two grid-search demonstrations share: an empty 6 by 6 grid, the goal (5, 1), and the neighbour order.</summary>
public abstract class GridSearchDemo : Behaviour
{
    public Cell goalPos = new(5, 1);

    public int row = 6;

    public int column = 6;

    public int[,] map = new int[6, 6];

    /// <summary>1 for a cell the search has marked.</summary>
    public int[,] checkedMap = new int[6, 6];

    /// <summary>Left, up, right, down.</summary>
    public Cell[] directions = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    public int step;

    /// <summary>Where both searches begin.</summary>
    protected static readonly Cell Origin = new(0, 5);

    /// <summary>The neighbour of <paramref name="current"/> in direction <paramref name="d"/> when it is on the grid and not marked.</summary>
    protected bool TryNext(Cell current, Cell d, out Cell next)
    {
        next = current + d;
        return next.X >= 0 && next.X < column && next.Y >= 0 && next.Y < row && checkedMap[next.X, next.Y] == 0;
    }
}
