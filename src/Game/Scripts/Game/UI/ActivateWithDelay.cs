namespace Game.UI;

/// <summary>When it starts, hides its own object and shows it again after a delay.</summary>
public sealed class ActivateWithDelay : Component
{
    public float _delay = 1f;

    protected override void OnStarted()
    {
        SceneObject.SetActive(false);
        // A timed call, not a routine: routines stop with the object they just hid.
        Invoke(() => SceneObject.SetActive(true), _delay);
    }
}
