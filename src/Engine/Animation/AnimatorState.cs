namespace Engine;

/// <summary>A state of a controller layer: the clip it plays (or none) and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed (pausing a state at 0); none leaves the speed as set.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>
    /// A float parameter that is the clip's time: the state shows its clip at that value (seconds, as
    /// the clip's keys give them, negative ones too) instead of playing it, so a pose follows the value.
    /// </summary>
    public string? TimeParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(string to)
    {
        var t = new AnimatorTransition(to);
        _transitions.Add(t);
        return t;
    }
}
