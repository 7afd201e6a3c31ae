using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Game.BFS;

/// <summary>
/// Breadth-first search for a way out: from a layout it tries every one-cell move of every piece,
/// keeps each layout once, and stops at the first dequeued layout in which the player's piece stands
/// on the goal cell. A move that succeeds is followed by one more cell in the same direction, which
/// counts as the same step, so a two-cell slide costs one step. The answer leaves out the last move.
/// </summary>
/// <remarks>
/// A layout is one exact key: each piece's moving coordinate in 3 bits, in list order. The search
/// keeps its states in flat arrays in the order they were queued (the queue is the range from the
/// head to the end), each with its parent's index and its move, and reuses those arrays and the
/// visited table from search to search. A piece is tried only along its own axis, and a step only
/// into cells that the occupancy mask shows free. Each layout's Zobrist hash follows from its key.
/// </remarks>
public sealed class GameBFS
{
    /// <summary>Columns of the board.</summary>
    public const int Column = Board.Column;

    /// <summary>Rows of the board.</summary>
    public const int Row = Board.Row;

    /// <summary>Keys per cell: one per piece kind.</summary>
    public const int MaxBoxType = 5;

    /// <summary>The search stops when this many expansions follow the first one.</summary>
    public const int ExpansionLimit = 1_000_000;

    /// <summary>The seed of the key table unless another is given.</summary>
    public const ulong DefaultSeed = 0x4E65_7374_7761_7264;

    /// <summary>Most pieces the exact key can hold (3 bits each in 64).</summary>
    public const int MaxBoxes = 21;

    /// <summary>Logged when a search found a way out ("found a solution").</summary>
    public const string FoundLine = "找到解";

    /// <summary>Logged when a search ends without a way out ("no solution").</summary>
    public const string NoSolutionLine = "无解";

    /// <summary>Logged as an error when a search reaches its expansion limit ("too many loops").</summary>
    public const string TooManyLoopsLine = "循环次数过多";

    private const int PositionBits = 3;
    private const int PositionsPerBox = 8;
    private const int NoParent = -1;

    /// <summary>Marks a stored move as the second cell of a slide, which keeps its parent's step.</summary>
    private const byte Continuation = 0x80;

