namespace Game.UI;

/// <summary>When enabled, hides its targets and shows them all again after a delay.</summary>
public sealed class ActivateObjectsWithDelay : Component
{
    public float _delay = 1f;
    public SceneObject[] _targets = Array.Empty<SceneObject>();

    protected override void OnEnabled()
    {
        foreach (var t in _targets)
            if (t.IsAlive()) t.SetActive(false);
        StartRoutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(_delay);
        foreach (var t in _targets)
            if (t.IsAlive()) t.SetActive(true);
    }
}
