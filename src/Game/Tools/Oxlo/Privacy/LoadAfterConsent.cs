using Game;
using Oxlo.Events;

namespace Oxlo.Privacy;

/// <summary>
/// The start-up gate: keeps the game's start-up objects inactive until the consent flow is done,
/// reports the player's first answer, then activates the objects in two waves a frame apart.
/// </summary>
public sealed class LoadAfterConsent : Component
{
    public bool _resetProgress;
    public List<SceneObject> _loadList = new();
    public List<SceneObject> _delayedInit = new();

    private bool _hadConsent;

    public bool FlowCompleted { get; private set; }

    protected override void OnStarted()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (_resetProgress) Store.DeleteAll();
        if (Services.Consent is not { } consent)
        {
            Log.Warning("LoadAfterConsent: no consent manager is installed; starting without the consent flow.");
            OnFlowComplete();
            return;
        }
        consent.LogOutput += m => Log.Info(m);
        consent.WarningOutput += m => Log.Warning(m);
        consent.ErrorOutput += m => Log.Error(m);
        _hadConsent = consent.GdprConsent;
        consent.StartFlow(OnFlowComplete);
    }

    private void OnFlowComplete()
    {
        if (IsDestroyed) return;
        FlowCompleted = true;
        StartRoutine(ActivateWaves(!_hadConsent));
    }

    private IEnumerator ActivateWaves(bool reportAnswer)
    {
        foreach (var o in _loadList) o.SetActive(true);
        yield return null;
        // The analytics handlers start with the first wave, so the answer is reported once they listen.
        if (reportAnswer)
        {
            EventDispatcher.CustomEvent(CustomEvents.pop_up, new PopUpEventArgs
            {
                PopUpId = "user_consent",
                ShowReason = "first_lanch",
                Result = Services.Consent?.GdprConsent == true ? "accept" : "regect",
            });
        }
        foreach (var o in _delayedInit) o.SetActive(true);
    }
}
