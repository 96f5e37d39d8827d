namespace Misc;

/// <summary>Plays its particle effect again and again, waiting a delay after each start.</summary>
public sealed class PlayEffect : Component
{
    public float _delay = 1f;

    protected override void OnStarted() => StartRoutine(Repeat());

    private IEnumerator Repeat()
    {
        var effect = GetComponent<ParticleSystem>();
        while (true)
        {
            effect?.Play();
            yield return new WaitForSeconds(_delay);
        }
    }
}
