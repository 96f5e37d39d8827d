namespace Game.UI;

/// <summary>Reports a downward swipe of the cursor longer than a share of the screen height, then hides itself.</summary>
public sealed class SwipeControll : Component
{
    /// <summary>Share of the screen height; pixels once created.</summary>
    public float _swipeToStart = 0.05f;
    private Vector2 _pressPos;

    public event Action? SwipeEvent;

    protected override void OnCreated() => _swipeToStart *= Screen.Height;

    protected override void OnEnabled()
    {
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorUpdatedEvent += OnUpdated;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorUpdatedEvent -= OnUpdated;
    }

    private void OnPressed(Vector2 position) => _pressPos = position;

    private void OnUpdated(Vector2 position)
    {
        if (_pressPos.Y - position.Y <= _swipeToStart) return;
        SwipeEvent?.Invoke();
        SceneObject.SetActive(false);
    }
}