    private static readonly Cell[] directions = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];

    private readonly SolverLog log;
    private readonly int expansionLimit;
    private readonly VisitedSet visited = new(1 << 8);
    private readonly List<MoveAction> moveActions = [];

    // The states of the current search, in the order they were queued.
    private ulong[] stateKeys = new ulong[1 << 10];
    private int[] parents = new int[1 << 10];
    private byte[] moves = new byte[1 << 10];
    private int stateCount;
    private int head;

    // Per-search tables, by piece index (× PositionsPerBox + position where a position is involved).
    private readonly BoxType[] kinds = new BoxType[MaxBoxes];
    private readonly bool[] alongRow = new bool[MaxBoxes];
    private readonly int[] fixedCoordinate = new int[MaxBoxes];
    private readonly int[] lastPosition = new int[MaxBoxes];
    private readonly ulong[] cellMasks = new ulong[MaxBoxes * PositionsPerBox];
    private readonly ulong[] hashParts = new ulong[MaxBoxes * PositionsPerBox];

    // The pieces that can move, each with its two directions in table order: the step (+1 or -1
    // along its axis) and the direction index.
    private readonly int[] movers = new int[MaxBoxes];
    private readonly int[] firstStep = new int[MaxBoxes];
    private readonly int[] firstDirection = new int[MaxBoxes];
    private int moverCount;
    private int boxCount;
    private int goalPosition;
    private ulong emptyBoardHash;

    /// <summary>Builds the direction table and fills the key table from <paramref name="seed"/>.</summary>
    /// <param name="seed">Seed of the key table; answers do not depend on it.</param>
    /// <param name="log">Where log lines go; <see cref="SolverLog.Default"/> when none.</param>
    /// <param name="expansionLimit">Expansions after the first one before the search gives up.</param>
    public GameBFS(ulong seed = DefaultSeed, SolverLog? log = null, int expansionLimit = ExpansionLimit)
    {
        this.log = log ?? SolverLog.Default;
        this.expansionLimit = expansionLimit;
        InitZobristHash(seed);
        for (var x = 0; x < Column; x++)
        {
            for (var y = 0; y < Row; y++)
            {
                emptyBoardHash ^= ZobristHash.Key[x, y].Value[(int)BoxType.Empty];
            }
        }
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
    public int VisitedStates => visited.Count;

    /// <summary>Empties the previous search; run it before every search.</summary>
    public void InitGame()
    {
        Result = 0;
        ExpandedStates = 0;
        visited.Clear();
        stateCount = 0;
        head = 0;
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
        StartState = new GameState(key, HashOf(key), default, 0, null);
        visited.Add(key);
        Push(key, NoParent, 0);

        if (ResolveGame())
        {
            log.Log(FoundLine);
            results = moveActions;
            return true;
        }
        log.Log(NoSolutionLine);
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

    /// <summary>
    /// An answer as slides: each run of the same one-cell move (one piece, one direction) in a row,
    /// with the number of cells it covers, in order; what a player's drags do.
    /// </summary>
    public static IEnumerable<(MoveAction Move, int Cells)> Slides(IReadOnlyList<MoveAction> answer)
    {
        for (var i = 0; i < answer.Count;)
        {
            var run = 1;
            while (i + run < answer.Count && answer[i + run] == answer[i])
            {
                run++;
            }
            yield return (answer[i], run);
            i += run;
        }
    }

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

    /// <summary>The states still queued when the search stopped, each with its chain of parents.</summary>
    internal IEnumerable<GameState> QueuedStates
    {
        get
        {
            var made = new Dictionary<int, GameState>();
            for (var i = head; i < stateCount; i++)
            {
                yield return StateAt(i, made);
            }
        }
    }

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

    /// <summary>Checks the pieces and fills the per-piece tables: cell masks and hash parts for every position on the piece's line, and the directions each piece may take.</summary>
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
        moverCount = 0;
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

            // Directions are tried in table order: a row piece goes right (1) before left (3), a
            // column piece down (0) before up (2).
            if (kind is BoxType.Horizontal2 or BoxType.Horizontal3)
            {
                AddMover(i, step: 1, direction: 1);
            }
            else if (kind is BoxType.Vertical2 or BoxType.Vertical3)
            {
                AddMover(i, step: -1, direction: 0);
            }
        }
    }

    private void AddMover(int box, int step, int direction)
    {
        movers[moverCount] = box;
        firstStep[moverCount] = step;
        firstDirection[moverCount] = direction;
        moverCount++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool ResolveGame()
    {
        var counter = -1;
        var fishShift = PositionBits * (FishBoxId - 1);
        while (head < stateCount)
        {
            var state = head++;
            var key = stateKeys[state];
            if ((int)(key >> fishShift & (PositionsPerBox - 1)) == goalPosition)
            {
                Result++;
                OutputRecord(state);
                break;
            }
            SearchNewGameStates(state, key);
            ExpandedStates++;
            counter++;
            if (counter >= expansionLimit)
            {
                log.LogError(TooManyLoopsLine);
                break;
            }
        }
        return Result > 0;
    }

    private static int PositionOf(ulong key, int boxId) => (int)(key >> (PositionBits * boxId)) & (PositionsPerBox - 1);

    /// <summary>
    /// Every piece from index 0, each along its axis in direction-table order. A move that makes a new
    /// layout is followed by its continuation, one more cell the same way: a piece never turns, and
    /// never goes straight back. The move that undoes the state's own move is not tried: it can only
    /// lead back to a layout already seen.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SearchNewGameStates(int state, ulong key)
    {
        var masks = cellMasks;
        var occupied = 0UL;
        for (var i = 0; i < boxCount; i++)
        {
            occupied |= masks[(i * PositionsPerBox) + PositionOf(key, i)];
        }

        // The undoing move: the same piece in the reverse direction (none for the start state).
        var undone = parents[state] == NoParent ? -1 : ((moves[state] & 0x7C) | ((moves[state] + 2) & 3));

        for (var m = 0; m < moverCount; m++)
        {
            var box = movers[m];
            var shift = PositionBits * box;
            var position = (int)(key >> shift) & (PositionsPerBox - 1);
            var row = box * PositionsPerBox;
            var others = occupied & ~masks[row + position];
            var cleared = key & ~((ulong)(PositionsPerBox - 1) << shift);
            var step = firstStep[m];
            var direction = firstDirection[m];
            for (var turn = 0; turn < 2; turn++, step = -step, direction += 2)
            {
                var move = (box << 2) | direction;
                var next = position + step;
                if (move == undone || (uint)next > (uint)lastPosition[box] || (masks[row + next] & others) != 0)
                {
                    continue;
                }
                var moved = cleared | ((ulong)next << shift);
                if (!visited.Add(moved))
                {
                    continue;
                }
                var first = Push(moved, state, (byte)move);
                var further = next + step;
                if ((uint)further <= (uint)lastPosition[box] && (masks[row + further] & others) == 0)
                {
                    var slid = cleared | ((ulong)further << shift);
                    if (visited.Add(slid))
                    {
                        Push(slid, first, (byte)(move | Continuation));
                    }
                }
            }
        }
    }

    /// <summary>Queues a new layout; the arrays double when full and are kept for the next search.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Push(ulong key, int parent, byte move)
    {
        if (stateCount == stateKeys.Length)
        {
            var size = stateCount * 2;
            Array.Resize(ref stateKeys, size);
            Array.Resize(ref parents, size);
            Array.Resize(ref moves, size);
        }
        stateKeys[stateCount] = key;
        parents[stateCount] = parent;
        moves[stateCount] = move;
        return stateCount++;
    }

    /// <summary>The Zobrist hash of a layout of the current search, from the empty board's hash and each piece's part.</summary>
    private ulong HashOf(ulong key)
    {
        var hash = emptyBoardHash;
        for (var i = 0; i < boxCount; i++)
        {
            hash ^= hashParts[(i * PositionsPerBox) + PositionOf(key, i)];
        }
        return hash;
    }

    private static MoveAction MoveOf(byte move) => new((move & 0x7F) >> 2, move & 3);

    /// <summary>Search depth: one per move from the start, a slide's second cell counting with its first.</summary>
    private int StepOf(int state)
    {
        var step = 0;
        for (var s = state; parents[s] != NoParent; s = parents[s])
        {
            if ((moves[s] & Continuation) == 0)
            {
                step++;
            }
        }
        return step;
    }

    private GameState StateAt(int index, Dictionary<int, GameState> made)
    {
        if (made.TryGetValue(index, out var known))
        {
            return known;
        }
        var parent = parents[index] == NoParent ? null : StateAt(parents[index], made);
        var state = parent is null
            ? StartState!
            : new GameState(stateKeys[index], HashOf(stateKeys[index]), MoveOf(moves[index]), StepOf(index), parent);
        made[index] = state;
        return state;
    }

    /// <summary>The moves from the start to the goal's parent: the goal's own move is left to the player.</summary>
    private void OutputRecord(int goal)
    {
        if (log.IsListening)
        {
            log.Log(string.Format(CultureInfo.InvariantCulture, "Find Result. Step: {0}", StepOf(goal)));
        }
        for (var state = parents[goal]; state != NoParent && parents[state] != NoParent; state = parents[state])
        {
            moveActions.Add(MoveOf(moves[state]));
        }
        moveActions.Reverse();
    }
}
