/*
 * Moves its own rect to the cursor position on each cursor update, from the start until the level
 * completes or the object is destroyed. The visible part is a separate object, switched on only
 * after the rect has its first position. Both endings go through Unfollow.
 */
namespace Game.UI;

/// <summary>The cursor marker: drawn at the game cursor until the level is completed.</summary>
public sealed class Cursor : Component
{
    public SceneObject? _viewObj;
    private RectTransform? _myRect;
    private bool _following;

    protected override void OnStarted()
    {
        _myRect = RectTransform.Of(SceneObject);
        _viewObj?.SetActive(false);
        GameInput.CursorUpdatedEvent += OnCursorUpdated;
        GameInput.CursorPreparedEvent += OnCursorPrepared;
        GameInput.CursorReleasedEvent += OnCursorReleased;
        _following = true;
        // Places the rect by hand, because the marker would otherwise appear at its old position
        // until the next cursor update.
        OnCursorUpdated(GameInput.CursorPosition);
        _viewObj?.SetActive(true);
        GameEvents.LevelCompletedEvent += OnLevelCompleted;
    }

    protected override void OnDestroyed()
    {
        Unfollow();
        GameEvents.LevelCompletedEvent -= OnLevelCompleted;
    }

    private void OnCursorUpdated(Vector2 position)
    {
        if (_myRect != null) _myRect.Transform.Position = new Vector3(position.X, position.Y, 0);
    }

    private void OnCursorPrepared(Vector2 position) { }

    private void OnCursorReleased() { }

    private void OnLevelCompleted()
    {
        Unfollow();
        _viewObj?.SetActive(false);
    }

    private void Unfollow()
    {
        // Destruction after a completed level gets here a second time, and destruction before the
        // start gets here with nothing subscribed; the flag makes both do nothing.
        if (!_following) return;
        _following = false;
        GameInput.CursorUpdatedEvent -= OnCursorUpdated;
        GameInput.CursorPreparedEvent -= OnCursorPrepared;
        GameInput.CursorReleasedEvent -= OnCursorReleased;
    }
}
