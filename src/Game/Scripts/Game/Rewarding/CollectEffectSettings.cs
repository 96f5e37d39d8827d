namespace Game;

/// <summary>Pays the claimed money as bursts of coins that fly to the balance.</summary>
public sealed class CollectEffectSettings : Component
{
    public ParticleSystem? _failParticleSystem;
    public ParticleSystem? _completeParticleSystem;
    public CoinCollector? _collector;
    public AnimationCurve _particleCount = new(new Keyframe(0, 1), new Keyframe(200, 20));

    protected override void OnEnabled() => StartRoutine(Pay());

    private IEnumerator Pay()
    {
        yield return null;
        var effect = LevelInfo.CurrentStage == StageType.Fail ? _failParticleSystem : _completeParticleSystem;
        var total = RewardMoney.Total;
        RewardMoney.Clear();
        var bursts = (int)MathF.Ceiling(_particleCount.Evaluate(total));
        // No coins means nothing to pay.
        if (bursts <= 0 || !effect.IsAlive()) yield break;
        if (_collector.IsAlive()) _collector!._value = total / bursts;
        if (effect!.Bursts.Count == 0) effect.Bursts.Add(new ParticleBurst());
        effect.Bursts[0].Cycles = bursts;
        effect.Play();
    }
}
