using System.Globalization;
using System.Text;
using Engine;
using Game;

/// <summary>
/// A demonstration of depth-first search on an empty 6 by 6 grid from (0, 5) to (5, 1), written to the log
/// when its object is created: the length of the first path found and its cells, last first.
/// </summary>
public sealed class DFS : Behaviour
{
    public Cell goalPos = new(5, 1);

    public int row = 6;

    public int column = 6;

    public int[,] map = new int[6, 6];

    public int[,] checkedMap = new int[6, 6];

    /// <summary>Left, up, right, down.</summary>
    public Cell[] directions = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    /// <summary>A path was found.</summary>
    public bool flag;

    public int step;

    /// <summary>The cells of the current path after the start, the newest on top.</summary>
    public Stack<Cell> results = new();

    protected override void Awake()
    {
        var start = new Cell(0, 5);
        checkedMap[start.X, start.Y] = 1;
        Search(start);
    }

    private void Search(Cell current)
    {
        if (current == goalPos)
        {
            flag = true;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Find Path. Step : {0}", step));
            var path = new StringBuilder();
            foreach (var cell in results)
            {
                path.Append(string.Format(CultureInfo.InvariantCulture, " result -> {0}", cell));
            }
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Result : {0}", path));
            return;
        }
        foreach (var d in directions)
        {
            var next = current + d;
            if (next.X < 0 || next.X >= column || next.Y < 0 || next.Y >= row || checkedMap[next.X, next.Y] != 0)
            {
                continue;
            }
            checkedMap[next.X, next.Y] = 1;
            results.Push(next);
            step++;
            Search(next);
            if (flag)
            {
                return;
            }
            results.Pop();
            step--;
            checkedMap[next.X, next.Y] = 0;
        }
    }
}
