/*
 * Guards the way to the next level with one flag that two event streams write. ActivityEventArgs
 * sets it directly, true near the end of a zone's fill and false after it, while a rewarded video
 * request sets it and a close or click clears it; the latest event wins.
 */
namespace Salon;

/// <summary>Leaves the salon for the next customer, except while a build completes or a video plays.</summary>
public sealed class ExitButton : Component
{
    public Button? _button;
    private bool _locked;

    public bool Locked => _locked;

    protected override void OnCreated()
    {
        GameEvents.CustomEvent += OnCustom;
        GameEvents.ADEvent += OnAd;
        _button?.OnClick.AddListener(OnPress);
    }

    protected override void OnDestroyed()
    {
        GameEvents.CustomEvent -= OnCustom;
        GameEvents.ADEvent -= OnAd;
        _button?.OnClick.RemoveListener(OnPress);
    }

    private void OnCustom(GameEventArgs? e)
    {
        if (e is ActivityEventArgs a) _locked = a.Active;
    }

    private void OnAd(ADEventArgs e)
    {
        if (e.ADEvent == ADEventType.RewardedRequestShow) _locked = true;
        else if (e.ADEvent is ADEventType.RewardedClosed or ADEventType.RewardedClicked) _locked = false;
    }

    public void OnPress()
    {
        if (!_locked) GameEvents.GoNextLevel();
    }
}
