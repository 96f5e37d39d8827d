namespace Game;

/// <summary>Holds the model in its "prepare" pose while the finger is down.</summary>
public sealed class ToolPrepare : Component
{
    public Animator? _animator;
    public string _prepareKey = "";

    protected override void OnEnabled()
    {
        if (_animator.IsAlive() && _animator!.HasStateMachine) _animator.SetBool(_prepareKey, GameInput.IsPressed);
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += OnReleased;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= OnReleased;
        OnReleased();
    }

    private void OnPressed(Vector2 _) => Set(true);

    private void OnReleased() => Set(false);

    private void Set(bool prepared)
    {
        // A hidden model's controller is left alone.
        if (_animator.IsAlive() && _animator!.SceneObject.ActiveInHierarchy) _animator.SetBool(_prepareKey, prepared);
    }
}
