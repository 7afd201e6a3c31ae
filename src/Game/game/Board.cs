using Game.BFS;

namespace Game;

/// <summary>
/// The pure board: the current map's pieces in registration order (a piece's index is its id in the
/// solver and in hint moves), the game state, and the move rule. It knows cells only; the scene
/// pieces convert cells to positions (one cell is <see cref="BoxSize"/> local units).
/// </summary>
public sealed class Board
{
    /// <summary>Rows of the board.</summary>
    public const int Row = 6;

    /// <summary>Columns of the board.</summary>
    public const int Column = 6;

    /// <summary>Side of one cell in the map's local units.</summary>
    public const float BoxSize = 170f;

    private readonly List<Piece> boxes = new(36);

    /// <summary>The game state; drags start and wins count only while it is <see cref="GameState.Playing"/>.</summary>
    public GameState State { get; set; } = GameState.Playing;

    /// <summary>The pieces in registration order.</summary>
    public IReadOnlyList<Piece> BoxBases => boxes;

    /// <summary>Occupancy marks indexed [x, y], written on registration; the move rule does not read them.</summary>
    public int[,] Datas { get; } = new int[Column, Row];

    /// <summary>The player's piece: the last one registered when there are several, none when there is none.</summary>
    public Piece? Player => boxes.LastOrDefault(b => b.GameType == GameType.Player);

    /// <summary>Registers a piece; false when it is registered already.</summary>
    public bool AddBox(Piece piece)
    {
        if (boxes.Contains(piece))
        {
            return false;
        }
        boxes.Add(piece);
        MarkDatas(piece, 1);
        return true;
    }

    /// <summary>Takes a piece off the list; false when it is not registered.</summary>
    public bool RemoveBox(Piece piece)
    {
        if (!boxes.Remove(piece))
        {
            return false;
        }
        MarkDatas(piece, 0);
        return true;
    }

    /// <summary>Marks the piece's current cells as held.</summary>
    public void UpdateDatas(Piece piece) => MarkDatas(piece, 1);

    /// <summary>Empties the piece list (before the next map is placed).</summary>
    public void Clear() => boxes.Clear();

    /// <summary>
    /// The move rule for one step whose tentative cells are already set: only the cell the step
    /// enters is tested. The player's piece may always step right once its last cell is in the
    /// last column, so that it leaves through the exit.
    /// </summary>
    public bool TryMove(Piece boxBase, MoveDirection moveDirection)
    {
        if (moveDirection == MoveDirection.Right && boxBase.GameType == GameType.Player && boxBase.MaxNode.X > Column - 2)
        {
            return true;
        }
        return moveDirection switch
        {
            MoveDirection.Left => boxBase.MinTempNode.X >= 0 && Check(boxBase, boxBase.MinTempNode),
            MoveDirection.Right => boxBase.MaxTempNode.X <= Column - 1 && Check(boxBase, boxBase.MaxTempNode),
            MoveDirection.Up => boxBase.MaxTempNode.Y <= Row - 1 && Check(boxBase, boxBase.MaxTempNode),
            MoveDirection.Down => boxBase.MinTempNode.Y >= 0 && Check(boxBase, boxBase.MinTempNode),
            _ => false,
        };
    }

    /// <summary>True when no piece other than <paramref name="myBox"/> holds <paramref name="targetPos"/>.</summary>
    public bool Check(Piece myBox, Cell targetPos)
    {
        foreach (var other in boxes)
        {
            if (other != myBox && other.Holds(targetPos))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The win test made right after a committed step: the player's piece reached the last column while playing.</summary>
    public bool IsWinningStep(Piece piece) =>
        piece.GameType == GameType.Player && piece.MaxNode.X >= Column - 1 && State == GameState.Playing;

    /// <summary>
    /// Applies one step: the tentative cells go one cell from the committed ones, the move rule
    /// decides, and an allowed step is committed. A step across the piece's axis, or one the rule
    /// refuses, leaves the piece as it was.
    /// </summary>
    public bool Step(Piece piece, MoveDirection direction)
    {
        var offset = direction.Offset();
        if ((piece.IsHorizontal ? offset.Y : offset.X) != 0)
        {
            return false;
        }
        piece.SetTempAnchor(piece.Nodes[0] + offset);
        if (TryMove(piece, direction))
        {
            piece.UpdateNodes();
            return true;
        }
        piece.SetTempAnchor(piece.Nodes[0]);
        return false;
    }

    /// <summary>Applies one step of the piece with the given id.</summary>
    public bool Step(BoardMove move) => Step(boxes[move.BoxId], move.Direction);

    /// <summary>Every one-cell step along a piece's axis that the move rule allows now, by piece id then direction.</summary>
    public List<BoardMove> LegalMoves()
    {
        var moves = new List<BoardMove>();
        for (var id = 0; id < boxes.Count; id++)
        {
            var piece = boxes[id];
            var (back, forth) = piece.IsHorizontal
                ? (MoveDirection.Left, MoveDirection.Right)
                : (MoveDirection.Down, MoveDirection.Up);
            foreach (var direction in (ReadOnlySpan<MoveDirection>)[back, forth])
            {
                piece.SetTempAnchor(piece.Nodes[0] + direction.Offset());
                if (TryMove(piece, direction))
                {
                    moves.Add(new BoardMove(id, direction));
                }
            }
            piece.SetTempAnchor(piece.Nodes[0]);
        }
        return moves;
    }

    /// <summary>
    /// The solver's input for a hint: one solver box per piece in list order, the goal (the player's
    /// two-cell piece at columns 4-5 of its row) and the player's id (index + 1). Without a player's
    /// piece the goal is (0, 0) and the id 1.
    /// </summary>
    public void FillSolverInput(List<Box> gameBoxes, out Cell targetPos, out int fishId)
    {
        gameBoxes.Clear();
        targetPos = new Cell(0, 0);
        fishId = 1;
        for (var k = 1; k <= boxes.Count; k++)
        {
            var piece = boxes[k - 1];
            gameBoxes.Add(new Box(piece.MinNode.X, piece.MinNode.Y, (BFS.BoxType)piece.BoxType));
            if (piece.GameType == GameType.Player)
            {
                targetPos = new Cell(Column - 2, piece.MinNode.Y);
                fishId = k;
            }
        }
    }

    private void MarkDatas(Piece piece, int mark)
    {
        foreach (var cell in piece.Nodes)
        {
            // A won player's cells lie past the exit column.
            if (cell.IsOnBoard)
            {
                Datas[cell.X, cell.Y] = mark;
            }
        }
    }
}
