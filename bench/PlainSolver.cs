/*
 * Searches sliding-piece layouts breadth first until the fish piece stands on the target. Solve
 * takes nodes from a queue, and Move makes each neighbour as a new node or returns null when the
 * piece cannot go there. KeyOf turns a layout into text for the set of layouts already seen, and
 * the parent links lead back from the goal to give the moves.
 */
using Game.BFS;

namespace Bench;

/// <summary>
/// The reference the solver is measured against: a straightforward breadth-first search over the
/// same move rule and in the same order, written the obvious way (a board and a piece list copied
/// into every node, all four directions tried for every piece, a parent chain of objects, a hash set
/// of exact layouts). It gives the same answers; it exists only to compare speed in one run.
/// </summary>
internal sealed class PlainSolver
{
    /// <summary>
    /// The index is the direction number stored in each move. It also sets the order of the search,
    /// so reordering the entries can change which of several equally short answers is found.
    /// </summary>
    private static readonly (int X, int Y)[] Directions = [(0, -1), (1, 0), (0, 1), (-1, 0)];

    public int ExpandedStates { get; private set; }

    /// <summary>
    /// The fish is given by its one-based place in the list. Returns null when no layout is left or
    /// the expansion limit is passed.
    /// </summary>
    public List<MoveAction>? Solve(List<Box> boxes, (int X, int Y) target, int fishId)
    {
        ExpandedStates = 0;
        var start = new Node(Place(boxes), [.. boxes], default, 0, null);
        var seen = new HashSet<string> { KeyOf(start.Boxes) };
        var queue = new Queue<Node>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            var fish = node.Boxes[fishId - 1];
            if (fish.X == target.X && fish.Y == target.Y)
            {
                var answer = new List<MoveAction>();
                // Starts at the goal's parent and stops before the start node, so the list leaves
                // out the move that reached the target: after moves A, B, C it holds A and B.
                for (var s = node.Parent; s is not null && s.Parent is not null; s = s.Parent)
                {
                    answer.Add(s.Move);
                }
                answer.Reverse();
                return answer;
            }
            for (var id = 0; id < node.Boxes.Count; id++)
            {
                for (var d = 0; d < 4; d++)
                {
                    var moved = Move(node, id, d);
                    // Layouts are marked when queued, not when taken out, so none is queued twice.
                    if (moved is not null && seen.Add(KeyOf(moved.Boxes)))
                    {
                        queue.Enqueue(moved);
                        // Tries a second cell the same way. That node keeps the step number of the
                        // first, so the slide counts as one step, but its parent is the one-cell
                        // node, so both moves stay in the chain.
                        var further = Move(moved, id, d);
                        if (further is not null && seen.Add(KeyOf(further.Boxes)))
                        {
                            queue.Enqueue(further with { Step = moved.Step });
                        }
                    }
                }
            }
            ExpandedStates++;
            if (ExpandedStates > GameBFS.ExpansionLimit)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Here id counts from zero, while the board stores id + 1 because 0 marks an empty cell.
    /// </summary>
    private static Node? Move(Node node, int id, int direction)
    {
        var box = node.Boxes[id];
        var (dx, dy) = Directions[direction];
        var horizontal = box.BoxType is BoxType.Horizontal2 or BoxType.Horizontal3;
        var vertical = box.BoxType is BoxType.Vertical2 or BoxType.Vertical3;
        if ((horizontal && dy != 0) || (vertical && dx != 0) || (!horizontal && !vertical))
        {
            return null;
        }
        var moved = box with { X = box.X + dx, Y = box.Y + dy };
        foreach (var (x, y) in Cells(moved))
        {
            // The bounds come first, since they guard the board lookup. A piece's own cells count
            // as free: one covering x 2 and 3 may move to 3 and 4.
            if (x < 0 || y < 0 || x >= GameBFS.Column || y >= GameBFS.Row || (node.Board[x, y] != 0 && node.Board[x, y] != id + 1))
            {
                return null;
            }
        }
        var board = (int[,])node.Board.Clone();
        // The old cells are cleared before the new ones are set; the other way round would erase
        // the overlap.
        foreach (var (x, y) in Cells(box))
        {
            board[x, y] = 0;
        }
        foreach (var (x, y) in Cells(moved))
        {
            board[x, y] = id + 1;
        }
        var boxes = new List<Box>(node.Boxes) { [id] = moved };
        return new Node(board, boxes, new MoveAction(id, direction), node.Step + 1, node);
    }

    private static int[,] Place(List<Box> boxes)
    {
        var board = new int[GameBFS.Column, GameBFS.Row];
        for (var i = 0; i < boxes.Count; i++)
        {
            foreach (var (x, y) in Cells(boxes[i]))
            {
                board[x, y] = i + 1;
            }
        }
        return board;
    }

    private static IEnumerable<(int X, int Y)> Cells(Box box)
    {
        var (length, dx, dy) = box.BoxType switch
        {
            BoxType.Horizontal2 => (2, 1, 0),
            BoxType.Horizontal3 => (3, 1, 0),
            BoxType.Vertical2 => (2, 0, 1),
            BoxType.Vertical3 => (3, 0, 1),
            _ => (1, 1, 0),
        };
        for (var i = 0; i < length; i++)
        {
            yield return (box.X + (dx * i), box.Y + (dy * i));
        }
    }

    /// <summary>
    /// Positions in list order are enough, as a piece's type and place in the list do not change
    /// during a search.
    /// </summary>
    private static string KeyOf(List<Box> boxes) => string.Join(";", boxes.Select(b => $"{b.X},{b.Y}"));

    private sealed record Node(int[,] Board, List<Box> Boxes, MoveAction Move, int Step, Node? Parent);
}
