/*
 * Sets an animator bool when the level-completed event arrives; the handler is held from start to
 * destruction, not tied to enabling, and _subscribed skips removal if OnStarted never ran.
 */
namespace Director;

/// <summary>The customer cheers when the level is completed.</summary>
public sealed class CharacterAnimator : Component
{
    public Animator? _animator;
    public string _victoryKey = "Victory";
    private bool _subscribed;

    protected override void OnStarted()
    {
        GameEvents.LevelCompletedEvent += OnVictory;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) GameEvents.LevelCompletedEvent -= OnVictory;
    }

    public void OnVictory()
    {
        if (_animator.IsAlive()) _animator!.SetBool(_victoryKey, true);
    }
}
