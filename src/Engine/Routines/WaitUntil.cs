namespace Engine;

/// <summary>Yielded by a routine: checked once a frame, resume when the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) => Condition = condition;
}
