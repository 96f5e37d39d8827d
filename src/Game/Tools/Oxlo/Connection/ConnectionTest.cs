/*
 * Shows or hides the offline warning and keeps the input lock in step with it. Opening the window
 * CMP_ID runs Test, which shows the panel if there is no connection and starts a timed hide;
 * TryAgainPress runs the same test. Both paths end in SetWarnVisible, which takes and releases the
 * lock.
 */
namespace Oxlo.Connection;

/// <summary>
/// When the consent-management screen opens, checks that the internet can be reached; while offline
/// a warning that blocks input shows for 3 seconds of real time, or until a retry finds the connection.
/// </summary>
public sealed class ConnectionTest : Component
{
    public const string LockKey = "ConnectionTest";
    public const float WarnSeconds = 3f;

    public SceneObject? _warnPanel;

    public static bool Offline => Services.InternetReachability == NetworkReachability.NotReachable;

    protected override void OnStarted()
    {
        _warnPanel?.SetActive(false);
        GameEvents.CustomEvent += OnCustomEvent;
    }

    protected override void OnDestroyed()
    {
        GameEvents.CustomEvent -= OnCustomEvent;
        // Releases the lock if the warning is still up, since input would otherwise stay blocked
        // after this component is gone.
        if (_warnPanel.IsAlive() && _warnPanel!.ActiveSelf) GameInput.RemoveLockKey(LockKey);
    }

    private void OnCustomEvent(GameEventArgs? record)
    {
        if (record is not OpenWindowEventArgs { WindowId: OpenWindowEventArgs.CMP_ID }) return;
        Test();
        // The panel is active here only when the test found no connection, so no timer starts
        // while online.
        if (_warnPanel == null || !_warnPanel.ActiveSelf) return;
        Log.Info("Warn hides after 3 secionds.");
        StartRoutine(HideWarnDelayed());
    }

    public void TryAgainPress()
    {
        Haptics.Light();
        Test();
    }

    private void Test()
    {
        var offline = Offline;
        Log.Info("Test connection! Show warn: " + (offline ? "True" : "False"));
        SetWarnVisible(offline);
    }

    private IEnumerator HideWarnDelayed()
    {
        // Counts real time, so a stopped time scale cannot keep the warning up.
        yield return new WaitForSecondsRealtime(WarnSeconds);
        Log.Info("HideWarnDelayed");
        SetWarnVisible(false);
    }

    private void SetWarnVisible(bool visible)
    {
        if (_warnPanel == null) return;
        var shown = _warnPanel.ActiveSelf;
        // The lock and the pop-up event belong to the change from hidden to shown, so repeated
        // offline tests add neither.
        if (visible && !shown)
        {
            GameInput.RequestLock(LockKey);
            GameEvents.FireCustom(new PopUpEventArgs { PopUpId = "connection_warning", ShowReason = "no_connection", Result = "show" });
        }
        else if (visible != shown)
        {
            GameInput.RemoveLockKey(LockKey);
        }
        _warnPanel.SetActive(visible);
    }
}
