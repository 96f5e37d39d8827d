namespace Engine;

/// <summary>The shared, pooled part of a scheduled job; a handle names one use of it by version.</summary>
internal abstract class JobState
{
    private protected int _version;

    public abstract bool IsRunning(int version);

    public abstract void Complete(int version);
}
