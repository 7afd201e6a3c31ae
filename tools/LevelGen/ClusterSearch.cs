/*
 * Explores a cluster of sliding-piece layouts, each packed into a 64-bit key. Analyse and Slides
 * run the same steps in the same order: Prepare builds the cell masks, Enumerate lists the
 * reachable layouts and notes the solved ones, and FarthestFromGoals measures distances outwards
 * from those. A layout is known by its index in states; the hash table maps a key to that index,
 * and distance and order rely on it. These buffers are overwritten by the next analysis, so
 * distances must be read before it starts.
 */
using System.Globalization;
using System.Text;
using Game;

namespace LevelGen;

/// <summary>
/// Exact analysis of every layout reachable from one layout (its cluster): which layouts are
/// solved (the player's piece, piece 0, at column 4), and for each layout the fewest slides to a
/// solved one, where a slide moves one piece any number of cells one way. The hardest layout is
/// the one farthest from every solved layout. Buffers are kept from one analysis to the next; one
/// instance serves one thread.
/// </summary>
internal sealed class ClusterSearch
{
    /// <summary>
    /// Three bits hold a position from 0 to 7, enough for a line of six cells; 18 pieces take 54
    /// bits of the key.
    /// </summary>
    private const int Bits = 3;
    private const int Slots = 8;
    private const int GoalColumn = Board.Column - 2;

    private readonly int maxStates;
    /// <summary>
    /// The cells piece i covers at a position, as a bit board, at index i * Slots + position.
    /// Entries left from an earlier, larger layout are not read, since loops stop at count and
    /// lastPosition.
    /// </summary>
    private readonly ulong[] masks = new ulong[18 * Slots];
    private readonly bool[] alongRow = new bool[18];
    private readonly int[] fixedCoordinate = new int[18];
    private readonly int[] lastPosition = new int[18];
    private int count;

    /// <summary>
    /// Layout keys in the order they were found; Enumerate also uses this array as its queue.
    /// </summary>
    private ulong[] states = new ulong[1 << 12];
    private int[] distance = new int[1 << 12];
    private int[] order = new int[1 << 12];
    /// <summary>
    /// Open-addressing hash table from key to index in states. Its length must stay a power of two,
    /// because slots are picked with a bit mask.
    /// </summary>
    private ulong[] tableKeys = new ulong[1 << 13];
    private int[] tableIndex = new int[1 << 13];
    private uint[] tableMarks = new uint[1 << 13];
    /// <summary>
    /// A table slot is in use only when its mark equals this number, so raising it empties the
    /// table without touching the arrays.
    /// </summary>
    private uint generation;

    /// <summary>An analyser that gives up on clusters of more than <paramref name="maxStates"/> layouts.</summary>
    public ClusterSearch(int maxStates) => this.maxStates = maxStates;

    /// <summary>
    /// Analyses the cluster of <paramref name="pieces"/> (the player first, the stones in
    /// <see cref="Layouts.Canonical"/> order); none when no solved layout is reachable or the cluster
    /// is too large.
    /// </summary>
    public ClusterResult? Analyse(IReadOnlyList<MapPiece> pieces)
    {
        Prepare(pieces);
        var stateCount = Enumerate(KeyOf(pieces), out var goals, out var minKey);
        if (stateCount == 0 || goals.Count == 0)
        {
            return null;
        }
        var (hardest, slides) = FarthestFromGoals(stateCount, goals);
        return new ClusterResult(slides, Decode(pieces, states[hardest]), stateCount, ClusterId(pieces, minKey));
    }

    /// <summary>The fewest slides that solve <paramref name="pieces"/>, or -1 when they cannot be solved (or the cluster is too large).</summary>
    public int Slides(IReadOnlyList<MapPiece> pieces)
    {
        Prepare(pieces);
        var start = KeyOf(pieces);
        var stateCount = Enumerate(start, out var goals, out _);
        if (stateCount == 0 || goals.Count == 0)
        {
            return -1;
        }
        FarthestFromGoals(stateCount, goals);
        // Distances were measured from the solved layouts, but a slide can be undone by one slide,
        // so they also count the way from start to a solution. A layout already solved gives 0.
        return distance[Find(start)];
    }

