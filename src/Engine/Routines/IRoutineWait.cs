namespace Engine;

/// <summary>Anything a routine can yield to wait on; checked once a frame.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
