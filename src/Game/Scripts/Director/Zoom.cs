/*
 * Mirrors press and release into an animator bool. DisableZoom removes the three handlers on level
 * completion or disabling, leaving the bool as it stands; after completion, presses are ignored
 * until the component is enabled again.
 */
namespace Game;

/// <summary>Zooms the camera in while the player presses, until the level is completed.</summary>
public sealed class Zoom : Component
{
    public string _zoomKey = "Zoom";
    public Animator? _animator;

    protected override void OnEnabled()
    {
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += OnReleased;
        GameEvents.LevelCompletedEvent += DisableZoom;
    }

    protected override void OnDisabled() => DisableZoom();

    public void OnPressed(Vector2 position)
    {
        if (_animator.IsAlive()) _animator!.SetBool(_zoomKey, true);
    }

    public void OnReleased()
    {
        if (_animator.IsAlive()) _animator!.SetBool(_zoomKey, false);
    }

    public void DisableZoom()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= OnReleased;
        // Disabling after completion gets here twice, which is harmless because removing an absent
        // handler does nothing.
        GameEvents.LevelCompletedEvent -= DisableZoom;
    }
}