    private void Prepare(IReadOnlyList<MapPiece> pieces)
    {
        count = pieces.Count;
        for (var i = 0; i < count; i++)
        {
            var piece = pieces[i];
            alongRow[i] = piece.BoxType.IsHorizontal();
            fixedCoordinate[i] = alongRow[i] ? piece.Anchor.Y : piece.Anchor.X;
            // A piece of size 3 on a line of 6 can start at 0 to 3. The column count serves both
            // axes, so this relies on a square board.
            lastPosition[i] = Board.Column - piece.BoxType.Size();
            for (var position = 0; position <= lastPosition[i]; position++)
            {
                var anchor = alongRow[i] ? new Cell(position, fixedCoordinate[i]) : new Cell(fixedCoordinate[i], position);
                var mask = 0UL;
                for (var c = 0; c < piece.BoxType.Size(); c++)
                {
                    var cell = piece.BoxType.CellOf(anchor, c);
                    // One bit per cell, row by row: column 4 of row 3 is bit 3 * 6 + 4 = 22.
                    mask |= 1UL << ((cell.Y * Board.Column) + cell.X);
                }
                masks[(i * Slots) + position] = mask;
            }
        }
    }

    /// <summary>
    /// Only the coordinate along a piece's own line goes into the key, as the other never changes.
    /// With piece 0 at 4 and piece 1 at 2 the key is 4 + (2 &lt;&lt; 3) = 20.
    /// </summary>
    private ulong KeyOf(IReadOnlyList<MapPiece> pieces)
    {
        var key = 0UL;
        for (var i = 0; i < count; i++)
        {
            key |= (ulong)(alongRow[i] ? pieces[i].Anchor.X : pieces[i].Anchor.Y) << (Bits * i);
        }
        return key;
    }

    private static int PositionOf(ulong key, int i) => (int)(key >> (Bits * i)) & (Slots - 1);

    private ulong Occupied(ulong key)
    {
        var occupied = 0UL;
        for (var i = 0; i < count; i++)
        {
            occupied |= masks[(i * Slots) + PositionOf(key, i)];
        }
        return occupied;
    }

    /// <summary>Every layout reachable by one-cell moves, in breadth-first order; 0 when there are too many.</summary>
    private int Enumerate(ulong start, out List<int> goals, out ulong minKey)
    {
        ClearTable();
        goals = [];
        minKey = start;
        var stateCount = 0;
        Insert(start, ref stateCount);
        for (var head = 0; head < stateCount; head++)
        {
            var key = states[head];
            // The least key is the same whichever layout the search starts from, which lets
            // ClusterId use it as the cluster's identity. It is final only once the loop has run
            // to its end.
            minKey = Math.Min(minKey, key);
            if (PositionOf(key, 0) == GoalColumn)
            {
                goals.Add(head);
            }
            var occupied = Occupied(key);
            for (var i = 0; i < count; i++)
            {
                var position = PositionOf(key, i);
                // The piece's own cells are taken out, or a one-cell move would collide with the
                // place it is leaving.
                var others = occupied & ~masks[(i * Slots) + position];
                for (var step = -1; step <= 1; step += 2)
                {
                    var next = position + step;
                    if (next >= 0 && next <= lastPosition[i] && (masks[(i * Slots) + next] & others) == 0)
                    {
                        // One-cell moves suffice here, since a longer slide is a chain of them;
                        // slides are counted later. Insert ignores layouts already known.
                        Insert(WithPosition(key, i, next), ref stateCount);
                    }
                }
            }
            if (stateCount > maxStates)
            {
                return 0;
            }
        }
        return stateCount;
    }

    /// <summary>Slide distances from the solved layouts; returns the first layout at the greatest distance and that distance.</summary>
    private (int Index, int Slides) FarthestFromGoals(int stateCount, List<int> goals)
    {
        // The old contents need no copying, because distance is refilled below and order is
        // written before it is read.
        if (distance.Length < stateCount)
        {
            distance = new int[states.Length];
            order = new int[states.Length];
        }

        Array.Fill(distance, -1, 0, stateCount);
        var tail = 0;
        // All solved layouts start the queue at distance 0, so each layout gets the distance to
        // its nearest one. The list must not be empty, or reading the last queue entry below would
        // fail.
        foreach (var goal in goals)
        {
            distance[goal] = 0;
            order[tail++] = goal;
        }
        for (var head = 0; head < tail; head++)
        {
            var index = order[head];
            var key = states[index];
            var occupied = Occupied(key);
            for (var i = 0; i < count; i++)
            {
                var position = PositionOf(key, i);
                var others = occupied & ~masks[(i * Slots) + position];
                for (var step = -1; step <= 1; step += 2)
                {
                    // Each free cell along the way is a possible stop and costs one slide. The
                    // loop goes on past layouts already reached, as cells beyond them may still be
                    // new.
                    for (var next = position + step; next >= 0 && next <= lastPosition[i] && (masks[(i * Slots) + next] & others) == 0; next += step)
                    {
                        var j = Find(WithPosition(key, i, next));
                        if (distance[j] < 0)
                        {
                            distance[j] = distance[index] + 1;
                            order[tail++] = j;
                        }
                    }
                }
            }
        }
        // Breadth-first order never decreases in distance, so the last entry has the greatest.
        // With distances 0, 1, 2, 2 the scan below returns the third entry, the first at 2.
        var farthest = order[tail - 1];
        var slides = distance[farthest];
        var first = 0;
        while (distance[order[first]] != slides)
        {
            first++;
        }
        return (order[first], slides);
    }

