/*
 * Plays a particle effect from the prepared event until the cursor is released, with handlers held
 * between enabling and disabling.
 */
namespace Game;

/// <summary>Runs an effect while the finger has been held long enough.</summary>
public sealed class EffectOnPrepare : Component
{
    public ParticleSystem? _effect;
    public float _rate = 10f;
    public bool _withChildren = true;
    public ParticleStopBehavior _stopBehaviour = ParticleStopBehavior.StopEmitting;

    protected override void OnEnabled()
    {
        // A press prepared before enabling raised its event unheard, so its handler is called
        // directly; in the other case an effect that is still playing gets stopped.
        if (GameInput.PrepareProgress >= 1f) OnPrepared(GameInput.CursorPosition);
        else OnReleased();
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= OnReleased;
    }

    public void OnPrepared(Vector2 position)
    {
        if (!_effect.IsAlive()) return;
        _effect!.EmissionRateOverTime = _rate;
        _effect.Play(_withChildren);
    }

    public void OnReleased()
    {
        if (_effect.IsAlive()) _effect!.Stop(_withChildren, _stopBehaviour);
    }
}
