/*
 * Polls the wallet twice a second and shows a badge once it reaches a minimum price read when the
 * component is enabled. The static _wasVisible outlives the component, so a badge that was showing
 * before can come back with the fast trigger.
 */
using Game;

namespace Salon;

/// <summary>The salon entry's badge: shown while the wallet reaches the cheapest unbuilt zone.</summary>
public sealed class SalonPush : Component
{
    private static bool _wasVisible;

    public Animator? _animator;
    public SceneObject? _badge;
    public bool _idle;
    public string _fastShowKey = "FastShow";
    public string _idleKey = "Idle";
    private bool _shown;

    public bool Shown => _shown;

    protected override void OnEnabled()
    {
        SetBadge(false, force: true);
        StartRoutine(Watch());
    }

    private IEnumerator Watch()
    {
        // Asked first, because it loads the plan when needed and GetMinPrice does not.
        var exhausted = BuildPlan.CheckCompleted();
        var min = BuildPlan.GetMinPrice();
        if (exhausted) yield break;
        while (true)
        {
            var show = Money.Value >= min;
            if (show != _shown) SetBadge(show);
            yield return new WaitForSeconds(0.5f);
        }
    }

    private void SetBadge(bool show, bool force = false)
    {
        if (!force && show == _shown) return;
        _shown = show;
        if (_badge.IsAlive()) _badge!.SetActive(show);
        if (show)
        {
            if (_wasVisible) _animator?.SetTrigger(_fastShowKey);
            if (_idle) _animator?.SetTrigger(_idleKey);
        }
        // The forced hide in OnEnabled must not erase what the last visit showed.
        if (!force) _wasVisible = show;
    }

    public static void ResetState() => _wasVisible = false;
}
