/*
 * Writes the branch money plus the bonus for the last star count set, as a whole number, one frame
 * after each enable or SetStarts call.
 */
using System.Globalization;

namespace Game;

/// <summary>The money the visit is worth, counting up star by star.</summary>
public sealed class RewardMoneyView : Component
{
    public RewardMoney? _rewardMoney;
    public Text? _refText;
    private int _stars;

    protected override void OnEnabled() => StartRoutine(Show());

    public void SetStarts(int stars)
    {
        _stars = stars;
        // On an inactive object the count is only stored; OnEnabled shows it later.
        if (SceneObject.ActiveInHierarchy) StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        yield return null;
        if (!_rewardMoney.IsAlive() || !_refText.IsAlive()) yield break;
        var value = _rewardMoney!.GetProgressMoney() + _rewardMoney.GetStarsBonus(_stars);
        _refText!.Content = value.ToString("F0", CultureInfo.InvariantCulture);
    }
}
