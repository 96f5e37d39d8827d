namespace Engine;

/// <summary>
/// A scheduled job. Poll <see cref="IsCompleted"/> once a frame; call <see cref="Complete"/>
/// before touching the job's buffers (it waits, and returns the job's resources to the pool).
/// The default handle is a job that is already complete. Use handles on the main thread only.
/// </summary>
public readonly struct JobHandle
{
    private readonly JobState? _state;
    private readonly int _version;

    internal JobHandle(JobState state, int version)
    {
        _state = state;
        _version = version;
    }

    public bool IsCompleted => _state == null || !_state.IsRunning(_version);

    /// <summary>Waits for the job, helping with its remaining items; rethrows the first failure of an item.</summary>
    public void Complete() => _state?.Complete(_version);
}
