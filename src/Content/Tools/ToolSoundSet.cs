using Audio;

namespace Content;

/// <summary>What a tool sounds like while it is held down: a start, a loop once it runs, a stop when it is lifted.</summary>
internal sealed record ToolSoundSet(SoundType Start, SoundType Loop, SoundType Stop)
{
    /// <summary>Puts the tool's player on an object that is shown only while the tool works, so a hidden tool stays silent.</summary>
    public ToolSounds AttachTo(SceneObject o)
    {
        var sounds = o.AddComponent<ToolSounds>();
        sounds._startSound = Start;
        sounds._loopSound = Loop;
        sounds._stopSound = Stop;
        return sounds;
    }
}
