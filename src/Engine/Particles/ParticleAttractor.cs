namespace Engine;

/// <summary>
/// Pulls the live particles of an effect toward a target; each one that arrives is removed and
/// reported (the coins of the reward screen fly into the balance this way).
/// </summary>
public sealed class ParticleAttractor : Component
{
    public ParticleSystem? Effect;
    public Transform? Target;
    /// <summary>How strongly particles steer toward the target (per second).</summary>
    public float Pull = 6f;
    /// <summary>Particles older than this fraction of their life start to be pulled.</summary>
    public float StartAt = 0.25f;
    /// <summary>Distance at which a particle counts as delivered.</summary>
    public float ArriveDistance = 20f;

    /// <summary>Raised once for every particle that reaches the target.</summary>
    public event Action? ParticleArrived;

    protected override void OnUpdate()
    {
        if (!Effect.IsAlive() || !Target.IsAlive()) return;
        var dt = Effect!.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0) return;
        var target = Target!.Position;
        var particles = Effect.MutableParticles;
        for (var i = particles.Length - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            if (p.NormalizedAge < StartAt) continue;
            var to = target - p.Position;
            var dist = to.Length();
            if (dist <= ArriveDistance)
            {
                Effect.Kill(i);
                particles = Effect.MutableParticles;
                ParticleArrived?.Invoke();
                continue;
            }
            // Steer the velocity toward the target and keep the particle alive until it arrives.
            var wanted = to / dist * MathF.Max(p.Velocity.Length(), dist * Pull * 0.5f);
            p.Velocity = Vector3.Lerp(p.Velocity, wanted, MathUtil.Clamp01(Pull * dt));
            p.Lifetime = MathF.Max(p.Lifetime, p.Age + 0.5f);
        }
    }
}
