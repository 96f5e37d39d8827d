namespace Game;

/// <summary>
/// Pays the claimed money as bursts of coins that fly to the balance. Every emitted coin carries its
/// share, so the balance grows by exactly the amount the card showed; coins still in flight when the
/// screen goes are credited then.
/// </summary>
public sealed class CollectEffectSettings : Component
{
    public ParticleSystem? _failParticleSystem;
    public ParticleSystem? _completeParticleSystem;
    public CoinCollector? _collector;
    public AnimationCurve _particleCount = new(new Keyframe(0, 1), new Keyframe(200, 20));

    protected override void OnEnabled() => StartRoutine(Pay());

    protected override void OnDisabled()
    {
        if (_collector.IsAlive()) _collector!.FlushPayout();
        // The level number may already be saved as done; the coins that landed since join it in the save.
        Money.SaveEarnings();
    }

    private IEnumerator Pay()
    {
        yield return null;
        var effect = LevelInfo.CurrentStage == StageType.Fail ? _failParticleSystem : _completeParticleSystem;
        var total = RewardMoney.Total;
        RewardMoney.Clear();
        var bursts = (int)MathF.Ceiling(_particleCount.Evaluate(total));
        // No coins means nothing to pay.
        if (bursts <= 0 || !effect.IsAlive()) yield break;
        if (effect!.Bursts.Count == 0) effect.Bursts.Add(new ParticleBurst());
        var burst = effect.Bursts[0];
        burst.Cycles = bursts;
        var coins = bursts * Math.Max(1, burst.Count);
        if (_collector.IsAlive())
        {
            _collector!._value = total / coins;
            _collector.BeginPayout((int)MathF.Round(total, MidpointRounding.ToEven), coins);
        }
        effect.Play();
        while (_collector.IsAlive() && _collector!.Paying && (effect.IsPlaying || effect.ParticleCount > 0)) yield return null;
        if (_collector.IsAlive()) _collector!.FlushPayout();
    }
}
