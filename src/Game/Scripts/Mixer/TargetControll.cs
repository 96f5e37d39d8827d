/*
 * A press moves the emitter at once and makes it follow the cursor, the prepared event enables the
 * fluid target, and release ends both. The camera is looked up on each enable, and without one the
 * object switches itself off before subscribing to input.
 */
namespace Mixer;

/// <summary>Keeps the fluid emitter one world unit in front of the camera under the finger, pouring while the press is prepared.</summary>
public sealed class TargetControll : Component
{
    private FluidTarget? _target;
    private Camera? _cachedCamera;

    protected override void OnEnabled()
    {
        _target = GetComponent<FluidTarget>();
        _cachedCamera = Camera.Main;
        if (_cachedCamera == null)
        {
            Log.Error("Error! Can't to find main camera.", SceneObject);
            SceneObject.SetActive(false);
            return;
        }
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= OnReleased;
        // Only a press attaches this handler, so disabling mid-press must detach it here, as the
        // release will no longer be heard.
        GameInput.CursorUpdatedEvent -= UpdatePos;
    }

    public void OnPressed(Vector2 pos)
    {
        UpdatePos(pos);
        // Removing first keeps a single subscription if two presses come without a release;
        // removing an absent handler does nothing.
        GameInput.CursorUpdatedEvent -= UpdatePos;
        GameInput.CursorUpdatedEvent += UpdatePos;
    }

    public void UpdatePos(Vector2 pos)
    {
        if (!_cachedCamera.IsAlive()) return;
        var ray = _cachedCamera!.ScreenPointToRay(pos);
        Transform.Position = ray.Origin + Vector3.Normalize(ray.Direction);
    }

    public void OnPrepared(Vector2 pos)
    {
        if (_target != null) _target.Enabled = true;
    }

    public void OnReleased()
    {
        if (_target != null) _target.Enabled = false;
        GameInput.CursorUpdatedEvent -= UpdatePos;
    }
}
