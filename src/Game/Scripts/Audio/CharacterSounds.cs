namespace Audio;

/// <summary>The voice clips of a salon visitor. The visitors are silent: the operations are kept for content that calls them.</summary>
public sealed class CharacterSounds : Component
{
    public float _enterDelay;
    public AudioClip? _enter;
    public AudioClip? _hello;
    public AudioClip? _angry;
    public AudioClip? _happy;
    public AudioClip? _bye;

    protected override void OnStarted() => StartRoutine(Enter());

    public void Hello() { }

    public void Angry() { }

    public void Happy() { }

    public void Bye() { }

    private IEnumerator Enter()
    {
        yield return new WaitForSeconds(_enterDelay);
    }
}
