namespace Engine;

/// <summary>
/// A particle effect: bursts and a steady rate while playing, particles emitted on request, a start
/// colour, gravity, colour and size over life. Under an interface canvas positions are screen pixels.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _time;
    private float _rateAccumulator;
    private readonly List<int> _burstsDone = new();

    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnEnable;
    public float StartLifetimeMin = 0.6f, StartLifetimeMax = 1f;
    public float StartSpeedMin = 1f, StartSpeedMax = 2f;
    public float StartSizeMin = 0.05f, StartSizeMax = 0.1f;
    public Color StartColor = Color.White;
    /// <summary>Colour the particles fade to by the end of their life (multiplied with the start colour).</summary>
    public Color EndColor = new(1, 1, 1, 0);
    public float EndSizeFactor = 1f;
    public float GravityModifier;
    public float Drag;
    public float EmissionRateOverTime;
    public bool EmissionEnabled = true;
    public List<ParticleBurst> Bursts = new();
    public ParticleShape Shape = new();
    public int MaxParticles = 1000;
    /// <summary>World space keeps particles where they were emitted when the effect moves.</summary>
    public bool WorldSpace = true;
    /// <summary>Picture for each particle; none draws a soft dot.</summary>
    public Sprite? Sprite;
    public bool UseUnscaledTime;

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && EmissionEnabled;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    internal Span<Particle> MutableParticles => _particles.AsSpan(0, _count);

    /// <summary>How many times the first burst fires in one cycle (1 without bursts).</summary>
    public int FirstBurstCycleCount => Bursts.Count > 0 ? Math.Max(1, Bursts[0].Cycles) : 1;

    public float Time => _time;

    public void Play(bool withChildren = true)
    {
        if (!IsPlaying)
        {
            _time = 0;
            _rateAccumulator = 0;
            _burstsDone.Clear();
        }
        IsPlaying = true;
        if (withChildren) ForChildren(p => p.Play(false));
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        IsPlaying = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        if (withChildren) ForChildren(p => p.Stop(false, behavior));
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(p => p.Clear(false));
    }

    /// <summary>Emits particles from the effect's own shape.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn(null);
    }

    /// <summary>Emits particles at a position (world, or screen pixels for interface effects); the shape still spreads them.</summary>
    public void Emit(Vector3 position, int count)
    {
        for (var i = 0; i < count; i++) Spawn(position);
    }

    /// <summary>Removes one particle (an attractor that delivered it).</summary>
    internal void Kill(int index)
    {
        if (index < 0 || index >= _count) return;
        _particles[index] = _particles[--_count];
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnUpdate()
    {
        var dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (dt <= 0) return;
        if (IsPlaying) Emission(dt);
        Simulate(dt);
    }

    private void Emission(float dt)
    {
        var previous = _time;
        _time += dt;
        if (EmissionEnabled)
        {
            for (var b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                for (var c = 0; c < Math.Max(1, burst.Cycles); c++)
                {
                    var at = burst.Time + c * burst.Interval;
                    var key = b * 10000 + c;
                    if (at <= _time && !_burstsDone.Contains(key))
                    {
                        _burstsDone.Add(key);
                        Emit(burst.Count);
                    }
                }
            }
            if (EmissionRateOverTime > 0)
            {
                _rateAccumulator += EmissionRateOverTime * dt;
                var n = (int)_rateAccumulator;
                _rateAccumulator -= n;
                Emit(n);
            }
        }
        if (_time >= Duration && previous < Duration)
        {
            if (Looping)
            {
                _time -= Duration;
                _burstsDone.Clear();
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        if (IsScreenSpace) gravity *= 100f;
        var damping = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.NormalizedAge;
            p.Color = Color.Lerp(p.StartColor, p.StartColor * EndColor, t);
            p.Size = p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeFactor, t);
        }
    }

    /// <summary>True when the effect sits under an interface canvas: positions and sizes are pixels.</summary>
    public bool IsScreenSpace => SceneObject.GetComponentInParent<IScreenSpaceMarker>() != null;

    private void Spawn(Vector3? at)
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var (offset, dir) = Shape.Sample();
        var origin = at ?? (WorldSpace ? Transform.Position : Vector3.Zero);
        Vector3 position, direction;
        if (IsScreenSpace)
        {
            // Interface effects are authored in pixels in the plane of the screen.
            position = origin + new Vector3(offset.X, offset.Z, 0);
            direction = Vector3.Normalize(new Vector3(dir.X, dir.Y, 0) + new Vector3(0, 1e-6f, 0));
        }
        else
        {
            position = origin + Transform.TransformDirection(offset);
            direction = Transform.TransformDirection(dir);
        }
        var color = StartColor;
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * Rand.Range(StartSpeedMin, StartSpeedMax),
            StartColor = color,
            Color = color,
            StartSize = Rand.Range(StartSizeMin, StartSizeMax),
            Size = 0,
            Lifetime = Rand.Range(StartLifetimeMin, StartLifetimeMax),
            Rotation = Rand.Range(0, 360),
            AngularVelocity = Rand.Range(-90, 90),
        };
        _particles[_count - 1].Size = _particles[_count - 1].StartSize;
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (var child in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (child != this) action(child);
    }
}
