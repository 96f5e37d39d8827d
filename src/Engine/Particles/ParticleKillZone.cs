namespace Engine;

/// <summary>
/// A sphere that takes away the live particles of an effect that enter it, a few at a time: water
/// washing foam off is an effect's collision set-up of this kind. It works only while enabled.
/// </summary>
public sealed class ParticleKillZone : Component
{
    public ParticleSystem? Effect;
    public float Radius = 0.03f;
    /// <summary>Most particles taken per second, so a rinse takes its time.</summary>
    public float RatePerSecond = 120f;
    private float _budget;

    /// <summary>Raised once for every particle taken.</summary>
    public event Action<Vector3>? ParticleTaken;

    protected override void OnEnabled() => _budget = 0;

    protected override void OnUpdate()
    {
        if (!Effect.IsAlive()) return;
        _budget = MathF.Min(_budget + RatePerSecond * Time.DeltaTime, RatePerSecond);
        var centre = Transform.Position;
        var r2 = Radius * Radius;
        var particles = Effect!.MutableParticles;
        for (var i = particles.Length - 1; i >= 0 && _budget >= 1f; i--)
        {
            var at = particles[i].Position;
            if (Vector3.DistanceSquared(at, centre) > r2) continue;
            Effect.Kill(i);
            particles = Effect.MutableParticles;
            _budget -= 1f;
            ParticleTaken?.Invoke(at);
        }
    }
}
