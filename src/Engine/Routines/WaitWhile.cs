namespace Engine;

/// <summary>Yielded by a routine: checked once a frame, resume when the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) => Condition = condition;
}
