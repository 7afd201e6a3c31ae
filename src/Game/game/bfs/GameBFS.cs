using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Game.BFS;

/// <summary>
/// Breadth-first search for a way out: from a layout it tries every one-cell move of every piece,
/// keeps each layout once, and stops at the first dequeued layout in which the player's piece stands
/// on the goal cell. A move that succeeds is followed by one more cell in the same direction, which
/// counts as the same step, so a two-cell slide costs one step. The answer leaves out the last move.
/// </summary>
/// <remarks>
/// A layout is one exact key (each piece's moving coordinate in 3 bits, in list order) plus its
/// 64-bit Zobrist hash, both updated per move; nothing else is copied per state.
/// </remarks>
public sealed class GameBFS
{
    /// <summary>Columns of the board.</summary>
    public const int Column = 6;

    /// <summary>Rows of the board.</summary>
    public const int Row = 6;

    /// <summary>Keys per cell: one per piece kind.</summary>
    public const int MaxBoxType = 5;

    /// <summary>The search stops when this many expansions follow the first one.</summary>
    public const int ExpansionLimit = 1_000_000;

    /// <summary>The seed of the key table unless another is given.</summary>
    public const ulong DefaultSeed = 0x4E65_7374_7761_7264;

    /// <summary>Most pieces the exact key can hold (3 bits each in 64).</summary>
    public const int MaxBoxes = 21;

    private const int PositionBits = 3;
    private const int PositionsPerBox = 8;

