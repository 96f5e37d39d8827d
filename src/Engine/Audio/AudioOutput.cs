namespace Engine;

/// <summary>The process-wide audio device that audio sources play on.</summary>
public static class AudioOutput
{
    private static IAudioDevice _device = new NullAudioDevice();

    public static IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? new NullAudioDevice();
    }

    /// <summary>Back to silence: the host's device is closed by the host.</summary>
    public static void UseNullDevice() => _device = new NullAudioDevice();
}
