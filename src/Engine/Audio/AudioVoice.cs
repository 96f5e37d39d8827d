namespace Engine;

/// <summary>One playing of a clip on an audio device. Volume changes are heard at once.</summary>
public sealed class AudioVoice
{
    private float _volume;

    internal AudioVoice(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
        IsPlaying = true;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Loop { get; set; }

    /// <summary>Frames of the clip played so far, counted modulo its length when looping.</summary>
    public double Position { get; internal set; }

    public bool IsPlaying { get; internal set; }

    public override string ToString() => $"{Clip.Name}{(Loop ? " (loop)" : "")}";
}
