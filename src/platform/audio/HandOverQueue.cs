namespace SafeSteps.Platform.Audio;

/// <summary>
/// Hands items from one thread to another in order, without locks: one thread adds, one other
/// thread takes. Adding never blocks and never drops: when the ring is full (nobody has taken for a
/// while, or nobody takes at all, as in a run without a sound device), the adding thread keeps the
/// rest in order on its own side and moves them over as room frees up.
/// </summary>
/// <typeparam name="T">Small values; a slot is cleared once taken, so nothing it points to is kept alive.</typeparam>
internal sealed class HandOverQueue<T>
    where T : struct
{
    private readonly T[] ring;
    private readonly int mask;

    /// <summary>Only the adding side touches this.</summary>
    private readonly Queue<T> waiting = new();

    /// <summary>Items ever put in the ring; written by the adding side only.</summary>
    private long added;

    /// <summary>Items ever taken from the ring; written by the taking side only.</summary>
    private long taken;

    /// <param name="capacity">Items the ring holds; a power of two.</param>
    public HandOverQueue(int capacity)
    {
        if (capacity <= 0 || (capacity & (capacity - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The ring's size is a power of two");
        }

        ring = new T[capacity];
        mask = capacity - 1;
    }

    /// <summary>Items the adding side still holds because the ring was full; adding side only.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Adds an item after every earlier one; adding side only.</summary>
    public void Add(in T item)
    {
        MoveWaiting();
        if (waiting.Count > 0 || !TryPut(item))
        {
            waiting.Enqueue(item);
        }
    }

    /// <summary>Moves held items into the ring as far as there is room; adding side only.</summary>
    public void MoveWaiting()
    {
        while (waiting.TryPeek(out var item) && TryPut(item))
        {
            waiting.Dequeue();
        }
    }

    /// <summary>The oldest item not yet taken, if any is in the ring; taking side only.</summary>
    public bool TryTake(out T item)
    {
        var next = taken;
        if (next == Volatile.Read(ref added))
        {
            item = default;
            return false;
        }

        var index = (int)(next & mask);
        item = ring[index];
        ring[index] = default;

        // Published after the slot is read and cleared, so the adding side only reuses it then.
        Volatile.Write(ref taken, next + 1);
        return true;
    }

    private bool TryPut(in T item)
    {
        var next = added;
        if (next - Volatile.Read(ref taken) == ring.Length)
        {
            return false;
        }

        ring[(int)(next & mask)] = item;

        // Published after the slot is written, so the taking side sees the whole item.
        Volatile.Write(ref added, next + 1);
        return true;
    }
}
