/*
 * Shows one style for HairList, which configures it, marks it done and drives its animator;
 * pictures or an animator left unset are skipped.
 */
namespace Game.DayProgress;

/// <summary>One style of the day strip.</summary>
public sealed class HairIcon : Component
{
    public Image? _defaultIcon;
    public Image? _completeIcon;
    public Animator? _animator;
    public string _activeKey = "Active";
    public string _switchActive = "FastActive";

    public void Configure(DayHairIconSet set)
    {
        if (_defaultIcon != null) _defaultIcon.Sprite = set.Default;
        if (_completeIcon != null) _completeIcon.Sprite = set.Completed;
    }

    public void SetCompleted(bool completed)
    {
        if (_completeIcon != null) _completeIcon.Enabled = completed;
    }

    public void SetActive(bool active) => _animator?.SetBool(_activeKey, active);

    public void FastActive()
    {
        // The bool stays set after the trigger, so the active state lasts until SetActive(false).
        _animator?.SetTrigger(_switchActive);
        _animator?.SetBool(_activeKey, true);
    }
}
