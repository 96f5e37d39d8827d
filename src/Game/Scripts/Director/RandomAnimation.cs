/*
 * Loops from enabling on, waiting before each trigger so none fires at once.
 */
namespace Game;

/// <summary>Fires an idle trigger at random intervals.</summary>
public sealed class RandomAnimation : Component
{
    public Animator? _animator;
    public string _triggerKey = "";
    public float _minDelay = 3f;
    public float _maxDelay = 6f;

    protected override void OnEnabled() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            // With delays 3 and 6, a Rand.Value of 0.5 waits 4.5 seconds.
            yield return new WaitForSeconds(_minDelay + (_maxDelay - _minDelay) * Rand.Value);
            if (_animator.IsAlive()) _animator!.SetTrigger(_triggerKey);
        }
    }
}