    private static readonly Cell[] directions = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];

    private readonly SolverLog log;
    private readonly int expansionLimit;
    private readonly VisitedSet zHash = new(1 << 14);
    private readonly Queue<GameState> queue = new();
    private readonly List<MoveAction> moveActions = [];

    // Per-search tables, by piece index (× PositionsPerBox + position where a position is involved).
    private readonly BoxType[] kinds = new BoxType[MaxBoxes];
    private readonly bool[] alongRow = new bool[MaxBoxes];
    private readonly int[] fixedCoordinate = new int[MaxBoxes];
    private readonly int[] lastPosition = new int[MaxBoxes];
    private readonly ulong[] cellMasks = new ulong[MaxBoxes * PositionsPerBox];
    private readonly ulong[] hashParts = new ulong[MaxBoxes * PositionsPerBox];
    private int boxCount;
    private int goalPosition;

    /// <summary>Builds the direction table and fills the key table from <paramref name="seed"/>.</summary>
    /// <param name="seed">Seed of the key table; answers do not depend on it.</param>
    /// <param name="log">Where log lines go; <see cref="SolverLog.Default"/> when none.</param>
    /// <param name="expansionLimit">Expansions after the first one before the search gives up.</param>
    public GameBFS(ulong seed = DefaultSeed, SolverLog? log = null, int expansionLimit = ExpansionLimit)
    {
        this.log = log ?? SolverLog.Default;
        this.expansionLimit = expansionLimit;
        InitZobristHash(seed);
    }

    /// <summary>Unit cell offsets: 0 down, 1 right, 2 up, 3 left; the order of expansion and the meaning of <see cref="MoveAction.Direction"/>.</summary>
    public IReadOnlyList<Cell> Directions => directions;

    /// <summary>The key table, filled once.</summary>
    public ZobristHash ZobristHash { get; } = new();

    /// <summary>Id of the player's piece in the current search: its index plus 1.</summary>
    public int FishBoxId { get; private set; }

    /// <summary>Where the player's piece's first cell must stand.</summary>
    public Cell SearchPos { get; private set; }

    /// <summary>The state built from the caller's pieces.</summary>
    public GameState? StartState { get; private set; }

    /// <summary>Solutions found in the current search (0 or 1).</summary>
    public int Result { get; private set; }

    /// <summary>States expanded in the current search.</summary>
    public int ExpandedStates { get; private set; }

    /// <summary>Layouts queued in the current search.</summary>
    public int VisitedStates => zHash.Count;

    /// <summary>Layouts in the current search that shared a hash with another layout (kept apart by their keys).</summary>
    public int HashCollisions => zHash.Collisions;

    /// <summary>Empties the previous search; run it before every search.</summary>
    public void InitGame()
    {
        Result = 0;
        ExpandedStates = 0;
        zHash.Clear();
        queue.Clear();
        moveActions.Clear();
    }

    /// <summary>
    /// Runs one search from <paramref name="boxes"/> for the piece with id <paramref name="fishId"/>
    /// (index + 1) to stand on <paramref name="targetPos"/>. On success <paramref name="results"/> is
    /// the solver's own list of one-cell moves, without the last one, valid until the next
    /// <see cref="InitGame"/>.
    /// </summary>
    /// <exception cref="ArgumentException">Pieces off the board or overlapping, too many pieces, or no piece with that id.</exception>
    public bool GetResults(List<Box> boxes, Cell targetPos, int fishId, [NotNullWhen(true)] out List<MoveAction>? results)
    {
        Prepare(boxes, fishId);
        FishBoxId = fishId;
        SearchPos = targetPos;
        var fish = fishId - 1;
        goalPosition = fixedCoordinate[fish] == (alongRow[fish] ? targetPos.Y : targetPos.X)
            ? (alongRow[fish] ? targetPos.X : targetPos.Y)
            : -1;

        var key = 0UL;
        for (var i = 0; i < boxCount; i++)
        {
            key |= (ulong)(alongRow[i] ? boxes[i].X : boxes[i].Y) << (PositionBits * i);
        }
        var hash = GetZobristHash(ZobristHash, GetBoard(boxes), boxes);
        StartState = new GameState(key, hash, default, 0, null);
        zHash.Add(hash, key);
        queue.Enqueue(StartState);

        if (ResolveGame())
        {
            log.Log("找到解");
            results = moveActions;
            return true;
        }
        log.Log("无解");
        results = null;
        return false;
    }

    /// <summary>A new board on which each piece writes its id (list index + 1) into its cells, in list order.</summary>
    public static int[,] GetBoard(IReadOnlyList<Box> boxes)
    {
        var board = new int[Column, Row];
        for (var i = 0; i < boxes.Count; i++)
        {
            foreach (var cell in CellsOf(boxes[i]))
            {
                board[cell.X, cell.Y] = i + 1;
            }
        }
        return board;
    }

    /// <summary>The Zobrist hash of a board: for every cell, the key of the kind of piece covering it (0 when empty).</summary>
    public static ulong GetZobristHash(ZobristHash zobristHash, int[,] board, IReadOnlyList<Box> boxes)
    {
        var hash = 0UL;
        for (var x = 0; x < Column; x++)
        {
            for (var y = 0; y < Row; y++)
            {
                var id = board[x, y];
                var index = id >= 1 && id <= boxes.Count ? (int)boxes[id - 1].BoxType : 0;
                hash ^= zobristHash.Key[x, y].Value[index];
            }
        }
        return hash;
    }

    /// <summary>The unit cell offset of a move's direction index (the same table as <see cref="Directions"/>).</summary>
    public static Cell DirectionOffset(int direction) => directions[direction];

    /// <summary>True when <paramref name="dir2"/> is the reverse of <paramref name="dir1"/>.</summary>
    public static bool IsReverseDirection(int dir1, int dir2) => dir2 == (dir1 + 2) % 4;

    /// <summary>Writes a state's board to the log as six lines, row 5 first, each cell as its piece id.</summary>
    public void PrintGameState(GameState state)
    {
        var board = GetBoard(DecodeBoxes(state));
        var line = new StringBuilder();
        for (var y = Row - 1; y >= 0; y--)
        {
            line.Clear();
            for (var x = 0; x < Column; x++)
            {
                line.Append(CultureInfo.InvariantCulture, $" {board[x, y]} ");
            }
            log.Log(line.ToString());
        }
    }

    /// <summary>The pieces of a state of the current search, in list order.</summary>
    internal List<Box> DecodeBoxes(GameState state)
    {
        var boxes = new List<Box>(boxCount);
        for (var i = 0; i < boxCount; i++)
        {
            var position = PositionOf(state.Key, i);
            boxes.Add(alongRow[i]
                ? new Box(position, fixedCoordinate[i], kinds[i])
                : new Box(fixedCoordinate[i], position, kinds[i]));
        }
        return boxes;
    }

    /// <summary>The states still queued when the search stopped.</summary>
    internal IEnumerable<GameState> QueuedStates => queue;

    private static IEnumerable<Cell> CellsOf(Box box)
    {
        var (length, axis) = box.BoxType switch
        {
            BoxType.Horizontal2 => (2, new Cell(1, 0)),
            BoxType.Horizontal3 => (3, new Cell(1, 0)),
            BoxType.Vertical2 => (2, new Cell(0, 1)),
            BoxType.Vertical3 => (3, new Cell(0, 1)),
            _ => (1, new Cell(1, 0)),
        };
        for (var i = 0; i < length; i++)
        {
            yield return new Cell(box.X + (axis.X * i), box.Y + (axis.Y * i));
        }
    }

    private static ulong CellBit(Cell cell) => 1UL << ((cell.Y * Column) + cell.X);

    private void InitZobristHash(ulong seed)
    {
        var random = new SplitMix64(seed);
        for (var x = 0; x < Column; x++)
        {
            for (var y = 0; y < Row; y++)
            {
                ZobristHash.Key[x, y] = MakeCellState(ref random);
            }
        }
    }

    private static CellState MakeCellState(ref SplitMix64 random)
    {
        var value = new ulong[MaxBoxType];
        for (var i = 0; i < value.Length; i++)
        {
            value[i] = random.Next();
        }
        return new CellState(value);
    }

    /// <summary>Checks the pieces and fills the per-piece tables: cell masks and hash parts for every position on the piece's line.</summary>
    private void Prepare(List<Box> boxes, int fishId)
    {
        if (boxes.Count > MaxBoxes)
        {
            throw new ArgumentException($"{boxes.Count} pieces; the solver takes at most {MaxBoxes}", nameof(boxes));
        }
        if (fishId < 1 || fishId > boxes.Count)
        {
            throw new ArgumentException($"no piece with id {fishId} among {boxes.Count}", nameof(fishId));
        }
        boxCount = boxes.Count;
        var occupied = 0UL;
        for (var i = 0; i < boxCount; i++)
        {
            var box = boxes[i];
            if (!Enum.IsDefined(box.BoxType))
            {
                throw new ArgumentException($"piece {i} has no kind {(int)box.BoxType}", nameof(boxes));
            }
            var cells = CellsOf(box).ToArray();
            foreach (var cell in cells)
            {
                if (!cell.IsOnBoard)
                {
                    throw new ArgumentException($"piece {i} has cell {cell} off the board", nameof(boxes));
                }
                if ((occupied & CellBit(cell)) != 0)
                {
                    throw new ArgumentException($"piece {i} overlaps another piece at {cell}", nameof(boxes));
                }
                occupied |= CellBit(cell);
            }

            // An empty-kind piece holds its first cell and never moves; it counts as lying along its row.
            var kind = box.BoxType;
            kinds[i] = kind;
            alongRow[i] = kind is BoxType.Horizontal2 or BoxType.Horizontal3 or BoxType.Empty;
            fixedCoordinate[i] = alongRow[i] ? box.Y : box.X;
            lastPosition[i] = (alongRow[i] ? Column : Row) - cells.Length;
            for (var position = 0; position <= lastPosition[i]; position++)
            {
                var anchor = alongRow[i] ? new Cell(position, box.Y) : new Cell(box.X, position);
                var mask = 0UL;
                var part = 0UL;
                foreach (var cell in CellsOf(box with { X = anchor.X, Y = anchor.Y }))
                {
                    mask |= CellBit(cell);
                    var keys = ZobristHash.Key[cell.X, cell.Y].Value;
                    part ^= keys[(int)kind] ^ keys[(int)BoxType.Empty];
                }
                cellMasks[(i * PositionsPerBox) + position] = mask;
                hashParts[(i * PositionsPerBox) + position] = part;
            }
        }
    }

    private bool ResolveGame()
    {
        var counter = -1;
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            if (IsEscaped(state))
            {
                Result++;
                OutputRecord(state);
                break;
            }
            SearchNewGameStates(state);
            ExpandedStates++;
            counter++;
            if (counter >= expansionLimit)
            {
                log.LogError("循环次数过多");
                break;
            }
        }
        return Result > 0;
    }

    private bool IsEscaped(GameState state) => PositionOf(state.Key, FishBoxId - 1) == goalPosition;

    private int PositionOf(ulong key, int boxId) => (int)(key >> (PositionBits * boxId)) & (PositionsPerBox - 1);

    /// <summary>Every piece from index 0, every direction in table order.</summary>
    private void SearchNewGameStates(GameState state)
    {
        var occupied = 0UL;
        for (var i = 0; i < boxCount; i++)
        {
            occupied |= cellMasks[(i * PositionsPerBox) + PositionOf(state.Key, i)];
        }
        for (var boxId = 0; boxId < boxCount; boxId++)
        {
            var position = PositionOf(state.Key, boxId);
            var others = occupied & ~cellMasks[(boxId * PositionsPerBox) + position];
            for (var direction = 0; direction < directions.Length; direction++)
            {
                TrySearchBoxNewState(state, others, boxId, position, direction);
            }
        }
    }

    /// <summary>
    /// One move and, when its layout is new, its continuation: one more cell the same way. The
    /// continuation may turn no other way, since a piece only moves along its own axis and never
    /// straight back.
    /// </summary>
    private void TrySearchBoxNewState(GameState state, ulong others, int boxId, int position, int direction)
    {
        var moved = CanBoxMove(others, boxId, position, direction);
        if (moved < 0)
        {
            return;
        }
        var first = AddNewState(state, boxId, position, moved, direction);
        if (first is null)
        {
            return;
        }
        var further = CanBoxMove(others, boxId, moved, direction);
        if (further >= 0 && AddNewState(first, boxId, moved, further, direction) is { } second)
        {
            second.Step--;
        }
    }

    /// <summary>The piece's new position after one cell in <paramref name="direction"/>, or -1 when it may not go there.</summary>
    private int CanBoxMove(ulong others, int boxId, int position, int direction)
    {
        var kind = kinds[boxId];
        var step = (kind, direction) switch
        {
            (BoxType.Horizontal2 or BoxType.Horizontal3, 1) => 1,
            (BoxType.Horizontal2 or BoxType.Horizontal3, 3) => -1,
            (BoxType.Vertical2 or BoxType.Vertical3, 2) => 1,
            (BoxType.Vertical2 or BoxType.Vertical3, 0) => -1,
            _ => 0,
        };
        var next = position + step;
        if (step == 0 || next < 0 || next > lastPosition[boxId])
        {
            return -1;
        }
        return (cellMasks[(boxId * PositionsPerBox) + next] & others) == 0 ? next : -1;
    }

    /// <summary>Queues the layout made by moving one piece, unless it was seen; only a new layout makes a state.</summary>
    private GameState? AddNewState(GameState parent, int boxId, int from, int to, int direction)
    {
        var shift = PositionBits * boxId;
        var key = (parent.Key & ~((ulong)(PositionsPerBox - 1) << shift)) | ((ulong)to << shift);
        var hash = parent.Hash
            ^ hashParts[(boxId * PositionsPerBox) + from]
            ^ hashParts[(boxId * PositionsPerBox) + to];
        if (!zHash.Add(hash, key))
        {
            return null;
        }
        var state = new GameState(key, hash, new MoveAction(boxId, direction), parent.Step + 1, parent);
        queue.Enqueue(state);
        return state;
    }

    /// <summary>The moves from the start to the goal's parent: the goal's own move is left to the player.</summary>
    private void OutputRecord(GameState goal)
    {
        log.Log(string.Format(CultureInfo.InvariantCulture, "Find Result. Step: {0}", goal.Step));
        for (var state = goal.Parent; state is not null; state = state.Parent)
        {
            if (state.Step > 0)
            {
                moveActions.Add(state.Move);
            }
        }
        moveActions.Reverse();
    }
}
