/*
 * Plays a one-shot on press, starts a loop after a delay, and on release or disabling stops the
 * loop and plays a closing one-shot. _playRoutine stays set until StopSounds clears it, so it
 * marks the whole press, even after Play has run to its end.
 */
namespace Audio;

/// <summary>Start, loop and stop sounds of a tool held down.</summary>
public sealed class ToolSounds : Component
{
    public SoundType _startSound;
    public SoundType _loopSound;
    public float _loopDelay = 0.3f;
    public SoundType _stopSound;
    private Routine? _playRoutine;

    protected override void OnEnabled()
    {
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += StopSounds;
        if (GameInput.IsPressed) StartSounds();
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= StopSounds;
        StopSounds();
    }

    private void OnPressed(Vector2 position) => StartSounds();

    private void StartSounds()
    {
        // The handle outlives the routine, so a second press before a release starts nothing.
        if (_playRoutine != null) return;
        _playRoutine = StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        if (_startSound != SoundType.None)
        {
            yield return null;
            AudioMaster.Play(_startSound);
        }
        if (_loopSound != SoundType.None)
        {
            // A tap released within this wait never starts the loop: with 0.3 s, a 0.1 s tap gives
            // only the start and stop sounds.
            yield return new WaitForSeconds(_loopDelay);
            AudioMaster.PlayLoop(_loopSound);
        }
    }

    private void StopSounds()
    {
        // With no press under way there is nothing to end, so disabling an idle tool plays no stop
        // sound.
        if (_playRoutine == null) return;
        StopRoutine(_playRoutine);
        _playRoutine = null;
        if (_loopSound != SoundType.None) AudioMaster.StopLoop(_loopSound);
        if (_stopSound != SoundType.None) AudioMaster.Play(_stopSound);
    }
}
