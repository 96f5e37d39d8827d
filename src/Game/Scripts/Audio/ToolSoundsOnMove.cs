/*
 * Plays a start sound on press, then samples the cursor and switches a loop on and off as movement
 * begins and stops, until release or disabling ends the routine and plays the end sound.
 * _playRoutine stays set for the whole press and keeps a second routine from starting.
 */
namespace Audio;

/// <summary>A tool's loop that sounds only while the finger moves.</summary>
public sealed class ToolSoundsOnMove : Component
{
    public SoundType _startSound;
    public float _loopDelay;
    public SoundType _loopSound;
    public SoundType _endSound;
    public float _minSpeed = 0.0001f;
    private Routine? _playRoutine;
    public float _averageSpeed;
    public Vector2 _lastCursorPos;

    protected override void OnEnabled()
    {
        GameInput.CursorPressedEvent += StartAt;
        GameInput.CursorReleasedEvent += StopSounds;
        if (GameInput.IsPrepared) StartAt(GameInput.CursorPosition);
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= StartAt;
        GameInput.CursorReleasedEvent -= StopSounds;
        // A loop left playing by a hidden tool would never stop.
        StopSounds();
    }

    private void StartAt(Vector2 position)
    {
        // Measuring starts from the press, so the jump from where the finger last lifted does not
        // count as movement.
        _lastCursorPos = position;
        if (_playRoutine == null) _playRoutine = StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        if (_startSound != SoundType.None) AudioMaster.Play(_startSound);
        if (_loopDelay > 0) yield return new WaitForSeconds(_loopDelay);
        var moving = false;
        while (true)
        {
            // On a 1000 by 1000 screen, from rest, a 20-pixel move gives 9 × 400 / 1,000,000 × 0.1
            // = 0.00036, above the default minimum; one still sample cuts that to 0.000036, below
            // it.
            var isMoving = CursorSpeed.Measure(ref _averageSpeed, ref _lastCursorPos) > _minSpeed;
            // Only a change is acted on; otherwise PlayLoop would set the clip and call Play again
            // at every sample.
            if (isMoving != moving)
            {
                moving = isMoving;
                if (_loopSound != SoundType.None)
                {
                    if (moving) AudioMaster.PlayLoop(_loopSound);
                    else AudioMaster.StopLoop(_loopSound);
                }
            }
            yield return new WaitForSeconds(CursorSpeed.SampleTime);
        }
    }

    private void StopSounds()
    {
        if (_playRoutine == null) return;
        StopRoutine(_playRoutine);
        _playRoutine = null;
        if (_loopSound != SoundType.None) AudioMaster.StopLoop(_loopSound);
        if (_endSound != SoundType.None) AudioMaster.Play(_endSound);
    }
}