    /// <summary>
    /// Clears the piece's three bits before setting them: key 20 with piece 1 moved to 3 becomes 4
    /// + 24 = 28.
    /// </summary>
    private static ulong WithPosition(ulong key, int i, int position) =>
        (key & ~((ulong)(Slots - 1) << (Bits * i))) | ((ulong)position << (Bits * i));

    private List<MapPiece> Decode(IReadOnlyList<MapPiece> pieces, ulong key) =>
        pieces.Select((p, i) => p with
        {
            Anchor = alongRow[i] ? new Cell(PositionOf(key, i), fixedCoordinate[i]) : new Cell(fixedCoordinate[i], PositionOf(key, i)),
        }).ToList();

    /// <summary>The same for every layout of one cluster: each piece's kind and line, and the cluster's least key.</summary>
    private string ClusterId(IReadOnlyList<MapPiece> pieces, ulong minKey)
    {
        var id = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            id.Append(CultureInfo.InvariantCulture, $"{(int)pieces[i].BoxType}{fixedCoordinate[i]}");
        }
        return id.Append(CultureInfo.InvariantCulture, $":{minKey:x}").ToString();
    }

    private static int Slot(ulong key, int mask) => (int)((key * 0x9E3779B97F4A7C15UL) >> 32) & mask;

    private void ClearTable()
    {
        // When the counter wraps to 0, old marks could match again, so they are wiped. It restarts
        // at 1 because 0 marks an unused slot.
        if (++generation == 0)
        {
            Array.Clear(tableMarks);
            generation = 1;
        }
    }

    private void Insert(ulong key, ref int stateCount)
    {
        // Keeps the table at most half full, so probing soon meets a free slot. With 8192 slots,
        // it grows when 4096 layouts are held and Insert is called again.
        if ((stateCount + 1) * 2 > tableKeys.Length)
        {
            GrowTable(stateCount);
        }
        var mask = tableKeys.Length - 1;
        var slot = Slot(key, mask);
        while (tableMarks[slot] == generation)
        {
            if (tableKeys[slot] == key)
            {
                return;
            }
            slot = (slot + 1) & mask;
        }
        if (stateCount == states.Length)
        {
            Array.Resize(ref states, states.Length * 2);
        }
        Place(slot, key, stateCount);
        states[stateCount++] = key;
    }

    /// <summary>
    /// The key must have been inserted in this generation: the probe stops only on a match. The
    /// mark is tested too, since a stale slot may hold the same key.
    /// </summary>
    private int Find(ulong key)
    {
        var mask = tableKeys.Length - 1;
        var slot = Slot(key, mask);
        while (tableKeys[slot] != key || tableMarks[slot] != generation)
        {
            slot = (slot + 1) & mask;
        }
        return tableIndex[slot];
    }

    private void Place(int slot, ulong key, int index)
    {
        tableKeys[slot] = key;
        tableIndex[slot] = index;
        tableMarks[slot] = generation;
    }

    /// <summary>
    /// Rebuilds from states, so indexes stay the same. New marks are 0 and generation is at least
    /// 1, so all slots start free; the keys are distinct and need no comparison.
    /// </summary>
    private void GrowTable(int stateCount)
    {
        tableKeys = new ulong[tableKeys.Length * 2];
        tableIndex = new int[tableKeys.Length];
        tableMarks = new uint[tableKeys.Length];
        var mask = tableKeys.Length - 1;
        for (var i = 0; i < stateCount; i++)
        {
            var slot = Slot(states[i], mask);
            while (tableMarks[slot] == generation)
            {
                slot = (slot + 1) & mask;
            }
            Place(slot, states[i], i);
        }
    }
}
