/*
 * Runs the gun through the ear stage. The stage start shows the object and begins Place, which
 * after the delay moves the gun to PiercingTarget, sets its visible key and subscribes to stage
 * completion; completion then activates the target. The next different stage cancels that and
 * begins Hide.
 */
namespace Game;

/// <summary>
/// The piercing gun: out for the ear stage, it moves to the ear's piercing point after a moment and
/// from then on pierces the ear when the stage completes; it hides when another stage starts.
/// </summary>
public sealed class PiercingTool : Component
{
    public float _activationDelay = 2f;
    public Animator? _positionAnimatior;
    public string _visibleKey = "Visible";
    private bool _isActive;
    /// <summary>
    /// True while OnStageCompleted is subscribed, so both the stage change and destruction can ask
    /// for its removal.
    /// </summary>
    private bool _listeningForCompletion;

    private SceneObject? Gun => _positionAnimatior?.SceneObject;

    protected override void OnStarted()
    {
        GameEvents.StageStartedEvent += OnStageStarted;
        Gun?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        GameEvents.StageStartedEvent -= OnStageStarted;
        StopListeningForCompletion();
    }

    private void OnStageStarted(StageType stage)
    {
        if (stage == StageType.PiercingEar)
        {
            _isActive = true;
            Gun?.SetActive(true);
            // Stops a Hide still waiting from an earlier stage, which would switch the gun off
            // again.
            StopAllRoutines();
            StartRoutine(Place());
            return;
        }
        if (!_isActive) return;
        _isActive = false;
        // Stops a Place still in its delay, which would otherwise show the gun and subscribe
        // during the wrong stage.
        StopAllRoutines();
        StopListeningForCompletion();
        _positionAnimatior?.SetBool(_visibleKey, false);
        StartRoutine(Hide());
    }

    private IEnumerator Place()
    {
        yield return new WaitForSeconds(_activationDelay);
        var target = PiercingTarget.Instance;
        if (target.IsAlive() && Gun != null) Gun.Transform.Position = target!.Transform.Position;
        else if (!target.IsAlive()) Log.Error("Error! Can't locate piercing target.", this);
        _positionAnimatior?.SetBool(_visibleKey, true);
        // Subscribed only after the delay, so a completion before the gun is in place does not
        // pierce.
        GameEvents.StageCompletedEvent += OnStageCompleted;
        _listeningForCompletion = true;
    }

    private IEnumerator Hide()
    {
        yield return null;
        var clips = _positionAnimatior?.GetCurrentClipCount(0) ?? 0;
        yield return new WaitForSeconds(clips);
        Gun?.SetActive(false);
    }

    private void OnStageCompleted()
    {
        if (PiercingTarget.Instance.IsAlive()) PiercingTarget.Instance!.Activate();
    }

    private void StopListeningForCompletion()
    {
        if (!_listeningForCompletion) return;
        GameEvents.StageCompletedEvent -= OnStageCompleted;
        _listeningForCompletion = false;
    }
}
