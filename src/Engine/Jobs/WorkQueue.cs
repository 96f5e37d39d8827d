namespace Engine;

/// <summary>
/// A first-in first-out ring of work items. Workers take items without a lock (a compare-and-swap
/// on the head), so a dozen workers woken by one schedule do not queue up behind each other;
/// producers share a lock. The ring has a fixed size and allocates nothing after creation.
/// </summary>
internal sealed class WorkQueue
{
    private const int Capacity = 4096;

    private readonly IThreadPoolWorkItem?[] _items = new IThreadPoolWorkItem?[Capacity];
    private long _head;
    private long _tail;

    public bool IsEmpty => Volatile.Read(ref _head) >= Volatile.Read(ref _tail);

    public void Enqueue(IThreadPoolWorkItem item, int copies)
    {
        lock (_items)
        {
            // A full ring only drains: wait for workers to take items (they never wait on this lock).
            var spin = new SpinWait();
            while (_tail + copies - Volatile.Read(ref _head) > Capacity) spin.SpinOnce();
            for (var i = 0; i < copies; i++) _items[(_tail + i) % Capacity] = item;
            // Items first, then the tail that makes them visible.
            Volatile.Write(ref _tail, _tail + copies);
        }
    }

    public bool TryDequeue(out IThreadPoolWorkItem item)
    {
        while (true)
        {
            var head = Volatile.Read(ref _head);
            if (head >= Volatile.Read(ref _tail))
            {
                item = null!;
                return false;
            }
            // A slot is reused only after its item was taken, so a read that wins the swap is current.
            var candidate = _items[head % Capacity];
            if (Interlocked.CompareExchange(ref _head, head + 1, head) != head) continue;
            item = candidate!;
            return true;
        }
    }
}
