using SafeSteps.Platform.Time;

namespace SafeSteps.Platform.Routines;

/// <summary>
/// A min-heap of items by wake time, ties broken by the order they were added, so waits that end
/// together resume in the order they began.
/// </summary>
internal sealed class WakeQueue<T>
{
    private Entry[] heap = new Entry[64];
    private long sequence;

    public int Count { get; private set; }

    /// <param name="wakeTime">Clock time at which the item is due.</param>
    /// <param name="earliestFrame">The first frame in which it may be taken.</param>
    public void Add(double wakeTime, long earliestFrame, T item)
    {
        if (Count == heap.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
        }

        var entry = new Entry(wakeTime, earliestFrame, sequence++, item);
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(entry, heap[parent]))
            {
                break;
            }

            heap[i] = heap[parent];
            i = parent;
        }

        heap[i] = entry;
    }

    /// <summary>Takes the earliest item if it is due at <paramref name="now"/> in <paramref name="frame"/>.</summary>
    public bool TryTakeDue(double now, long frame, out T item)
    {
        // An item whose wait ended but which may only be taken in a later frame holds back
        // those behind it for one frame, which keeps resumption in wake order.
        if (Count == 0 || heap[0].WakeTime > now + Clock.Tolerance || heap[0].EarliestFrame > frame)
        {
            item = default!;
            return false;
        }

        item = heap[0].Item;
        var last = heap[--Count];
        heap[Count] = default;
        if (Count > 0)
        {
            SiftDown(0, last);
        }

        return true;
    }

    /// <summary>Lets go of every item <paramref name="gone"/> picks; the others keep their wake order.</summary>
    public void RemoveAll(Predicate<T> gone)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (!gone(heap[i].Item))
            {
                heap[kept++] = heap[i];
            }
        }

        Array.Clear(heap, kept, Count - kept);
        Count = kept;

        // Each entry keeps its wake time and sequence, so putting the heap back in order from the
        // bottom up restores exactly the order they were due in.
        for (var i = (Count / 2) - 1; i >= 0; i--)
        {
            SiftDown(i, heap[i]);
        }
    }

    public void Clear()
    {
        Array.Clear(heap, 0, Count);
        Count = 0;
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.WakeTime < b.WakeTime || (a.WakeTime == b.WakeTime && a.Sequence < b.Sequence);

    /// <summary>Puts <paramref name="entry"/> at <paramref name="start"/> or below, where it belongs among that place's descendants.</summary>
    private void SiftDown(int start, Entry entry)
    {
        var i = start;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && Before(heap[child + 1], heap[child]))
            {
                child++;
            }

            if (!Before(heap[child], entry))
            {
                break;
            }

            heap[i] = heap[child];
            i = child;
        }

        heap[i] = entry;
    }

    private readonly record struct Entry(double WakeTime, long EarliestFrame, long Sequence, T Item);
}
