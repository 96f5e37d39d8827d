namespace Engine;

/// <summary>
/// A way out of a state (or from any state) into <see cref="To"/>: taken when every condition holds
/// and, with an exit time, once that share of the state's clip has played. Triggers it tests are
/// used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorTransition(string to) => To = to;

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Share of the clip (1 = its end) that must have played; none = leave at once.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For transitions from any state: also taken while already in <see cref="To"/>.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
