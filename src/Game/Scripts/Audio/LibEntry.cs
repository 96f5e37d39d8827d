namespace Audio;

/// <summary>One sound of the library: its type, the type's name for readers of the file, and the clip.</summary>
[Serializable]
public sealed class LibEntry
{
    public string Name = "";
    public SoundType Type;
    public AudioClip? Clip;
}
