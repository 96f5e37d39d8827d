/*
 * Runs one sampling routine from the moment the cursor is prepared until it is released or the
 * component is disabled, and plays randomly chosen sounds on AudioMaster's controlled channel.
 * _playRoutine doubles as the running flag, and _lastSound is kept because StopControlled stops
 * the channel only if it holds the clip of the type it is given.
 */
namespace Audio;

/// <summary>Random brush strokes while painting: a new stroke at most every cool-down while the finger moves.</summary>
public sealed class BrushSounds : Component
{
    public List<SoundType> _soundList = new();
    public float _minSpeed = 0.0001f;
    public float _playCooldown = 0.5f;
    private Routine? _playRoutine;
    public float _averageSpeed;
    public Vector2 _lastCursorPos;
    public SoundType _lastSound = SoundType.None;

    protected override void OnEnabled()
    {
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += StopSounds;
        if (GameInput.IsPrepared) StartSounds();
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= StopSounds;
        StopSounds();
    }

    private void OnPrepared(Vector2 position) => StartSounds();

    private void StartSounds()
    {
        if (_playRoutine == null) _playRoutine = StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        var endTime = 0f;
        while (true)
        {
            if (CursorSpeed.Measure(ref _averageSpeed, ref _lastCursorPos) > _minSpeed)
            {
                // A stroke started at 2.0 s with a cool-down of 0.5 sets endTime to 2.5, so the
                // next waits for a sample after that. A pause in the movement does not reset it.
                if (endTime < Time.GameTime && _soundList.Count > 0)
                {
                    endTime = Time.GameTime + _playCooldown;
                    if (_lastSound != SoundType.None) AudioMaster.StopControlled(_lastSound);
                    _lastSound = _soundList[Rand.Range(0, _soundList.Count)];
                    AudioMaster.PlayControlled(_lastSound);
                }
            }
            else if (_lastSound != SoundType.None)
            {
                // Once the averaged speed falls to the minimum, the stroke is cut off rather than
                // played out.
                AudioMaster.StopControlled(_lastSound);
            }
            yield return new WaitForSeconds(CursorSpeed.SampleTime);
        }
    }

    private void StopSounds()
    {
        if (_playRoutine == null) return;
        StopRoutine(_playRoutine);
        _playRoutine = null;
        if (_lastSound != SoundType.None) AudioMaster.StopControlled(_lastSound);
    }
}
