/*
 * Runs one round per press through four flags. While no video is pending, each update copies the
 * ad's availability to the button; a press hides it, raises both wait flags and asks for the video
 * through GameEvents. The answers come back over the same event: the reward needs both the earned
 * mark and the end of the video, in either order, and whichever comes second pays it.
 */
namespace Game.Rewarding;

/// <summary>
/// The rewarded-video button: shown while a video is available; a press asks for the video and the
/// reward is granted at most once, when the video has ended.
/// </summary>
public sealed class RewardButton : Component
{
    public Button? _refButton;
    private ADInfo? _adInfo;
    /// <summary>
    /// Starts true so that the first SetAvailable(false) on enable passes the equality check,
    /// disables the button and raises HiddenEvent.
    /// </summary>
    private bool _isAvailable = true;
    private bool _waitForVideo;
    private bool _waitForReward;
    private bool _rewarded;

    public ActionList VisibleEvent = new();
    public ActionList HiddenEvent = new();
    public ActionList RewardedEvent = new();
    public ActionList VideoClosedEvent = new();

    public bool isWaiting => _waitForVideo || _waitForReward;

    public bool IsAvailable => _isAvailable;

    protected override void OnCreated()
    {
        _adInfo = GetComponent<ADInfo>();
        _refButton ??= GetComponent<Button>();
        _refButton?.OnClick.AddListener(OnButtonPress);
        GameEvents.ADEvent += OnADEvent;
    }

    protected override void OnDestroyed()
    {
        GameEvents.ADEvent -= OnADEvent;
        _refButton?.OnClick.RemoveListener(OnButtonPress);
    }

    protected override void OnEnabled() => SetAvailable(false);

    protected override void OnUpdate()
    {
        // Polling stops while a video is pending; otherwise a newly available ad would reset the
        // round's flags in the middle of it.
        if (!_waitForVideo) SetAvailable(_adInfo.IsAlive() && _adInfo!.Available);
    }

    private void SetAvailable(bool value)
    {
        if (value == _isAvailable) return;
        _isAvailable = value;
        if (_refButton.IsAlive()) _refButton!.Interactable = value;
        if (value)
        {
            // Becoming available opens a new round, so a reward still awaited from the last one is
            // dropped here.
            _waitForVideo = _waitForReward = _rewarded = false;
            VisibleEvent.Invoke();
        }
        else
        {
            HiddenEvent.Invoke();
        }
    }

    public void OnButtonPress()
    {
        if (!_isAvailable) return;
        SetAvailable(false);
        // The flags go up before the request is sent, because an answer raised during that call
        // would be ignored by the isWaiting check.
        _waitForVideo = _waitForReward = true;
        _rewarded = false;
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedRequestShow));
    }

    private void OnADEvent(ADEventArgs e)
    {
        if (!isWaiting) return;
        switch (e.ADEvent)
        {
            case ADEventType.RewardedClosed:
                VideoClosed();
                break;
            case ADEventType.RewardedClicked:
                // A click counts as earned and also ends the video, so the mark must be set before
                // VideoClosed looks at it.
                _rewarded = true;
                if (!_waitForVideo) RewardEvent();
                VideoClosed();
                break;
            case ADEventType.RewardedObtained:
                _rewarded = true;
                if (!_waitForVideo) RewardEvent();
                break;
        }
    }

    public void GiveReward()
    {
        _rewarded = true;
        if (!_waitForVideo) RewardEvent();
    }

    private void VideoClosed()
    {
        // Lets a second close, or a close after a click, pass without raising the events again.
        // RewardedEvent comes before VideoClosedEvent when both are due.
        if (!_waitForVideo) return;
        _waitForVideo = false;
        if (_rewarded) RewardEvent();
        VideoClosedEvent.Invoke();
    }

    private void RewardEvent()
    {
        // Lowered before the event is raised, so a listener that calls GiveReward cannot collect
        // twice.
        if (!_waitForReward) return;
        _waitForReward = false;
        Log.Info("RewardButton: reward obtained.");
        RewardedEvent.Invoke();
    }
}
