/*
 * Copies the input's prepare progress into an image fill while a press is pending. A press hooks
 * FillUpdate to the per-frame action and shows the object; a prepare or a release unhooks it and
 * hides the object. The input handlers stay bound until destruction, since the object is hidden
 * between presses and must still hear the next one.
 */
namespace Game.UI;

/// <summary>The hold indicator: a radial fill that grows from the press until it is prepared, then goes away.</summary>
public sealed class PrepareProgress : Component
{
    public Image? _fillImage;

    /// <summary>Per-frame work while shown (named apart from the engine's every-frame hook).</summary>
    public Action? OnUpdateAction;

    protected override void OnStarted()
    {
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
        GameEvents.LevelCompletedEvent += OnLevelCompleted;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= OnReleased;
        GameEvents.LevelCompletedEvent -= OnLevelCompleted;
    }

    protected override void OnUpdate() => OnUpdateAction?.Invoke();

    private void FillUpdate()
    {
        if (_fillImage != null) _fillImage.FillAmount = GameInput.PrepareProgress;
    }

    private void OnPressed(Vector2 position)
    {
        OnUpdateAction += FillUpdate;
        // Sets the fill before showing, because a prepared press leaves its last fill in the image
        // and that would be seen first.
        FillUpdate();
        SceneObject.SetActive(true);
    }

    private void OnPrepared(Vector2 position)
    {
        OnUpdateAction -= FillUpdate;
        SceneObject.SetActive(false);
    }

    private void OnReleased()
    {
        // After a prepare the handler is already gone, and removing it again does nothing.
        OnUpdateAction -= FillUpdate;
        if (_fillImage != null) _fillImage.FillAmount = 0;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Destroying the object ends in OnDestroyed, which releases the input handlers.
    /// </summary>
    private void OnLevelCompleted() => SceneObject.Destroy(SceneObject);
}
