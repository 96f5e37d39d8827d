namespace Game.UI;

/// <summary>
/// A hint that goes away on a cursor event; when it appears while the finger is already down it
/// goes away a second later instead.
/// </summary>
public abstract class CursorHint : Component
{
    private bool _subscribed;

    protected abstract void Subscribe(Action<Vector2> handler);

    protected abstract void Unsubscribe(Action<Vector2> handler);

    protected override void OnEnabled()
    {
        if (GameInput.IsPressed)
        {
            StartRoutine(HideLater());
            return;
        }
        Subscribe(OnCursor);
        _subscribed = true;
    }

    protected override void OnDisabled()
    {
        if (!_subscribed) return;
        Unsubscribe(OnCursor);
        _subscribed = false;
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(1f);
        SceneObject.SetActive(false);
    }

    private void OnCursor(Vector2 position) => SceneObject.SetActive(false);
}
