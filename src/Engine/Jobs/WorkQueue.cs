namespace Engine;

/// <summary>
/// A first-in first-out ring of work items under a lock. It grows when full and never shrinks,
/// so queueing in steady state allocates nothing.
/// </summary>
internal sealed class WorkQueue
{
    private IThreadPoolWorkItem?[] _items = new IThreadPoolWorkItem?[64];
    private int _head;
    private int _count;

    public bool IsEmpty => Volatile.Read(ref _count) == 0;

    public void Enqueue(IThreadPoolWorkItem item, int copies)
    {
        lock (this)
        {
            if (_count + copies > _items.Length) Grow(_count + copies);
            for (var i = 0; i < copies; i++) _items[(_head + _count + i) % _items.Length] = item;
            Volatile.Write(ref _count, _count + copies);
        }
    }

    public bool TryDequeue(out IThreadPoolWorkItem item)
    {
        lock (this)
        {
            item = null!;
            if (_count == 0) return false;
            item = _items[_head]!;
            _items[_head] = null;
            _head = (_head + 1) % _items.Length;
            Volatile.Write(ref _count, _count - 1);
            return true;
        }
    }

    private void Grow(int needed)
    {
        var bigger = new IThreadPoolWorkItem?[Math.Max(needed, _items.Length * 2)];
        for (var i = 0; i < _count; i++) bigger[i] = _items[(_head + i) % _items.Length];
        _items = bigger;
        _head = 0;
    }
}
