/*
 * Watches a cutter and reports the stage as complete, by default on the first cut. A trimming
 * tutorial event takes it off the cutter, and completion then waits for TutorialCuttedEventArgs.
 * The completed flag is static, so all checkers share it and one completion gets through until
 * OnStageStarted or ResetState clears it.
 */
namespace Game;

/// <summary>Ends a cutting stage on the first cut, or when the trimmer tutorial's goal is reached.</summary>
public sealed class CuttingCompleteChecker : Component
{
    private static bool _Completed;

    public CutterBase? _cutter;
    public float _completeDelay = 1f;
    public bool _setCompleted = true;
    private bool _trimmerTutorial;
    private bool _listening;

    public static bool Completed => _Completed;

    public static void ResetState() => _Completed = false;

    protected override void OnCreated()
    {
        GameEvents.CustomEvent += OnCustomEvent;
        GameEvents.StageStartedEvent += OnStageStarted;
        if (_cutter.IsAlive())
        {
            _cutter!.CuttedEvent.AddListener(OnCut);
            _listening = true;
        }
    }

    protected override void OnDestroyed()
    {
        GameEvents.CustomEvent -= OnCustomEvent;
        GameEvents.StageStartedEvent -= OnStageStarted;
        StopListening();
    }

    private void OnStageStarted(StageType _) => _Completed = false;

    private void OnCut()
    {
        if (_setCompleted) Complete();
        // Nothing adds the listener again, so a checker answers one cut in its lifetime, even when
        // _setCompleted is false.
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        if (_cutter.IsAlive()) _cutter!.CuttedEvent.RemoveListener(OnCut);
    }

    private void OnCustomEvent(GameEventArgs? args)
    {
        if (args is TutorialPresentEventArgs { Branch: BranchType.Trimming })
        {
            // Stays set for the component's lifetime; a TutorialCuttedEventArgs that arrives
            // before it is set is ignored.
            _trimmerTutorial = true;
            StopListening();
        }
        else if (args is TutorialCuttedEventArgs && _trimmerTutorial)
        {
            Complete();
        }
    }

    private void Complete()
    {
        if (_Completed) return;
        _Completed = true;
        // Progress goes out at once, the completion itself _completeDelay later.
        GameEvents.StageProgressUpdated(1);
        // A timed call, so the stage still completes if the tool hides itself meanwhile.
        Invoke(GameEvents.StageCompleted, _completeDelay);
    }
}
