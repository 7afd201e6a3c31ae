using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The scene piece of a map: thin glue between the engine (its transform, the UI drag events, the
/// frame) and the rule side (<see cref="Game.Piece"/>, <see cref="PieceDrag"/>). It registers with
/// <see cref="GameManager"/> when enabled; the map load then calls <see cref="Init"/>. Positions are
/// world positions; its parent (the map's root) turns them into cells of 170 local units.
/// </summary>
public sealed class BoxBase : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IBoardSpace
{
    /// <summary>Side of one cell in the map's local units.</summary>
    public const float BoxSize = Board.BoxSize;

    /// <summary>Player for the player's piece, stone otherwise; set on the map template.</summary>
    public GameType gameType = GameType.Stone;

    /// <summary>The piece's kind; set on the map template.</summary>
    public BoxType boxType = BoxType.Horizontal2;

    private Piece? piece;
    private PieceDrag? drag;

    /// <summary>The rule side of this piece.</summary>
    public Piece Piece => piece ?? throw NotCreated();

    /// <summary>The drag side of this piece.</summary>
    public PieceDrag Drag => drag ?? throw NotCreated();

    /// <summary>The committed cells, first to last.</summary>
    public IReadOnlyList<Cell> nodes => Piece.Nodes;

    /// <summary>The tentative cells of the step being tried.</summary>
    public IReadOnlyList<Cell> tempNodes => Piece.TempNodes;

    /// <summary>The anchor (first committed cell); past the exit once the map is won.</summary>
    public Cell minNode => Piece.MinNode;

    /// <summary>The last committed cell.</summary>
    public Cell maxNode => Piece.MaxNode;

    /// <summary>The first tentative cell.</summary>
    public Cell minTempNode => Piece.MinTempNode;

    /// <summary>The last tentative cell.</summary>
    public Cell maxTempNode => Piece.MaxTempNode;

    /// <summary>Number of cells.</summary>
    public int size => Piece.Size;

    /// <summary>Direction of the current drag, against where it began.</summary>
    public MoveDirection moveDirection => Drag.MoveDirection;

    /// <summary>Pointer position (world) when the drag began.</summary>
    public Vector2 downPos => Drag.DownPos;

    /// <summary>Pointer position (world) in the latest dragged frame.</summary>
    public Vector2 dragPos => Drag.DragPos;

    /// <summary>Where the pointer would put the piece (world).</summary>
    public Vector3 endPos => Drag.EndPos;

    /// <summary>The piece's position (world) when the drag began.</summary>
    public Vector2 initPos => Drag.InitPos;

    /// <summary>The resting position (world): the anchor cell's position.</summary>
    public Vector3 correctPos => Drag.CorrectPos;

    /// <summary>A drag of this piece is under way.</summary>
    public bool dragging => Drag.Dragging;

    /// <summary>The piece's position (world) when the map was set up; the target of a reset.</summary>
    public Vector3 startPos => Drag.StartPos;

    /// <summary>The player may drag this piece (the tutorial switches it).</summary>
    public bool canDrag => Drag.CanDrag;

    /// <summary>Places the cells on the cell of the current local position, once every piece is registered.</summary>
    public void Init() => Drag.Init(Transform.LocalPosition, Transform.Position);

    /// <summary>Commits the tentative cells.</summary>
    public void UpdateNodes() => Piece.UpdateNodes();

    /// <summary>Resting position = the world position of the anchor cell.</summary>
    public void CalcCorrectPos() => Drag.CalcCorrectPos();

    /// <summary>A hint move by a unit cell offset, unchecked; the piece glides to its new cell.</summary>
    public void AutoMove(Cell direction) => Drag.AutoMove(direction);

    /// <summary>Puts the cells back on the start cell.</summary>
    public void ResetPos() => Drag.ResetPos();

    /// <summary>Puts the cells back on the start cell; the piece glides there.</summary>
    public void ResetNodes() => Drag.ResetNodes();

    /// <summary>Allows or forbids dragging this piece.</summary>
    public void SetCanDrag(bool value) => Drag.SetCanDrag(value);

    /// <summary>The tentative cells from where the pointer would put the piece.</summary>
    public void UpdateTempNodes() => Drag.UpdateTempNodes();

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        var at = Transform.Position;
        Drag.BeginDrag(new Vector2(at.X, at.Y), PointerWorld(eventData.Position));
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Drag.Drag();

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => Drag.EndDrag();

    /// <inheritdoc />
    public Vector3 ToWorld(Vector3 local) => Space.TransformPoint(local);

    /// <inheritdoc />
    public Vector3 ToLocal(Vector3 world) => Space.InverseTransformPoint(world);

    /// <summary>Snaps the piece onto its cell; its kind is known from the template by now.</summary>
    protected override void Awake()
    {
        var manager = GameManager.Ins ?? throw new InvalidOperationException($"piece \"{Name}\" needs a GameManager in the scene");
        piece = new Piece(gameType, boxType);
        Transform.LocalPosition = DragMath.SnapLocal(Transform.LocalPosition);
        drag = new PieceDrag(piece, manager.Board, this, Transform.Position);
    }

    protected override void OnEnable() => GameManager.Ins?.AddBox(this);

    /// <summary>
    /// The frame step runs after the updates, so that it sees this frame's drag events (the event
    /// system delivers them in its update) and the tutorial's step test.
    /// </summary>
    protected override void LateUpdate()
    {
        var frame = Drag.FrameStep(Transform.Position, PointerWorld(CurrentPointer()), Time.UnscaledDeltaTime);
        Transform.Position = frame.Position;
        if (frame.Won)
        {
            Log.Info("Win");
            GameManager.Ins?.PassGame();
            Drag.LeaveBoard();
        }
    }

    private Transform Space => Transform.Parent ?? Transform;

    private static Vector2 CurrentPointer()
    {
        if (EventSystem.PointerSource is { } source)
        {
            return source.Position;
        }
        var mouse = Input.MousePosition;
        return new Vector2(mouse.X, mouse.Y);
    }

    /// <summary>The world point under a screen point, on the board's plane, through the board's canvas camera.</summary>
    private Vector2 PointerWorld(Vector2 screen)
    {
        var rect = Transform as RectTransform ?? throw new InvalidOperationException($"piece \"{Name}\" needs a RectTransform");
        RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screen, out var world);
        return new Vector2(world.X, world.Y);
    }

    private InvalidOperationException NotCreated() => new($"piece \"{Name}\" has not been created yet");
}
