/*
 * Each enable starts a coroutine that shows 0, waits, draws a random target that rises with the
 * level id, and writes the target scaled by the curve to the text frame by frame. The number is
 * for display only and is not the payout.
 */
using System.Globalization;

namespace Game;

/// <summary>A decorative number that counts up on the reward screen.</summary>
public sealed class RandonGrownValue : Component
{
    public Text? _valueField;
    public float _startDelay = 1f;
    public float _effectLength = 2f;
    public AnimationCurve _grownCurve = new(new Keyframe(0, 0), new Keyframe(1, 1));
    public float _minValue = 40f;
    public float _maxValue = 95f;
    public float _levelBonus = 10f;
    public float _failCoef = 0.2f;

    protected override void OnEnabled() => StartRoutine(Grow());

    private IEnumerator Grow()
    {
        Show(0);
        yield return new WaitForSeconds(_startDelay);
        var target = _levelBonus * LevelInfo.LevelId + Rand.Range(_minValue, _maxValue);
        // At level 3 a draw of 60 gives 10 * 3 + 60 = 90; after a failed visit the default factor
        // turns that into 18.
        if (LevelInfo.CurrentStage == StageType.RewardFailed) target *= _failCoef;
        var elapsed = 0f;
        while (elapsed < _effectLength)
        {
            elapsed += Time.DeltaTime;
            Show((int)(target * _grownCurve.Evaluate(elapsed / _effectLength)));
            yield return null;
        }
    }

    private void Show(int value)
    {
        if (_valueField.IsAlive()) _valueField!.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
