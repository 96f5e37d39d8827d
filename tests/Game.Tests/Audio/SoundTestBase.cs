/*
 * Builds the audio scene that the sound tests run in: a null output device, a library with one
 * silent clip per sound, and an AudioMaster with master, loop, on-off and music sources. A
 * full-screen input area lets the simulated finger reach the game. The constructor ends with one
 * frame, so derived tests begin with the scene already running, and Dispose clears the static
 * master.
 */
using Audio;
using Game.Tests.UI;

namespace Game.Tests.Audio;

/// <summary>A sound player with its four channels and a small library of silent clips, plus a finger on a full-screen play area.</summary>
public abstract class SoundTestBase : InterfaceTestBase
{
    protected readonly AudioMaster Master;
    protected readonly SoundLib Library = new() { Name = "TestLib" };
    /// <summary>
    /// Holds the same clip objects as the library, so tests can compare by reference. None and
    /// Flash have no key here, and looking them up throws.
    /// </summary>
    protected readonly Dictionary<SoundType, AudioClip> Clips = new();

    protected SoundTestBase()
    {
        AudioOutput.UseNullDevice();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            if (type is SoundType.None or SoundType.Flash) continue; // Flash is left out on purpose
            var clip = new AudioClip(type.ToString(), new float[200], 1000); // 0.2 s
            Clips[type] = clip;
            Library._sounds.Add(new LibEntry { Name = type.ToString(), Type = type, Clip = clip });
        }
        var o = new SceneObject("AudioMaster");
        Master = o.AddComponent<AudioMaster>();
        Master._library = Library;
        Master._masterSource = o.AddComponent<AudioSource>();
        Master._loopSource = o.AddComponent<AudioSource>();
        Master._loopSource.Loop = true;
        Master._onOffSource = o.AddComponent<AudioSource>();
        Master._onOffSource.Loop = true;
        Master._musicSource = o.AddComponent<AudioSource>();
        Master._musicSource.Loop = true;
        Master._musicSource.PlayOnEnable = true;

        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        area.Color = Color.Clear;
        var input = area.SceneObject.AddComponent<GameInput>();
        input._availableRect = area.RectTransform;
        input._startShift = new GameInput.CursorConf { PrepareTime = 0.2f };
        Step();
    }

    public override void Dispose()
    {
        // The static reference would otherwise outlive this test and point the next one at a dead
        // master.
        AudioMaster._Instance = null;
        base.Dispose();
    }

    /// <summary>The clips sounding right now, by name, oldest first.</summary>
    protected List<string> Playing => AudioOutput.Device.Playing.Select(v => v.Clip.Name).ToList();

    /// <summary>
    /// Gives null for a silent channel even if a clip is still assigned to it.
    /// </summary>
    protected AudioClip? OnChannel(AudioSource? s) => s!.IsPlaying ? s.Clip : null;
}
