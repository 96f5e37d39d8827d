using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sounds on the machine's speakers: every voice is mixed here into one stereo float stream that
/// Raylib plays. When the machine has no audio device, <see cref="TryOpen"/> says so and the game stays silent.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    public const int SampleRate = 44100;

    // Two buffers of this many frames are queued: about 46 ms of latency, enough slack for a slow frame.
    private const int BufferFrames = 1024;

    // Sinks without a clock (a null ALSA device) take every buffer at once; never mix more than this per frame.
    private const int MaxBuffersPerUpdate = 3;

    private const string NoDevice = "No audio device could be opened; the game runs without sound.";

    private readonly AudioMixer _mixer = new();
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioDevice() { }

    public IReadOnlyList<AudioVoice> Playing => _mixer.Voices;

    /// <summary>Opens the default output, or returns null (with one warning in the log and on the console) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        var device = new RaylibAudioDevice();
        var opened = false;
        QuietNativeOutput.Run(() =>
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return;
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            device._stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            opened = Raylib.IsAudioStreamValid(device._stream);
            if (!opened) Raylib.CloseAudioDevice();
        });
        if (!opened)
        {
            Log.Warning(NoDevice);
            Console.Error.WriteLine("hairsalon: " + NoDevice);
            return null;
        }
        device._open = true;
        Raylib.PlayAudioStream(device._stream);
        return device;
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => _mixer.Start(clip, volume, loop);

    public void Stop(AudioVoice voice) => _mixer.Stop(voice);

    /// <summary>Refills the stream's free buffers; called once a frame.</summary>
    public void Update()
    {
        if (!_open) return;
        for (var i = 0; i < MaxBuffersPerUpdate && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_buffer, SampleRate);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _mixer.StopAll();
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
