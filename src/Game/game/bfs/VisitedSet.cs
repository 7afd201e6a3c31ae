using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.BFS;

/// <summary>
/// The visited set: open addressing with linear probing over the layouts' exact keys, one 64-bit
/// slot per entry (the key with its top bit set; a zero slot is free), so two layouts are never taken
/// for one and a probe touches one array. Only the part of the table that the last search used is
/// cleared, so a small search after a large one costs no more than a small search; the table itself
/// is kept for the next search.
/// </summary>
/// <remarks>Keys use at most 63 bits (3 bits for each of at most 21 pieces), which leaves the top bit free.</remarks>
internal sealed class VisitedSet
{
    private const ulong Occupied = 1UL << 63;
    private const ulong Fibonacci = 0x9E37_79B9_7F4A_7C15;

    private readonly int smallest;
    private ulong[] slots;
    private int capacity;
    private int shift;

    public VisitedSet(int capacity)
    {
        smallest = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(capacity, 16));
        slots = new ulong[smallest];
        SetCapacity(smallest);
    }

    /// <summary>Layouts held.</summary>
    public int Count { get; private set; }

    /// <summary>Empties the set: clears the slots in use and goes back to the smallest table.</summary>
    public void Clear()
    {
        Array.Clear(slots, 0, capacity);
        Count = 0;
        SetCapacity(smallest);
    }

    /// <summary>Adds a layout; false when it is held already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Add(ulong key)
    {
        if (Count * 2 >= capacity)
        {
            Grow();
        }
        var entry = key | Occupied;
        var mask = capacity - 1;
        var i = SlotOf(key);
        while (true)
        {
            var held = slots[i];
            if (held == entry)
            {
                return false;
            }
            if (held == 0)
            {
                slots[i] = entry;
                Count++;
                return true;
            }
            i = (i + 1) & mask;
        }
    }

    /// <summary>
    /// Reads a key's home slot and gives the slot back, to be mixed into a value the caller keeps:
    /// reading the slots of a whole batch of keys before adding them lets the processor fetch them at
    /// once instead of one after another.
    /// </summary>
    public ulong Touch(ulong key) => slots[SlotOf(key)];

    /// <summary>The home slot of a key: the top bits of its Fibonacci product, which spreads the packed 3-bit fields.</summary>
    internal int SlotOf(ulong key) => (int)((key ^ (key >> 31)) * Fibonacci >> shift);

    private void SetCapacity(int size)
    {
        capacity = size;
        shift = 64 - BitOperations.Log2((uint)size);
    }

    /// <summary>Doubles the table in use, within the kept array while it is large enough, and puts every entry back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow()
    {
        var held = ArrayPool<ulong>.Shared.Rent(Count);
        var n = 0;
        for (var i = 0; i < capacity; i++)
        {
            if (slots[i] != 0)
            {
                held[n++] = slots[i];
            }
        }
        var size = capacity * 2;
        if (size > slots.Length)
        {
            slots = new ulong[size];
        }
        else
        {
            Array.Clear(slots, 0, size);
        }
        SetCapacity(size);
        var mask = size - 1;
        for (var j = 0; j < n; j++)
        {
            var i = SlotOf(held[j] & ~Occupied);
            while (slots[i] != 0)
            {
                i = (i + 1) & mask;
            }
            slots[i] = held[j];
        }
        ArrayPool<ulong>.Shared.Return(held);
    }
}
