namespace Audio;

/// <summary>Lets content bindings (buttons, animations) play one chosen sound through the sound player.</summary>
public sealed class SoundController : Component
{
    public SoundType _soundType;

    public void SetSound(SoundType type) => _soundType = type;

    public void OneShot() => AudioMaster.Play(_soundType);

    public void PlayControlled() => AudioMaster.PlayControlled(_soundType);

    public void StopControlled() => AudioMaster.StopControlled(_soundType);

    public void PlayLoop() => AudioMaster.PlayLoop(_soundType);

    public void StopLoop() => AudioMaster.StopLoop(_soundType);
}
