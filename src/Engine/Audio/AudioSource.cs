namespace Engine;

/// <summary>
/// A channel that plays clips on the audio device. Disabling the source (or hiding its object)
/// silences everything it started; a disabled source ignores requests to play.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private bool _loop;
    [NonSerialized] private AudioVoice? _main;
    [NonSerialized] private List<(AudioVoice Voice, float Scale)>? _oneShots;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip; a change applies to the clip already playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main != null) _main.Loop = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value)) return;
            _volume = Math.Clamp(value, 0f, 1f);
            if (_main != null) _main.Volume = _volume;
            if (_oneShots != null)
                foreach (var (voice, scale) in _oneShots) voice.Volume = _volume * scale;
        }
    }

    /// <summary>Starts <see cref="Clip"/> whenever the source becomes enabled (music channels).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the clip or any one-shot of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            _ = AudioOutput.Device.Playing; // a clock-driven device finishes what has ended
            if (_main is { IsPlaying: true }) return true;
            _oneShots?.RemoveAll(s => !s.Voice.IsPlaying);
            return _oneShots is { Count: > 0 };
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        _main = AudioOutput.Device.Play(Clip, _volume, _loop);
    }

    /// <summary>Plays a clip once on top of whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        var voice = AudioOutput.Device.Play(clip, _volume * scale, loop: false);
        _oneShots ??= new();
        _oneShots.RemoveAll(s => !s.Voice.IsPlaying);
        if (voice.IsPlaying) _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots == null) return;
        foreach (var (voice, _) in _oneShots) AudioOutput.Device.Stop(voice);
        _oneShots.Clear();
    }

    protected override void OnCreated()
    {
        // A copy of a live source must not share its voices.
        _main = null;
        _oneShots = null;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    private void StopMain()
    {
        if (_main == null) return;
        AudioOutput.Device.Stop(_main);
        _main = null;
    }
}
