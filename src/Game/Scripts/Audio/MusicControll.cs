namespace Audio;

/// <summary>Lets content bindings switch the music on and off.</summary>
public sealed class MusicControll : Component
{
    public void PlayMusic() => AudioMaster.SetMusic(true);

    public void StopMusic() => AudioMaster.SetMusic(false);
}
