using System.Globalization;
using Engine;
using Game;

/// <summary>
/// A demonstration of breadth-first search on an empty 6 by 6 grid from (0, 5) to (5, 1), written to the
/// log when its object is created: every newly reached cell, then the number of cells reached.
/// </summary>
public sealed class BFS : Behaviour
{
    public Cell goalPos = new(5, 1);

    public int row = 6;

    public int column = 6;

    public int[,] map = new int[6, 6];

    public int[,] checkedMap = new int[6, 6];

    /// <summary>Left, up, right, down.</summary>
    public Cell[] directions = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    public int step;

    public Queue<Cell> queue = new();

    /// <summary>Nothing is printed beyond the log lines of the search.</summary>
    public void PrintPath(Cell cell)
    {
    }

    protected override void Awake() => Search(new Cell(0, 5));

    private void Search(Cell start)
    {
        queue.Enqueue(start);
        checkedMap[start.X, start.Y] = 1;
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            foreach (var d in directions)
            {
                var next = current + d;
                if (next.X < 0 || next.X >= column || next.Y < 0 || next.Y >= row || checkedMap[next.X, next.Y] != 0)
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
