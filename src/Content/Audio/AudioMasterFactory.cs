using Audio;
using Game.Settings;

namespace Content;

/// <summary>Builds the sound player's object with its four channels: one-shots, loop, controlled and music.</summary>
public static class AudioMasterFactory
{
    public const float EffectsVolume = 0.8f;
    public const float MusicVolume = 0.35f;

    public static AudioMaster Create()
    {
        var o = new SceneObject("AudioMaster");
        var master = o.AddComponent<AudioMaster>();
        master._library = Assets.Load<SoundLib>(SoundClips.LibraryPath);
        master._masterSource = Channel(o, loop: false, EffectsVolume);
        master._loopSource = Channel(o, loop: true, EffectsVolume);
        master._onOffSource = Channel(o, loop: false, EffectsVolume);
        master._musicSource = Channel(o, loop: true, MusicVolume);
        master._musicSource.Clip = Assets.Load<AudioClip>(SoundClips.MusicPath);
        master._musicSource.PlayOnEnable = true;
        // Switched-off channels never start, not even for the frames before the settings apply.
        master._musicSource.Enabled = GameSettings.MusicValue;
        master._masterSource.Enabled = master._loopSource.Enabled = master._onOffSource.Enabled = GameSettings.SoundsValue;
        return master;
    }

    private static AudioSource Channel(SceneObject o, bool loop, float volume)
    {
        var s = o.AddComponent<AudioSource>();
        s.Loop = loop;
        s.Volume = volume;
        return s;
    }
}
