/*
 * Drives the video button through ad events. Poll sends a check each second, and the controller's
 * answer arrives in OnADEvent, which sets _ready. A press spends that readiness, asks for the
 * video and raises _waitForVideo; the obtained event starts Reward, which waits for that flag to
 * fall before the showcase unlocks a skin at the price last given to UpdateView.
 */
namespace Shop.UI;

/// <summary>
/// Unlocks a random locked skin for a watched video. It polls the ad controller until a video is ready,
/// and grants the skin only after the video has closed with its reward.
/// </summary>
public sealed class RewardStrategy : BuyButtonStrategyBase
{
    public const float ScreenLockLength = 3f;

    public SceneObject? _rewardObject;
    public Showcase? _showcase;
    public SceneObject? _notAvailableObject;
    public SceneObject? _ScreenLock;
    private bool _active;
    private bool _ready;
    private bool _waitForVideo;
    /// <summary>
    /// Handle of the recorded poll. UpdateView and Reward start another one only when this is null,
    /// so they do not stack polls.
    /// </summary>
    private Routine? _repeadRequest;
    private int _price;

    public bool Ready => _ready;
    public bool WaitingForVideo => _waitForVideo;

    protected override void OnEnabled()
    {
        GameEvents.ADEvent += OnADEvent;
        Application.FocusChanged += OnFocusChanged;
        _ready = false;
        _repeadRequest = StartRoutine(Poll());
        SetShown(_ScreenLock, false);
    }

    protected override void OnDisabled()
    {
        GameEvents.ADEvent -= OnADEvent;
        Application.FocusChanged -= OnFocusChanged;
        _repeadRequest = null;
    }

    public override void UpdateView(int price)
    {
        _active = true;
        _price = price;
        SetShown(_rewardObject, true);
        // Readiness may have been gained while the view was hidden, so it is read here instead of
        // waiting for the next ad event.
        SetShown(_notAvailableObject, !_ready);
        if (SceneObject.ActiveInHierarchy && !_ready && _repeadRequest == null) _repeadRequest = StartRoutine(Poll());
    }

    public override void HideView()
    {
        _active = false;
        SetShown(_rewardObject, false);
        SetShown(_ScreenLock, false);
        SetShown(_notAvailableObject, true);
    }

    public override void OnButtonPress()
    {
        if (_ready)
        {
            // Cleared before the request goes out, so a second press cannot ask for another video.
            // While _waitForVideo is set, such a press does nothing at all, not even report the
            // video as unavailable.
            _ready = false;
            _waitForVideo = true;
            SetShown(_ScreenLock, true);
            // Lifts the lock after ScreenLockLength, 3 seconds, even if no ad event ever arrives.
            Invoke(() => SetShown(_ScreenLock, false), ScreenLockLength);
            GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedRequestShow));
            SetAvailable(false);
        }
        else if (!_waitForVideo)
        {
            GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedUnavailable));
        }
    }

    private void SetAvailable(bool available)
    {
        _ready = available;
        // The "not available" object disappears only when a video is ready and this strategy is
        // the one on view.
        SetShown(_notAvailableObject, !(available && _active));
    }

    private void OnADEvent(ADEventArgs args)
    {
        switch (args.ADEvent)
        {
            case ADEventType.RewardedReady: SetAvailable(true); break;
            case ADEventType.RewardedNotReady: SetAvailable(false); break;
            case ADEventType.RewardedClosed or ADEventType.RewardedClicked:
                _waitForVideo = false;
                // Runs unrecorded, so it leaves _repeadRequest alone when it ends; that handle may
                // belong to another poll.
                StartRoutine(Poll(record: false));
                break;
            case ADEventType.RewardedObtained: StartRoutine(Reward()); break;
        }
    }

    private void OnFocusChanged(bool focus)
    {
        if (!focus)
        {
            Log.Info("Application lost focus.");
            return;
        }
        Log.Info("Restores application focus.");
        // Readiness from before the app lost focus is dropped, and a new poll has to confirm it
        // again.
        _ready = false;
        StopRoutine(_repeadRequest);
        _repeadRequest = StartRoutine(Poll());
        SetShown(_ScreenLock, false);
    }

    private IEnumerator Poll(bool record = true)
    {
        SetShown(_notAvailableObject, true);
        Log.Info("Request for reward video availability.");
        while (true)
        {
            GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedCheck));
            // An answer given during the check itself ends the poll at once; a later one is
            // noticed on the next pass, a second on.
            if (_ready)
            {
                if (record) _repeadRequest = null;
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>
    /// The reward event may come before the closing one. Waiting here holds the unlock, and the
    /// spin that goes with it, until _waitForVideo is cleared.
    /// </summary>
    private IEnumerator Reward()
    {
        while (_waitForVideo) yield return null;
        if (_showcase.IsAlive()) _showcase!.SelectNewRandom(UnlockType.ads, _price);
        if (_repeadRequest == null && SceneObject.ActiveInHierarchy) _repeadRequest = StartRoutine(Poll());
    }

    private static void SetShown(SceneObject? o, bool show)
    {
        if (o.IsAlive()) o!.SetActive(show);
    }
}
