namespace Audio;

/// <summary>
/// The game's one sound player: one-shot effects, one looping effect, one started-and-stopped
/// effect and music, each on its own channel. Switching a channel off disables its source, which
/// silences it; while effects are off every effect request is ignored.
/// </summary>
public sealed class AudioMaster : Component
{
    public static AudioMaster? _Instance;

    public SoundLib? _library;
    public AudioSource? _masterSource;
    public AudioSource? _loopSource;
    public AudioSource? _musicSource;
    public AudioSource? _onOffSource;

    /// <summary>Forgets the registered player, like a fresh process.</summary>
    public static void ResetState() => _Instance = null;

    private static AudioMaster? Live => _Instance.IsAlive() ? _Instance : null;

    public static bool MusicEnabled => Live?._musicSource is { } s && s.Enabled;

    public static bool AudioEnabled => Live?._masterSource is { } s && s.Enabled;

    public static void Play(SoundType type)
    {
        if (!AudioEnabled) return;
        Live!._masterSource!.PlayOneShot(TypeToClip(type));
    }

    public static void PlayLoop(SoundType type) => Start(Live?._loopSource, type);

    public static void StopLoop(SoundType type) => Stop(Live?._loopSource, type);

    public static void PlayControlled(SoundType type) => Start(Live?._onOffSource, type);

    public static void StopControlled(SoundType type) => Stop(Live?._onOffSource, type);

    public static void SetMusic(bool on)
    {
        if (Live?._musicSource is { } music) music.Enabled = on;
    }

    public static void SetSounds(bool on)
    {
        var m = Live;
        if (m == null) return;
        if (m._loopSource != null) m._loopSource.Enabled = on;
        if (m._masterSource != null) m._masterSource.Enabled = on;
        if (m._onOffSource != null) m._onOffSource.Enabled = on;
    }

    public static AudioClip? TypeToClip(SoundType type) => Live?._library?.GetValue(type);

    protected override void OnCreated()
    {
        _Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        _library?.Initialize();
    }

    protected override void OnDestroyed()
    {
        if (_Instance == this) _Instance = null;
    }

    private static void Start(AudioSource? channel, SoundType type)
    {
        if (!AudioEnabled || channel == null) return;
        channel.Clip = TypeToClip(type);
        channel.Play();
    }

    private static void Stop(AudioSource? channel, SoundType type)
    {
        if (!AudioEnabled || channel == null) return;
        if (channel.Clip != TypeToClip(type)) return;
        channel.Stop();
        channel.Clip = null;
    }
}
