namespace Game.BFS;

/// <summary>
/// The visited set: open addressing on the Zobrist hash, where a hash match counts only when the
/// exact key matches too, so two layouts are never taken for one. Emptying it is O(1) (a
/// generation mark), and its arrays are kept for the next search.
/// </summary>
internal sealed class VisitedSet
{
    private ulong[] hashes;
    private ulong[] keys;
    private uint[] marks;
    private uint generation = 1;

    public VisitedSet(int capacity)
    {
        capacity = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(capacity, 16));
        hashes = new ulong[capacity];
        keys = new ulong[capacity];
        marks = new uint[capacity];
    }

    /// <summary>Layouts held.</summary>
    public int Count { get; private set; }

    /// <summary>Layouts met whose hash equalled a held layout's hash but whose key did not, since the last <see cref="Clear"/>.</summary>
    public int Collisions { get; private set; }

    public void Clear()
    {
        Count = 0;
        Collisions = 0;
        generation++;
        if (generation == 0)
        {
            Array.Clear(marks);
            generation = 1;
        }
    }

    /// <summary>Adds a layout; false when it is held already.</summary>
    public bool Add(ulong hash, ulong key)
    {
        if ((Count + 1) * 2 > marks.Length)
        {
            Grow();
        }
        var mask = marks.Length - 1;
        var i = (int)hash & mask;
        while (marks[i] == generation)
        {
            if (hashes[i] == hash)
            {
                if (keys[i] == key)
                {
                    return false;
                }
                Collisions++;
            }
            i = (i + 1) & mask;
        }
        Place(i, hash, key);
        Count++;
        return true;
    }

    private void Place(int i, ulong hash, ulong key)
    {
        marks[i] = generation;
        hashes[i] = hash;
        keys[i] = key;
    }

    private void Grow()
    {
        var (oldHashes, oldKeys, oldMarks) = (hashes, keys, marks);
        var capacity = oldMarks.Length * 2;
        hashes = new ulong[capacity];
        keys = new ulong[capacity];
        marks = new uint[capacity];
        var mask = capacity - 1;
        for (var j = 0; j < oldMarks.Length; j++)
        {
            if (oldMarks[j] != generation)
            {
                continue;
            }
            var i = (int)oldHashes[j] & mask;
            while (marks[i] == generation)
            {
                i = (i + 1) & mask;
            }
            Place(i, oldHashes[j], oldKeys[j]);
        }
    }
}
