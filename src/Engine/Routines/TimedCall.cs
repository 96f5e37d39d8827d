namespace Engine;

/// <summary>A delayed call. It runs while its owner is inactive and is dropped when the owner is destroyed.</summary>
public sealed class TimedCall
{
    internal readonly Component Owner;
    internal readonly Action Action;
    internal readonly float DueTime;
    internal readonly int ScheduledFrame;

    internal TimedCall(Component owner, Action action, string name, float delay)
    {
        Owner = owner;
        Action = action;
        Name = name;
        DueTime = Time.GameTime + Math.Max(0, delay);
        ScheduledFrame = Time.FrameCount;
    }

    public string Name { get; }

    public bool Done { get; private set; }

    public void Cancel() => Done = true;

    internal void MarkDone() => Done = true;
}
