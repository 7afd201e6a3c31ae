namespace Game;

/// <summary>
/// The rule side of one piece: its role, its kind, its committed cells and the tentative cells of the
/// step being tried. Cells run first to last: left to right for horizontal kinds, bottom to top for
/// vertical ones. The scene piece keeps one of these and converts its cells to positions.
/// </summary>
public sealed class Piece
{
    /// <summary>Column that the anchor is sent to when the map is won: three columns past the last one.</summary>
    public const int LeftBoardColumn = 8;

    private readonly List<Cell> nodes;
    private readonly List<Cell> tempNodes;

    /// <summary>Creates a piece with no cells yet; <see cref="Init"/> places it.</summary>
    public Piece(GameType gameType, BoxType boxType)
    {
        GameType = gameType;
        BoxType = boxType;
        Size = boxType.Size();
        nodes = new List<Cell>(Size);
        tempNodes = new List<Cell>(Size);
    }

    /// <summary>Player or stone.</summary>
    public GameType GameType { get; }

    /// <summary>The piece's kind.</summary>
    public BoxType BoxType { get; }

    /// <summary>Number of cells.</summary>
    public int Size { get; }

    /// <summary>Whether the piece lies along a row.</summary>
    public bool IsHorizontal => BoxType.IsHorizontal();

    /// <summary>The committed cells, first to last; empty until <see cref="Init"/>.</summary>
    public IReadOnlyList<Cell> Nodes => nodes;

    /// <summary>The tentative cells of the step being tried, same order as <see cref="Nodes"/>.</summary>
    public IReadOnlyList<Cell> TempNodes => tempNodes;

    /// <summary>The anchor: a copy of the first committed cell (moved off the board by a win).</summary>
    public Cell MinNode { get; private set; }

    /// <summary>A copy of the last committed cell.</summary>
    public Cell MaxNode { get; private set; }

    /// <summary>The first tentative cell.</summary>
    public Cell MinTempNode => tempNodes[0];

    /// <summary>The last tentative cell.</summary>
    public Cell MaxTempNode => tempNodes[Size - 1];

    /// <summary>
    /// Places the piece with its first cell on <paramref name="anchor"/>, tentative cells equal to the
    /// committed ones; also how a reset puts it back on its start cell.
    /// </summary>
    public void Init(Cell anchor)
    {
        nodes.Clear();
        tempNodes.Clear();
        for (var i = 0; i < Size; i++)
        {
            nodes.Add(CellOf(anchor, i));
            tempNodes.Add(nodes[i]);
        }
        MinNode = nodes[0];
        MaxNode = nodes[Size - 1];
    }

    /// <summary>Fills the tentative cells from a tentative anchor by the cell rule.</summary>
    public void SetTempAnchor(Cell anchor)
    {
        for (var i = 0; i < Size; i++)
        {
            tempNodes[i] = CellOf(anchor, i);
        }
    }

    /// <summary>Commits the tentative cells.</summary>
    public void UpdateNodes()
    {
        for (var i = 0; i < Size; i++)
        {
            nodes[i] = tempNodes[i];
        }
        MinNode = nodes[0];
        MaxNode = nodes[Size - 1];
    }

    /// <summary>A move played by the hint: shifts every tentative cell by <paramref name="offset"/> and commits, checking nothing.</summary>
    public void AutoMove(Cell offset)
    {
        for (var i = 0; i < Size; i++)
        {
            tempNodes[i] += offset;
        }
        UpdateNodes();
    }

    /// <summary>The win sends the anchor past the right edge so that the piece glides out; the cells stay.</summary>
    public void LeaveBoard() => MinNode = MinNode with { X = LeftBoardColumn };

    /// <summary>Whether one of the committed cells is <paramref name="cell"/>.</summary>
    public bool Holds(Cell cell) => nodes.Contains(cell);

    private Cell CellOf(Cell anchor, int index) => BoxType.CellOf(anchor, index);
}
