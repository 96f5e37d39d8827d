namespace Audio;

/// <summary>Starts a sound a moment after the finger goes down and stops it when the finger lifts.</summary>
public sealed class ControlledPlayOnPress : Component
{
    public SoundType _sound;
    public float _startDelay;
    private Routine? _playRoutine;

    protected override void OnEnabled()
    {
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += StopSound;
        if (GameInput.IsPressed) StartSound();
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= StopSound;
        StopSound();
    }

    private void OnPressed(Vector2 position) => StartSound();

    private void StartSound()
    {
        StopSound();
        _playRoutine = StartRoutine(PlayLater());
    }

    private IEnumerator PlayLater()
    {
        yield return new WaitForSeconds(_startDelay);
        AudioMaster.PlayControlled(_sound);
        _playRoutine = null;
    }

    private void StopSound()
    {
        if (_playRoutine != null)
        {
            // The sound has not started yet: cancelling is enough.
            StopRoutine(_playRoutine);
            _playRoutine = null;
        }
        else
        {
            AudioMaster.StopControlled(_sound);
        }
    }
}
