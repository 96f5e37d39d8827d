using System.Collections;

namespace Engine;

/// <summary>
/// A running timed routine. The handle stays valid after the routine ends
/// (<see cref="IsRunning"/> turns false).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Wait;
    internal int WaitFrame;
    internal float WaitUntilTime;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal void Finish()
    {
        IsRunning = false;
        Stack.Clear();
        Wait = null;
    }
}
