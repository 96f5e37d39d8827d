namespace Game.UI;

/// <summary>When enabled, hides a target and shows it again after a delay.</summary>
public sealed class EnableWithDelay : Component
{
    public float _delay = 1f;
    public SceneObject? _target;

    protected override void OnEnabled()
    {
        if (!_target.IsAlive()) return;
        _target!.SetActive(false);
        StartRoutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(_delay);
        if (_target.IsAlive()) _target!.SetActive(true);
    }
}
