namespace Engine;

/// <summary>
/// Work done once per item on worker threads. Items run in any order and on any thread,
/// so an item writes only what belongs to its own index.
/// </summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
