/*
 * Plays on enabling only if _playOnEnabled is set, either at once or after _delay through a
 * routine that disabling cancels, so an object hidden early stays silent.
 */
namespace Audio;

/// <summary>Plays one of its sound variations, chosen at random, whenever its object is shown.</summary>
public sealed class OneShotSound : Component
{
    public List<SoundType> _variations = new();
    public bool _playOnEnabled;
    public float _delay;
    private Routine? _activeRoutine;

    protected override void OnEnabled()
    {
        if (!_playOnEnabled) return;
        if (_delay > 0) _activeRoutine = StartRoutine(PlayLater());
        else PlayRandom();
    }

    protected override void OnDisabled()
    {
        StopRoutine(_activeRoutine);
        _activeRoutine = null;
    }

    private IEnumerator PlayLater()
    {
        yield return new WaitForSeconds(_delay);
        // The handle is cleared before playing, so a later OnDisabled does not try to stop a
        // routine whose wait is over.
        _activeRoutine = null;
        PlayRandom();
    }

    private void PlayRandom()
    {
        if (_variations.Count == 0) return;
        AudioMaster.Play(_variations[Rand.Range(0, _variations.Count)]);
    }
}
