namespace Engine;

/// <summary>
/// A buffer outside the managed heap, zero-initialised unless asked otherwise, for data that
/// worker jobs read and write.
/// Record the job that uses it with <see cref="UsedBy"/>: <see cref="Dispose"/> then waits for
/// that job before releasing the memory. A job struct should hold the array itself (not only its
/// pointer) so the buffer cannot be collected under a running job.
/// </summary>
public sealed unsafe class NativeArray<T> : IDisposable where T : unmanaged
{
    private T* _pointer;
    private int _length;
    private JobHandle _user;

    public NativeArray(int length, NativeArrayOptions options = NativeArrayOptions.ClearMemory)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        // At least one element, so the pointer is never null while the array lives.
        _pointer = (T*)NativeBufferPool.Rent(Bytes(length), options == NativeArrayOptions.ClearMemory);
        _length = length;
    }

    public NativeArray(ReadOnlySpan<T> source) : this(source.Length, NativeArrayOptions.UninitializedMemory) => source.CopyTo(AsSpan());

    ~NativeArray() => Free();

    public int Length => _length;

    public bool IsCreated => _pointer != null;

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_length) ThrowIndex(index);
            return ref _pointer[index];
        }
    }

    public Span<T> AsSpan()
    {
        ThrowIfDisposed();
        return new Span<T>(_pointer, _length);
    }

    public T* GetUnsafePtr()
    {
        ThrowIfDisposed();
        return _pointer;
    }

    /// <summary>Records the job that reads or writes this buffer; disposal waits for it.</summary>
    public void UsedBy(JobHandle job) => _user = job;

    /// <summary>Waits for the recorded job, then releases the memory. Safe to call twice.</summary>
    public void Dispose()
    {
        if (_pointer == null) return;
        var user = _user;
        _user = default;
        try
        {
            user.Complete();
        }
        finally
        {
            Free();
            GC.SuppressFinalize(this);
        }
    }

    private void Free()
    {
        if (_pointer == null) return;
        NativeBufferPool.Return(_pointer, Bytes(_length));
        _pointer = null;
        _length = 0;
    }

    private static nuint Bytes(int length) => (nuint)Math.Max(length, 1) * (nuint)sizeof(T);

    private void ThrowIfDisposed()
    {
        if (_pointer == null) throw new ObjectDisposedException(nameof(NativeArray<T>));
    }

    private void ThrowIndex(int index)
    {
        ThrowIfDisposed();
        throw new IndexOutOfRangeException($"Index {index} is outside a buffer of {_length}.");
    }
}
