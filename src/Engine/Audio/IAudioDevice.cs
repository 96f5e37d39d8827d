namespace Engine;

/// <summary>Where sounds are heard: the machine's speakers, or nowhere in headless runs.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Starts a clip at once; one-shots of the same clip may overlap.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    void Stop(AudioVoice voice);

    /// <summary>Everything still playing, oldest first.</summary>
    IReadOnlyList<AudioVoice> Playing { get; }
}
