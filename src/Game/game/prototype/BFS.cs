using System.Globalization;
using Engine;
using Game;

/// <summary>
/// A demonstration of breadth-first search on an empty 6 by 6 grid from (0, 5) to (5, 1), written to the
/// log when its object is created: every newly reached cell, then the number of cells reached.
/// </summary>
public sealed class BFS : GridSearchDemo
{
    public Queue<Cell> queue = new();

    /// <summary>Nothing is printed beyond the log lines of the search.</summary>
    public void PrintPath(Cell cell)
    {
    }

    protected override void Awake() => Search(Origin);

    private void Search(Cell start)
    {
        queue.Enqueue(start);
        checkedMap[start.X, start.Y] = 1;
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            foreach (var d in directions)
            {
                if (!TryNext(current, d, out var next))
                {
                    continue;
                }
                checkedMap[next.X, next.Y] = 1;
                queue.Enqueue(next);
                Log.Info(next.ToString());
                step++;
                if (next == goalPos)
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Search Succeed. Step : {0}", step));
                    return;
                }
            }
        }
        Log.Info("Search Failed.");
    }
}
