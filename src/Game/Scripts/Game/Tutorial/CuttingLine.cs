/*
 * Drives one animator flag from the press state: a press clears it and a release sets it. Both
 * handlers are bound only between enabling and disabling.
 */
namespace Game;

/// <summary>A guide line shown while the finger is up, hidden while the player cuts.</summary>
public sealed class CuttingLine : Component
{
    public string _visibleKey = "Visible";
    private Animator? _animator;

    protected override void OnCreated() => _animator = GetComponent<Animator>();

    protected override void OnEnabled()
    {
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += OnReleased;
        // Presses and releases that came while disabled were not heard, so the flag is set from
        // the current state; enabling in mid-press starts it at false.
        _animator?.SetBool(_visibleKey, !GameInput.IsPressed);
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= OnReleased;
    }

    private void OnPressed(Vector2 _) => _animator?.SetBool(_visibleKey, false);

    private void OnReleased() => _animator?.SetBool(_visibleKey, true);
}
