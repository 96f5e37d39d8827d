namespace Engine;

/// <summary>
/// The device of headless runs and tests: nothing is heard, but voices start, loop and end on the
/// engine's real-time clock exactly as they would on speakers, so callers can ask what is playing.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly AudioMixer _mixer = new();
    private Runtime? _runtime;
    private float _lastTime;

    public IReadOnlyList<AudioVoice> Playing
    {
        get
        {
            Sync();
            return _mixer.Voices;
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Sync();
        return _mixer.Start(clip, volume, loop);
    }

    public void Stop(AudioVoice voice) => _mixer.Stop(voice);

    public void Dispose() => _mixer.StopAll();

    private void Sync()
    {
        // Sounds belong to the runtime that started them; a new runtime starts in silence.
        if (_runtime != Runtime.Current)
        {
            _mixer.StopAll();
            _runtime = Runtime.Current;
            _lastTime = Time.RealTime;
            return;
        }
        var now = Time.RealTime;
        _mixer.Advance(now - _lastTime);
        _lastTime = now;
    }
}
