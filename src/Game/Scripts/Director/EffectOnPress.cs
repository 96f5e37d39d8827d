/*
 * Plays a particle effect from cursor press to release, with handlers held between enabling and
 * disabling.
 */
namespace Game;

/// <summary>Runs an effect while the finger is down.</summary>
public sealed class EffectOnPress : Component
{
    public ParticleSystem? _effect;
    public float _rate = 10f;

    protected override void OnEnabled()
    {
        // Catches up with a press that began before the handlers were added.
        if (GameInput.IsPressed) OnPressed(GameInput.CursorPosition);
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += OnReleased;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= OnReleased;
    }

    public void OnPressed(Vector2 position)
    {
        if (!_effect.IsAlive()) return;
        _effect!.EmissionRateOverTime = _rate;
        _effect.Play();
    }

    public void OnReleased()
    {
        // StopEmitting ends new particles but lets the live ones finish their lifetime.
        if (_effect.IsAlive()) _effect!.Stop(true, ParticleStopBehavior.StopEmitting);
    }
}
