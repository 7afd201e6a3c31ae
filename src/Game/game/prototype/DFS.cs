using System.Globalization;
using System.Text;
using Engine;
using Game;

/// <summary>
/// A demonstration of depth-first search on an empty 6 by 6 grid from (0, 5) to (5, 1), written to the log
/// when its object is created: the length of the first path found and its cells, last first.
/// </summary>
public sealed class DFS : GridSearchDemo
{
    /// <summary>A path was found.</summary>
    public bool flag;

    /// <summary>The cells of the current path after the start, the newest on top.</summary>
    public Stack<Cell> results = new();

    protected override void Awake()
    {
        checkedMap[Origin.X, Origin.Y] = 1;
        Search(Origin);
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
            if (!TryNext(current, d, out var next))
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
