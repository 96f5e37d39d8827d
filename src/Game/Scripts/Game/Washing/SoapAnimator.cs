/*
 * Enabling starts a timed opening that holds an input lock and only then subscribes to the cursor
 * and stage events. From there a press sets the soaping flag and the hands' animation, the
 * prepared event turns on foam and speed, and a release undoes both. The _soap flag gates these
 * steps, so foam needs a press first and a release without one does nothing.
 */
namespace Game;

/// <summary>
/// Soaping: after a short input lock, holding the finger on the head plays the soaping hands, the
/// foam and the bubbles; lifting it pauses them; the stage's end pulses the completed state.
/// </summary>
public sealed class SoapAnimator : Component
{
    private const string LockKey = "SoapAnimator";

    public Animator? _animator;
    public Animator? _soapAnimator;
    public string _prepareKey = "Prepare";
    public string _soapKey = "Soap";
    public string _completeKey = "Completed";
    public string _speedKey = "Speed";
    public ParticleSystem? _bubleEffect;
    public float _startDelay = 1.5f;
    private bool _soap;
    private bool _listening;

    public bool IsSoaping => _soap;

    protected override void OnEnabled()
    {
        EffectSetActive(false);
        _animator?.SetBool(_prepareKey, true);
        _animator?.SetBool(_completeKey, false);
        StartRoutine(Opening());
    }

    protected override void OnDisabled()
    {
        // A disable during the opening must not leave the input locked.
        GameInput.RemoveLockKey(LockKey);
        // Before the opening has finished nothing is subscribed, so there is nothing to remove.
        if (!_listening) return;
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= Pause;
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameEvents.StageCompletedEvent -= OnCompleted;
        _listening = false;
    }

    private IEnumerator Opening()
    {
        GameInput.RequestLock(LockKey);
        yield return new WaitForSeconds(_startDelay);
        GameInput.RemoveLockKey(LockKey);
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += Pause;
        GameInput.CursorPreparedEvent += OnPrepared;
        GameEvents.StageCompletedEvent += OnCompleted;
        _listening = true;
        // A finger already down when the lock ends raised its events before this object listened,
        // so its state is replayed. Prepare goes first because Soap returns while _soap is false.
        if (GameInput.IsPressed) Prepare();
        if (GameInput.IsPrepared) Soap();
    }

    private void OnPressed(Vector2 position) => Prepare();

    private void OnPrepared(Vector2 position) => Soap();

    private void Prepare()
    {
        if (_soap) return;
        Log.Info("Prepare");
        _soap = true;
        _animator?.SetBool(_soapKey, true);
    }

    private void Soap()
    {
        if (!_soap) return;
        Log.Info("Soap");
        EffectSetActive(true);
        SetSpeed(1f);
    }

    private void Pause()
    {
        if (!_soap) return;
        Log.Info("Pause");
        _soap = false;
        _animator?.SetBool(_soapKey, false);
        SetSpeed(0f);
        EffectSetActive(false);
    }

    private void OnCompleted()
    {
        Log.Info("OnCompleted");
        EffectSetActive(false);
        _animator?.SetBool(_completeKey, true);
        // A release leaves the speed at 0, so it is set back to 1 for the completed state.
        _animator?.SetFloat(_speedKey, 1f);
        // The flag is dropped again after one second, which makes it a pulse.
        Invoke(UnComplete, 1f);
    }

    private void UnComplete()
    {
        Log.Info("UnComplete");
        _animator?.SetBool(_completeKey, false);
    }

    private void SetSpeed(float speed)
    {
        _animator?.SetFloat(_speedKey, speed);
        _soapAnimator?.SetFloat(_speedKey, speed);
    }

    private void EffectSetActive(bool active)
    {
        Log.Info("EffectSetActive " + (active ? "True" : "False"));
        // With no live effect only the log line is written.
        if (_bubleEffect.IsAlive()) _bubleEffect!.EmissionEnabled = active;
    }
}
