namespace Game.UI;

/// <summary>Keeps the button on its object unusable for a while after it first appears.</summary>
public sealed class DelayedButton : Component
{
    public float _delay;
    private Button? _button;

    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.Interactable = false;
    }

    protected override void OnStarted() => StartRoutine(EnableLater());

    private IEnumerator EnableLater()
    {
        yield return new WaitForSeconds(_delay);
        if (_button != null) _button.Interactable = true;
    }
}
