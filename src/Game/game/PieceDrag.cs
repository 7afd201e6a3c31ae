using System.Numerics;

namespace Game;

/// <summary>
/// The drag side of one scene piece: the three pointer notifications, the frame step that turns the
/// pointer into at most one committed cell per frame, and the resting position the piece glides to.
/// Positions are world positions; the piece's parent space converts them to cells.
/// </summary>
public sealed class PieceDrag
{
    private readonly Piece piece;
    private readonly Board board;
    private readonly IBoardSpace space;

    /// <summary>A draggable piece created at <paramref name="startPos"/> (its world position once snapped to its cell).</summary>
    public PieceDrag(Piece piece, Board board, IBoardSpace space, Vector3 startPos)
    {
        this.piece = piece;
        this.board = board;
        this.space = space;
        StartPos = startPos;
    }

    /// <summary>Direction of the current drag, taken against where it began.</summary>
    public MoveDirection MoveDirection { get; private set; }

    /// <summary>Pointer position when the drag began.</summary>
    public Vector2 DownPos { get; private set; }

    /// <summary>Pointer position in the latest dragged frame.</summary>
    public Vector2 DragPos { get; private set; }

    /// <summary>Where the pointer would put the piece.</summary>
    public Vector3 EndPos { get; private set; }

    /// <summary>The piece's position when the drag began.</summary>
    public Vector2 InitPos { get; private set; }

    /// <summary>The resting position: the anchor cell's position; not moved during a drag.</summary>
    public Vector3 CorrectPos { get; private set; }

    /// <summary>A drag of this piece is under way.</summary>
    public bool Dragging { get; private set; }

    /// <summary>The piece's position when the map was set up; the target of a reset.</summary>
    public Vector3 StartPos { get; private set; }

    /// <summary>The player may drag this piece.</summary>
    public bool CanDrag { get; private set; } = true;

    // A drag counts only from a begin that was accepted: a press refused during a hint must not turn
    // into a drag from stale start points once the state is back to playing.
    private bool begun;

    /// <summary>Places the piece on the cell of its local position once every piece is registered.</summary>
    public void Init(Vector3 localPosition, Vector3 worldPosition)
    {
        piece.Init(DragMath.LocalToCell(localPosition));
        EndPos = CorrectPos = StartPos = worldPosition;
    }

    /// <summary>Resting position = the world position of the anchor cell.</summary>
    public void CalcCorrectPos() => CorrectPos = space.ToWorld(DragMath.CellToLocal(piece.MinNode));

    /// <summary>A hint move: shifts the cells by <paramref name="direction"/> unchecked; the piece then glides there.</summary>
    public void AutoMove(Cell direction)
    {
        piece.AutoMove(direction);
        CalcCorrectPos();
    }

    /// <summary>Puts the cells back on the start cell.</summary>
    public void ResetPos()
    {
        EndPos = StartPos;
        piece.Init(DragMath.LocalToCell(space.ToLocal(EndPos)));
    }

    /// <summary>Puts the cells back on the start cell, and the piece glides there.</summary>
    public void ResetNodes()
    {
        ResetPos();
        CalcCorrectPos();
    }

    /// <summary>Allows or forbids dragging this piece; forbidding it ends a drag in progress, and the piece glides to its cell.</summary>
    public void SetCanDrag(bool value)
    {
        CanDrag = value;
        if (!value && Dragging)
        {
            EndDrag();
        }
    }

    /// <summary>After a winning step: the anchor goes past the exit and the piece glides out of the board.</summary>
    public void LeaveBoard()
    {
        piece.LeaveBoard();
        CalcCorrectPos();
    }

    /// <summary>A drag begins at <paramref name="pointer"/>; ignored unless playing and draggable.</summary>
    public void BeginDrag(Vector2 piecePosition, Vector2 pointer)
    {
        if (board.State == GameState.Playing && CanDrag)
        {
            InitPos = piecePosition;
            DownPos = pointer;
            begun = true;
        }
    }

    /// <summary>The pointer moved during a drag that began while playing.</summary>
    public void Drag()
    {
        if (begun && board.State == GameState.Playing && CanDrag)
        {
            Dragging = true;
        }
    }

    /// <summary>The drag ended, whatever the state: the piece glides to the cell it holds.</summary>
    public void EndDrag()
    {
        CalcCorrectPos();
        Dragging = false;
        begun = false;
    }

    /// <summary>
    /// One frame after the frame's movement and input: an undragged piece (or any piece once the map
    /// is won) glides; a dragged one tries one step towards the pointer and follows it when allowed,
    /// or when refused but still within <see cref="DragMath.RefusedStepAllowance"/> of its rest.
    /// </summary>
    /// <param name="position">The piece's world position now.</param>
    /// <param name="pointer">The pointer's world position.</param>
    /// <param name="unscaledDeltaTime">The frame's unscaled duration in seconds.</param>
    public DragFrame FrameStep(Vector3 position, Vector2 pointer, float unscaledDeltaTime)
    {
        if (board.State == GameState.Win)
        {
            // The winning piece glides out through the gap; a slow frame (the win's own saving, say)
            // must not carry it off the board in one step, unseen.
            return new DragFrame(DragMath.Glide(position, CorrectPos, MathF.Min(unscaledDeltaTime, DragMath.LeavingStepSeconds)), false);
        }
        if (!Dragging)
        {
            return new DragFrame(DragMath.Glide(position, CorrectPos, unscaledDeltaTime), false);
        }
        DragPos = pointer;
        var horizontal = piece.IsHorizontal;
        var offset = DragMath.AxisOffset(horizontal, pointer, DownPos);
        MoveDirection = DragMath.Direction(horizontal, offset);
        EndPos = DragMath.OnAxis(horizontal, DragMath.EndPos(InitPos, offset), CorrectPos);
        UpdateTempNodes();
        if (board.TryMove(piece, MoveDirection))
        {
            piece.UpdateNodes();
            return new DragFrame(EndPos, board.IsWinningStep(piece));
        }
        return new DragFrame(DragMath.WithinAllowance(horizontal, EndPos, CorrectPos) ? EndPos : position, false);
    }

    /// <summary>The tentative cells from <see cref="EndPos"/>: its nearest cell, kept within one cell of the anchor.</summary>
    public void UpdateTempNodes()
    {
        var wanted = DragMath.LocalToCell(space.ToLocal(EndPos));
        piece.SetTempAnchor(DragMath.ClampAnchor(piece, wanted));
    }
}
